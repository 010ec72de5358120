using Rollhop.Engine;

namespace Rollhop;

/// <summary>One mark per charge of a boost: the i-th image under it is shown while the boost has more than i charges.</summary>
public sealed class MainBoostBar : Behaviour
{
    public BoostsManager.BoostType boostType;

    private readonly List<UiImage> _marks = new();

    protected override void Awake() => SceneObject.GetBehavioursInChildren(_marks, includeInactive: true);

    protected override void Update()
    {
        BoostsManager? boosts = BoostsManager.Instance;
        if (boosts == null)
        {
            return;
        }
        int count = boosts.GetBoostData(boostType).boostCount;
        for (int i = 0; i < _marks.Count; i++)
        {
            SceneObject mark = _marks[i].SceneObject;
            bool shown = i < count;
            if (mark.ActiveSelf != shown)
            {
                mark.SetActive(shown);
            }
        }
    }
}
