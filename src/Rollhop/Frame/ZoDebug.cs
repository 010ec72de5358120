using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The debug overlay: the one frame-rate figure on screen, smoothed, shown only when the active
/// deployment record has its debug flag (set by --debug, or by the record); otherwise it removes
/// itself before its first frame.
/// </summary>
public sealed class ZoDebug : Behaviour
{
    public const float Smoothing = 0.1f;

    public UiText? fpsText;
    public UiText? adsText;
    public float fpsDeltaTime;

    // Written digit by digit into the field, so a changing figure makes no garbage.
    private NumberLabel? _rate;

    protected override void Awake() => _rate = new NumberLabel(fpsText, "{0} FPS");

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
        if (fpsDeltaTime > 0f)
        {
            _rate?.Show((long)MathF.Ceiling(1f / fpsDeltaTime));
        }
    }
}
