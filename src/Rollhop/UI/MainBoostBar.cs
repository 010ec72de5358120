using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// One mark per charge of a boost: the i-th image under it is shown while the boost has more than i
/// charges, and the shown marks sit in a row centred on the bar.
/// </summary>
public sealed class MainBoostBar : Behaviour
{
    public BoostsManager.BoostType boostType;

    /// <summary>Canvas units between the centres of two marks.</summary>
    public float spacing = 72f;

    private readonly List<UiImage> _marks = new();
    private int _shown = -1;

    protected override void Awake() => SceneObject.GetBehavioursInChildren(_marks, includeInactive: true);

    protected override void Update()
    {
        BoostsManager? boosts = BoostsManager.Instance;
        if (boosts == null)
        {
            return;
        }
        int count = Math.Clamp(boosts.GetBoostData(boostType).boostCount, 0, _marks.Count);
        if (count == _shown)
        {
            return;
        }
        _shown = count;
        for (int i = 0; i < _marks.Count; i++)
        {
            SceneObject mark = _marks[i].SceneObject;
            mark.SetActive(i < count);
            mark.LocalPosition = mark.LocalPosition with { X = (i - (count - 1) * 0.5f) * spacing };
        }
    }
}
