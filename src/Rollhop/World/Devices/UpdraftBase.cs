using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A column of rising air. While the hero's middle is inside it he is pushed up by
/// <see cref="power"/> units a second every second (gravity pulls 1250), never rising faster than
/// <see cref="MaxRise"/>; his walk goes on, so he drifts across and out of it.
/// </summary>
public sealed class UpdraftBase : Behaviour
{
    public const float MaxRise = 420f;

    public float power = UpdraftObject.DefaultPower;
    public Vector2 size = new(50f, 200f);
    public UpdraftPicture? picture;
    public AudioClip? sound;
    private HeroWatch _hero;

    /// <summary>Whether the hero was in the column at the last physics step.</summary>
    public bool Lifting { get; private set; }

    protected override void FixedUpdate()
    {
        HeroBase? hero = _hero.Active(Runtime);
        bool inside = hero != null && hero.heroState == HeroBase.HeroState.Play && Contains(hero);
        if (inside && !Lifting)
        {
            CourseSound.Play(sound);
        }
        Lifting = inside;
        if (!inside)
        {
            return;
        }
        RigidBody2D body = hero!.heroBody!;
        float rise = MathF.Min(MaxRise, body.Velocity.Y + power * Runtime.Time.FixedDeltaTime);
        body.Velocity = new Vector2(body.Velocity.X, MathF.Max(body.Velocity.Y, rise));
    }

    protected override void Update()
    {
        if (picture != null)
        {
            picture.Phase = (picture.Phase + Runtime.Time.FrameDeltaTime * UpdraftPicture.StreaksPerSecond) % 1f;
        }
    }

    private bool Contains(HeroBase hero)
    {
        Vector2 at = HeroWatch.DeviceAt(SceneObject, hero);
        Vector2 self = HeroWatch.PlaceOf(hero);
        return MathF.Abs(self.X - at.X) <= size.X * 0.5f && MathF.Abs(self.Y - at.Y) <= size.Y * 0.5f;
    }
}
