using Rollhop.Engine;

namespace Rollhop;

/// <summary>The splash a blood mark leaves: fades in over half a second, or shows at once when restored.</summary>
public sealed class BloodSplash : Behaviour
{
    public const float FadeSpeed = 2f;

    public UiImage? image;
    public float a;

    protected override void Start()
    {
        image ??= GetBehaviour<UiImage>();
        ApplyOpacity(0f);
    }

    public void Resume() => a = 1f;

    protected override void Update()
    {
        if (image == null)
        {
            return;
        }
        if (a < 1f)
        {
            a += FadeSpeed * Runtime.Time.DeltaTime;
        }
        else
        {
            a = 1f;
        }
        ApplyOpacity(a);
    }

    private void ApplyOpacity(float opacity)
    {
        if (image != null)
        {
            image.Color = image.Color with { A = (byte)Math.Clamp(MathF.Round(opacity * 255f), 0f, 255f) };
        }
    }
}
