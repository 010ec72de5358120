using Rollhop.Engine;

namespace Rollhop;

/// <summary>The stars gauge: after its delay it rises toward the course's star ratio by 0.025 a frame, and drops to it at once.</summary>
public sealed class StarBar : Behaviour
{
    public const float RisePerFrame = 0.025f;

    public float starsCurrent;
    public float delay;
    public SceneObject? icon;
    public UiImage? amountFill;

    public void UpdateStars(float aDelay = 0f) => delay = aDelay;

    protected override void Update()
    {
        if (delay > 0f)
        {
            delay -= Runtime.Time.FrameDeltaTime;
        }
        else
        {
            Follow(MapManager.Instance?.StarsNormalized ?? 0f);
        }
        if (amountFill != null)
        {
            amountFill.FillAmount = starsCurrent;
        }
    }

    private void Follow(float ratio)
    {
        if (float.IsNaN(ratio))
        {
            ratio = 0f;
        }
        if (starsCurrent < ratio)
        {
            starsCurrent = Math.Min(ratio, starsCurrent + RisePerFrame);
        }
        if (starsCurrent > ratio)
        {
            starsCurrent = ratio;
        }
    }
}
