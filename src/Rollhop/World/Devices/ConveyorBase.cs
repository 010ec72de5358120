using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A belt running to the right. While the hero rests on it, the belt's drift is added to his walk
/// (it carries him: the hero adds its <see cref="Motion"/>, from landing on it until he jumps or
/// lands elsewhere):
/// (<see cref="speed"/> − 1) × his walking speed, so at 1.6 he crosses it faster walking right and
/// slower walking back, and at 0.5 it holds him back. Its sides are ground.
/// </summary>
public sealed class ConveyorBase : Behaviour, ICourseContact
{
    public const float TopSlack = 4f;
    public const float SoundInterval = 0.6f;

    public float speed = ConveyorObject.DefaultSpeed;
    public Vector2 size = new(150f, 50f);
    public ConveyorPicture? picture;
    public AudioClip? sound;
    private HeroWatch _hero;
    private float _soundDelay;

    /// <summary>Whether the hero was on the belt at the last physics step.</summary>
    public bool Carrying { get; private set; }

    /// <summary>The belt's pull in units a second (positive: to the right).</summary>
    public float Drift => (speed - 1f) * XmlSettings.CF(HeroBase.WalkForceKey);

    public ContactKind Contact => ContactKinds.Conveyor;

    public Vector2 Motion => new(Drift, 0f);

    protected override void FixedUpdate()
    {
        HeroBase? hero = _hero.Active(Runtime);
        Carrying = hero != null && hero.heroState == HeroBase.HeroState.Play
            && HeroWatch.StandsOn(hero, HeroWatch.DeviceAt(SceneObject, hero), size, TopSlack);
    }

    protected override void Update()
    {
        float dt = Runtime.Time.FrameDeltaTime;
        if (picture != null)
        {
            picture.Phase = (picture.Phase + Drift * dt / ConveyorPicture.ChevronStep + 1f) % 1f;
        }
        _soundDelay -= dt;
        if (Carrying && _soundDelay <= 0f)
        {
            CourseSound.Play(sound);
            _soundDelay = SoundInterval;
        }
    }
}
