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

    /// <summary>The rail's drawing: the run is measured from it where the platform first moves, whatever space the platform was put in.</summary>
    public SceneObject? rail;
    public AudioClip? sound;
    private float _direction = 1f;
    private float _x;
    private bool _started;


    public ContactKind Contact => ContactKinds.Rail;

    public Vector2 Motion => new(_direction * speed, 0f);


    // The platform keeps its own place on the rail, turns at either end, and is put there before
    // every step; the hero it carries reads its motion.
    protected override void FixedUpdate()
    {
        if (toX <= fromX)
        {
            return;
        }
        if (!_started)
        {
            StartOnRail();
        }
        _x += _direction * speed * Runtime.Time.FixedDeltaTime;
        if ((_x >= toX && _direction > 0f) || (_x <= fromX && _direction < 0f))
        {
            _x = Math.Clamp(_x, fromX, toX);
            _direction = -_direction;
        }
        Vector3 at = SceneObject.LocalPosition;
        SceneObject.LocalPosition = new Vector3(_x, at.Y, at.Z);
    }

    // It starts at the rail's left end: the ends are moved into the platform's own space by the rail's place there.
    private void StartOnRail()
    {
        _started = true;
        if (rail != null)
        {
            float shift = CoursePoint.Of(rail, SceneObject.Parent).X - (fromX + toX) * 0.5f;
            fromX += shift;
            toX += shift;
        }
        _x = fromX;
    }

    protected override void OnCollisionBegan(Collision2D collision)
    {
        if (collision.OtherObject.GetBehaviour<HeroBase>() != null)
        {
            CourseSound.Play(sound);
        }
    }
}
