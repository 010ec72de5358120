using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A platform running back and forth on its rail, between <see cref="fromX"/> and <see cref="toX"/>
/// (its block's units), at <see cref="speed"/> units a second. It carries the hero standing on it:
/// the hero adds its <see cref="Motion"/> to his walk.
/// </summary>
public sealed class RailPlatformBase : Behaviour, ICourseContact
{
    public float fromX;
    public float toX;
    public float speed = RailObject.DefaultSpeed;
    public AudioClip? sound;
    private float _direction = 1f;
    private RigidBody2D? _body;
    private float _x;

    /// <summary>How far the body may stray from its place on the rail before it is put back.</summary>
    public const float DriftLimit = 4f;

    public ContactKind Contact => ContactKinds.Rail;

    public Vector2 Motion => new(_direction * speed, 0f);

    protected override void Awake()
    {
        _body = GetBehaviour<RigidBody2D>();
        _x = SceneObject.LocalPosition.X;
    }

    // The platform keeps its own place on the rail and turns there at either end; its body moves at
    // its speed (so contacts see a moving floor) and is put back on the rail should it drift.
    protected override void FixedUpdate()
    {
        if (_body == null || toX <= fromX)
        {
            return;
        }
        _x += _direction * speed * Runtime.Time.FixedDeltaTime;
        if ((_x >= toX && _direction > 0f) || (_x <= fromX && _direction < 0f))
        {
            _x = Math.Clamp(_x, fromX, toX);
            _direction = -_direction;
        }
        Vector3 at = SceneObject.LocalPosition;
        if (MathF.Abs(at.X - _x) > DriftLimit)
        {
            SceneObject.LocalPosition = new Vector3(_x, at.Y, at.Z);
        }
        _body.Velocity = new Vector2(_direction * speed, 0f);
    }

    protected override void OnCollisionBegan(Collision2D collision)
    {
        if (collision.OtherObject.GetBehaviour<HeroBase>() != null)
        {
            CourseSound.Play(sound);
        }
    }
}
