using System.Globalization;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The moment between a level's end and the next "Ready?": the stars taken out of the level's stars
/// and the coins picked up on the course, shown for <see cref="ShowSeconds"/> of real time, so that
/// with the frame it takes to hand over the next "Ready?" comes within a second and a half. A tap or
/// the space key ends it at once.
/// </summary>
public sealed class LevelCompletePanel : Behaviour, IPointerHandler
{
    public const float ShowSeconds = 1.4f;
    public const string ShowState = "Show";

    public UiText? starsText;
    public UiText? coinsText;

    /// <summary>Plays the plate's appearance.</summary>
    public Animator? plateAnimator;

    private Phase _phase;
    private float _left;

    private enum Phase
    {
        Idle,
        Showing,
        Passed,
    }

    public bool IsShowing => _phase == Phase.Showing;

    /// <summary>
    /// Asked each frame while the hero waits at the exit: the first call shows the moment, and the
    /// answer stays true until it has passed; the call after that answers false and readies the next one.
    /// </summary>
    public bool Holds()
    {
        switch (_phase)
        {
            case Phase.Idle:
                Begin();
                return true;
            case Phase.Showing:
                return true;
            default:
                _phase = Phase.Idle;
                return false;
        }
    }

    public void Skip()
    {
        if (_phase == Phase.Showing)
        {
            End();
        }
    }

    public void OnPointerDown() => Skip();

    public void OnPointerUp()
    {
    }

    public void OnPointerClick()
    {
    }

    protected override void Update()
    {
        if (_phase != Phase.Showing)
        {
            return;
        }
        _left -= Runtime.Time.UnscaledDeltaTime;
        if (_left <= 0f || Runtime.Input.GetKeyDown(Key.Space))
        {
            End();
        }
    }

    private void Begin()
    {
        MapManager? map = MapManager.Instance;
        int stars = map?.Stars ?? 0;
        int starsMax = map?.StarsMax ?? 0;
        int coins = CoinsManager.Instance?.CourseCoins ?? 0;
        if (starsText != null)
        {
            starsText.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", stars, starsMax);
        }
        if (coinsText != null)
        {
            coinsText.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", coins);
        }
        _phase = Phase.Showing;
        _left = ShowSeconds;
        SceneObject.SetActive(true);
        plateAnimator?.Play(ShowState);
    }

    private void End()
    {
        _phase = Phase.Passed;
        SceneObject.SetActive(false);
    }
}
