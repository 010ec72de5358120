using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A column of rising air, a trigger box. While the hero is in it he is pushed up by
/// <see cref="power"/> units a second every second (gravity pulls 1250), never rising faster than
/// <see cref="MaxRise"/>; his walk goes on, so he drifts across and out of it. The hero does the
/// lifting, as its contact says; the column whooshes when he comes in.
/// </summary>
public sealed class UpdraftBase : Behaviour, ICourseContact
{
    public const float MaxRise = 420f;

    public float power = UpdraftObject.DefaultPower;
    public UpdraftPicture? picture;
    public AudioClip? sound;

    /// <summary>What being inside does: the lift at its power.</summary>
    public ContactKind kind = ContactKinds.Updraft;

    private int _lastStep = -10;
    private int _step;

    public ContactKind Contact => kind;

    /// <summary>Whether the hero was in the column at the last physics step.</summary>
    public bool Lifting => _lastStep >= _step - 1;

    protected override void FixedUpdate() => _step++;

    protected override void OnTriggerBegan(Collider2D other)
    {
        if (other.SceneObject.GetBehaviour<HeroBase>() is { IsActiveState: true })
        {
            if (!Lifting)
            {
                CourseSound.Play(sound);
            }
            _lastStep = _step;
        }
    }

    protected override void OnTriggerContinues(Collider2D other)
    {
        if (other.SceneObject.GetBehaviour<HeroBase>() is { IsActiveState: true })
        {
            _lastStep = _step;
        }
    }

    protected override void Update()
    {
        if (picture != null)
        {
            picture.Phase = (picture.Phase + Runtime.Time.FrameDeltaTime * UpdraftPicture.StreaksPerSecond) % 1f;
        }
    }
}
