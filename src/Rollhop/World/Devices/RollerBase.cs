using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A spiked ball waiting on the ground. Once the hero is within <see cref="range"/> units of it, it
/// rolls left toward him at <see cref="speed"/> units a second, turning as it goes, and breaks up
/// after <see cref="travel"/> units. Touching it kills; a hero in god mode breaks it.
/// </summary>
public sealed class RollerBase : Behaviour, ICourseContact
{
    public enum RollerState
    {
        Waiting = 0,
        Rolling = 1,
        Broken = 2,

        /// <summary>Out of play until something sends it rolling (a boss's ball between throws).</summary>
        Parked = 3,
    }

    public const float BreakTime = 0.35f;

    public float speed = RollerObject.DefaultSpeed;
    public float range = RollerObject.DefaultRange;
    public float radius = RollerObject.DefaultRadius;

    /// <summary>How far it rolls before it breaks (to its block's left edge unless told otherwise).</summary>
    public float travel;

    /// <summary>The way it rolls: −1 left, 1 right.</summary>
    public float direction = -1f;
    public SceneObject? ball;
    public UiImage? image;
    public AudioClip? sound;
    private Collider2D? _collider;
    private HeroWatch _hero;
    private float _broken;

    // Where it breaks, in the space it rolls in: measured from where it sets off, since a block's
    // contents are moved into the course's space once the block is laid.
    private float _endX;

    public RollerState State { get; private set; }

    public ContactKind Contact => ContactKinds.Roller;

    /// <summary>It comes at the hero from the right while it rolls.</summary>
    public float Heading => State == RollerState.Rolling ? direction : 0f;

    protected override void Awake() => _collider = GetBehaviour<Collider2D>();

    protected override void FixedUpdate()
    {
        if (State == RollerState.Waiting)
        {
            HeroBase? hero = _hero.Active(Runtime);
            if (hero != null && MathF.Abs(HeroWatch.DeviceAt(SceneObject, hero).X - HeroWatch.PlaceOf(hero).X) <= range)
            {
                State = RollerState.Rolling;
                _endX = SceneObject.LocalPosition.X + direction * travel;
                CourseSound.Play(sound);
            }
            return;
        }
        if (State != RollerState.Rolling)
        {
            return;
        }
        float step = speed * Runtime.Time.FixedDeltaTime;
        SceneObject.LocalPosition += new Vector3(step * direction, 0f, 0f);
        if (ball != null)
        {
            ball.LocalRotation -= direction * step / radius * (180f / MathF.PI);
        }
        if ((SceneObject.LocalPosition.X - _endX) * direction >= 0f)
        {
            Break();
        }
    }

    protected override void Update()
    {
        if (State != RollerState.Broken || image == null || !image.Enabled)
        {
            return;
        }
        _broken += Runtime.Time.FrameDeltaTime;
        float share = MathF.Min(1f, _broken / BreakTime);
        image.Color = new Color32(255, 255, 255, (byte)(255f * (1f - share)));
        image.SceneObject.LocalScale = new Vector2(1f + share * 0.6f, 1f - share * 0.6f);
        image.Enabled = share < 1f;
    }

    protected override void OnCollisionBegan(Collision2D collision)
    {
        if (State != RollerState.Broken && collision.OtherObject.GetBehaviour<HeroBase>() != null && GodMode.IsOn)
        {
            Break();
        }
    }

    /// <summary>Takes it out of play, unseen and untouchable, until <see cref="RollFrom"/>.</summary>
    public void Park()
    {
        State = RollerState.Parked;
        Show(false);
    }

    /// <summary>Sets it rolling from <paramref name="at"/> toward <paramref name="end"/>, both in the space it rolls in.</summary>
    public void RollFrom(Vector2 at, float end)
    {
        SceneObject.LocalPosition = new Vector3(at, 0f);
        _endX = end;
        direction = end < at.X ? -1f : 1f;
        State = RollerState.Rolling;
        Show(true);
        CourseSound.Play(sound);
    }

    private void Show(bool shown)
    {
        // A boss may park its ball before the ball's own object has woken.
        _collider ??= GetBehaviour<Collider2D>();
        if (_collider != null)
        {
            _collider.Enabled = shown;
        }
        if (image != null)
        {
            image.Enabled = shown;
            image.Color = Color32.White;
            image.SceneObject.LocalScale = Vector2.One;
        }
    }

    public void Break()
    {
        State = RollerState.Broken;
        _broken = 0f;
        if (_collider != null)
        {
            _collider.Enabled = false;
        }
    }
}
