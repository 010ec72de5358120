using Rollhop.Engine;

namespace Rollhop;

/// <summary>A gauge of one boost's permanent level, full at the highest level that can be bought.</summary>
public sealed class BoostLevel : Behaviour
{
    public BoostsManager.BoostType boostType;
    public UiImage? fill;

    public static float Ratio(BoostsManager.BoostData data) =>
        data.boostLevelMax > 0 ? data.boostLevel / (float)data.boostLevelMax : 0f;

    protected override void Update()
    {
        BoostsManager? boosts = BoostsManager.Instance;
        if (boosts != null && fill != null)
        {
            fill.FillAmount = Ratio(boosts.GetBoostData(boostType));
        }
    }
}
