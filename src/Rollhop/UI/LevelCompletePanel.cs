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
    private NumberLabel? _coins;
    private NumberLabel? _stars;
    private int _starsLabelMax = -1;

    private enum Phase
    {
        Idle,
        Showing,
        Passed,
    }

    public bool IsShowing => _phase == Phase.Showing;

    /// <summary>
    /// Makes ahead the texts the moment may show at the course's end: the stars out of the course's
    /// and the course's coins from now to <paramref name="coinsAhead"/> more; called whenever a block is built.
    /// </summary>
    public void PrepareTexts(int coinsAhead)
    {
        int starsMax = MapManager.Instance?.StarsMax ?? 0;
        StarsLabel(starsMax).Prepare(0, starsMax);
        int coins = CoinsManager.Instance?.CourseCoins ?? 0;
        CoinsLabel.Prepare(coins, (long)coins + coinsAhead);
    }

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
        StarsLabel(starsMax).Show(stars);
        CoinsLabel.Show(coins);
        _phase = Phase.Showing;
        _left = ShowSeconds;
        SceneObject.SetActive(true);
        plateAnimator?.Play(ShowState);
    }

    private NumberLabel CoinsLabel => _coins ??= new NumberLabel(coinsText, "+{0}");

    // The course's number of stars is part of the format, so the label is made anew when it changes.
    private NumberLabel StarsLabel(int starsMax)
    {
        if (_stars == null || _starsLabelMax != starsMax)
        {
            _stars = new NumberLabel(starsText, "{0} / " + starsMax.ToString(CultureInfo.InvariantCulture));
            _starsLabelMax = starsMax;
        }
        return _stars;
    }

    private void End()
    {
        _phase = Phase.Passed;
        SceneObject.SetActive(false);
    }
}
