/*
 * Runs a stone floor through a cycle of three states: whole, shaking, gone and whole again. A
 * collision from above starts the shaking; from then on Update adds frame time to one shared clock
 * and hands each frame to Shake or Sink. The clock restarts on entering Shaking and on entering
 * Gone, so each phase measures from its own start. Only the drawing moves and fades, while the box
 * stays in place and is switched off and on.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A floor of loose stone. The first time the hero lands on it, it shakes for <see cref="delay"/>
/// seconds, then drops away (its box goes); a while later, once he is clear of it, it stands again.
/// </summary>
public sealed class CrumbleBase : Behaviour, ICourseContact
{
    public enum CrumbleState
    {
        Whole = 0,
        Shaking = 1,
        Gone = 2,
    }

    public const float TopSlack = 6f;
    public const float FallTime = 0.5f;
    public const float FallDepth = 60f;
    /// <summary>
    /// Counted from the moment the box goes, so it includes the fall.
    /// </summary>
    public const float RegrowTime = 3f;
    public const float ShakeUnits = 2.5f;

    public float delay = CrumbleObject.DefaultDelay;
    public Vector2 size = new(100f, 50f);
    public CrumblePicture? picture;
    public UiImage? image;
    public AudioClip? sound;
    private Collider2D? _box;
    private HeroWatch _hero;
    private float _time;

    public CrumbleState State { get; private set; }

    public ContactKind Contact => ContactKinds.Crumble;

    protected override void Awake() => _box = GetBehaviour<Collider2D>();

    protected override void OnCollisionBegan(Collision2D collision)
    {
        HeroBase? hero = collision.OtherObject.GetBehaviour<HeroBase>();
        if (State != CrumbleState.Whole || hero == null || !hero.IsActiveState)
        {
            return;
        }
        Vector2 at = HeroWatch.DeviceAt(SceneObject, hero);
        // The hero's bottom may be at most TopSlack below the top face, so a hit on the side
        // starts nothing: with height 50 centred at 0, it must be at 19 or higher.
        if (HeroWatch.PlaceOf(hero).Y - HeroWatch.RadiusOf(hero) >= at.Y + size.Y * 0.5f - TopSlack)
        {
            State = CrumbleState.Shaking;
            _time = 0f;
            CourseSound.Play(sound);
        }
    }

    protected override void Update()
    {
        if (State == CrumbleState.Whole)
        {
            return;
        }
        _time += Runtime.Time.FrameDeltaTime;
        if (State == CrumbleState.Shaking)
        {
            Shake();
        }
        else
        {
            Sink();
        }
    }

    private void Shake()
    {
        // The sign flips every 1/40 second: at 0.03 s the product is 1.2, cut to 1, which is odd,
        // so the drawing sits 2.5 units left.
        float wobble = ((int)(_time * 40f) & 1) == 0 ? ShakeUnits : -ShakeUnits;
        Place(new Vector2(wobble, 0f), 1f);
        if (picture != null)
        {
            picture.Cracks = MathF.Min(1f, _time / delay);
        }
        if (_time < delay)
        {
            return;
        }
        State = CrumbleState.Gone;
        _time = 0f;
        if (_box != null)
        {
            _box.Enabled = false;
        }
    }

    private void Sink()
    {
        // The squared share makes the fall speed up: at 0.25 s the share is 0.5, giving 15 units
        // down at half opacity.
        float share = MathF.Min(1f, _time / FallTime);
        Place(new Vector2(0f, -FallDepth * share * share), 1f - share);
        if (_time >= RegrowTime && !HeroInside())
        {
            Regrow();
        }
    }

    private void Regrow()
    {
        State = CrumbleState.Whole;
        Place(Vector2.Zero, 1f);
        if (picture != null)
        {
            picture.Cracks = 0f;
        }
        if (_box != null)
        {
            _box.Enabled = true;
        }
    }

    private bool HeroInside()
    {
        // Any, not Active, so a hero who is out of play still holds back the regrowth.
        HeroBase? hero = _hero.Any(Runtime);
        if (hero == null)
        {
            return false;
        }
        Vector2 at = HeroWatch.DeviceAt(SceneObject, hero);
        Vector2 self = HeroWatch.PlaceOf(hero);
        float r = HeroWatch.RadiusOf(hero);
        // The box is widened by the hero's radius on each side, so it does not turn solid while
        // overlapping him.
        return MathF.Abs(self.X - at.X) < size.X * 0.5f + r && MathF.Abs(self.Y - at.Y) < size.Y * 0.5f + r;
    }

    private void Place(Vector2 offset, float opacity)
    {
        if (image == null)
        {
            return;
        }
        image.SceneObject.LocalPosition = new Vector3(offset, 0f);
        image.Color = new Color32(255, 255, 255, (byte)(255f * Math.Clamp(opacity, 0f, 1f)));
        image.Enabled = opacity > 0.01f;
    }
}
