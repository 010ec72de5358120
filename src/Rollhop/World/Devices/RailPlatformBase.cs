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

    public ContactKind Contact => ContactKinds.Rail;

    public Vector2 Motion => new(_direction * speed, 0f);

    protected override void Awake() => _body = GetBehaviour<RigidBody2D>();

    // The body moves itself at its speed (so contacts see a moving floor); it turns at either end.
    protected override void FixedUpdate()
    {
        if (_body == null || toX <= fromX)
        {
            return;
        }
        float x = SceneObject.LocalPosition.X;
        if ((x >= toX && _direction > 0f) || (x <= fromX && _direction < 0f))
        {
            _direction = -_direction;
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
