using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A switch the hero presses by touching it (hanging overhead, he hops into it): it stays down and
/// opens every gate of its block. The gates are found when the block wakes.
/// </summary>
public sealed class SwitchBase : Behaviour, ICourseContact
{
    public SwitchPicture? picture;
    public AudioClip? sound;
    private GateBase[] _gates = Array.Empty<GateBase>();

    public bool IsPressed { get; private set; }

    public ContactKind Contact => ContactKinds.Switch;

    public IReadOnlyList<GateBase> Gates => _gates;

    protected override void Awake()
    {
        var found = new List<GateBase>();
        SceneObject? block = SceneObject.Parent;
        if (block != null)
        {
            block.GetBehavioursInChildren(found, true);
        }
        _gates = found.ToArray();
    }

    protected override void OnTriggerBegan(Collider2D other)
    {
        HeroBase? hero = other.SceneObject.GetBehaviour<HeroBase>();
        if (IsPressed || hero == null || !hero.IsActiveState)
        {
            return;
        }
        IsPressed = true;
        if (picture != null)
        {
            picture.IsPressed = true;
        }
        CourseSound.Play(sound);
        for (int i = 0; i < _gates.Length; i++)
        {
            _gates[i].Open();
        }
    }
}
