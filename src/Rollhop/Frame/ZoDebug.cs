using System.Globalization;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The debug overlay: a smoothed frame rate, shown only when the active deployment record has
/// its debug flag; otherwise it removes itself before its first frame.
/// </summary>
public sealed class ZoDebug : Behaviour
{
    public const float Smoothing = 0.1f;

    public UiText? fpsText;
    public UiText? adsText;
    public float fpsDeltaTime;

    private int _shownRate = -1;

    protected override void Start()
    {
        if (!ActiveDeployment.Settings.isDebug)
        {
            Runtime.Destroy(SceneObject);
        }
    }

    protected override void Update()
    {
        fpsDeltaTime += (Runtime.Time.UnscaledDeltaTime - fpsDeltaTime) * Smoothing;
        if (fpsText == null || !(fpsDeltaTime > 0f))
        {
            return;
        }
        int rate = (int)MathF.Ceiling(1f / fpsDeltaTime);
        if (rate != _shownRate)
        {
            _shownRate = rate;
            fpsText.Text = rate.ToString(CultureInfo.InvariantCulture) + " FPS";
        }
    }
}
