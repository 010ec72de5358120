using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A spring pad: the hero landing on its top is thrown straight up at <see cref="power"/> units a
/// second (his walk goes on; the hero does the throw, as its contact says), and the pad squeezes
/// down and springs back. Its sides are ground.
/// </summary>
public sealed class SpringBase : Behaviour, ICourseContact
{
    public const float SqueezeTime = 0.3f;
    public const float TopSlack = 6f;

    public float power = SpringObject.DefaultPower;
    public Vector2 size = new(50f, 50f);
    public SpringPicture? picture;
    public AudioClip? sound;
    private float _squeeze;

    /// <summary>What landing on it does: solid ground that throws the hero up at its power.</summary>
    public ContactKind kind = ContactKinds.Spring;

    public ContactKind Contact => kind;

    /// <summary>How many times the pad has thrown the hero.</summary>
    public int Launches { get; private set; }

    protected override void OnCollisionBegan(Collision2D collision)
    {
        HeroBase? hero = collision.OtherObject.GetBehaviour<HeroBase>();
        if (hero?.heroBody == null || hero.heroState != HeroBase.HeroState.Play)
        {
            return;
        }
        Vector2 at = HeroWatch.DeviceAt(SceneObject, hero);
        if (HeroWatch.PlaceOf(hero).Y - HeroWatch.RadiusOf(hero) < at.Y + size.Y * 0.5f - TopSlack)
        {
            return;
        }
        _squeeze = SqueezeTime;
        Launches++;
        CourseSound.Play(sound);
    }

    protected override void Update()
    {
        if (_squeeze <= 0f)
        {
            return;
        }
        _squeeze = MathF.Max(0f, _squeeze - Runtime.Time.FrameDeltaTime);
        if (picture != null)
        {
            picture.Squeeze = _squeeze / SqueezeTime;
        }
    }
}
