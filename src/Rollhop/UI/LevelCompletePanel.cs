using System.Globalization;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The results card at a normal level's end, over the whole canvas: the rating's stars fill one
/// by one with a sound, the coins picked up count up, the level's best ratio with a "New best!"
/// badge when this run raised it, and the run's time. It waits for the player: Next (a tap
/// anywhere, Space, Enter), Replay or Map. Runs that play by themselves go on after a few seconds.
/// </summary>
public sealed class LevelCompletePanel : Behaviour, IPointerHandler, IDefaultChoice
{
    public const string ShowState = "Show";

    public CommonButton? DefaultButton => nextButton;
    public const string StarFillState = "Fill";
    public const string BadgeState = "Badge";
    public const int RatingStars = 3;

    /// <summary>Taps this soon after the card appears are taken as the run's last jumps, not as Next.</summary>
    public const float InputGuardSeconds = 0.4f;
    public const float FirstStarDelay = 0.35f;
    public const float StarInterval = 0.3f;
    public const float CoinCountSeconds = 0.8f;

    public UiText? starsText;
    public UiText? coinsText;
    public UiText? bestText;
    public UiText? timeText;

    /// <summary>The course's best time (the level's, or the day's), under the run's.</summary>
    public UiText? bestTimeText;
    public SceneObject? newBest;
    public Animator? newBestAnimator;

    /// <summary>The filled star of each rating place, in order; each has its own fill animation.</summary>
    public Animator?[] starFills = new Animator?[RatingStars];

    /// <summary>Plays the plate's appearance.</summary>
    public Animator? plateAnimator;
    public CommonButton? nextButton;
    public CommonButton? replayButton;
    public CommonButton? mapButton;
    public AudioClip? starSound;
    public AudioClip? countSound;

    /// <summary>Seconds after which a run that plays by itself goes on; 0 waits for the player.</summary>
    public float autoContinueSeconds;

    private readonly List<CommonButton> _buttons = new();
    private Phase _phase;
    private float _shownFor;
    private int _rating;
    private int _starsShown;
    private int _coins;
    private NumberLabel? _coinsLabel;
    private NumberLabel? _stars;
    private NumberLabel? _best;
    private int _starsLabelMax = -1;

    private enum Phase
    {
        Idle,
        Showing,
        Passed,
    }

    public bool IsShowing => _phase == Phase.Showing;

    /// <summary>The player's choice that ended the card shown last.</summary>
    public ResultsChoice Choice { get; private set; }

    /// <summary>How many of the rating's stars have filled so far.</summary>
    public int StarsFilled => _starsShown;

    public int Rating => _rating;

    /// <summary>The stars out of <see cref="RatingStars"/> a star ratio earns: a third of the stars for each.</summary>
    public static int RatingFor(float ratio) => Math.Clamp((int)MathF.Floor((ratio * RatingStars) + 1e-4f), 0, RatingStars);

    /// <summary>
    /// Makes ahead the texts the card may show at the course's end: the stars out of the course's
    /// and the course's coins from now to <paramref name="coinsAhead"/> more; called whenever a block is built.
    /// </summary>
    public void PrepareTexts(int coinsAhead)
    {
        int starsMax = MapManager.Instance?.StarsMax ?? 0;
        StarsLabel(starsMax).Prepare(0, starsMax);
        int coins = CoinsManager.Instance?.CourseCoins ?? 0;
        CoinsLabel.Prepare(coins, (long)coins + coinsAhead);
        BestLabel.Prepare(0, 100);
        timeText?.ReserveCharacters();
        bestTimeText?.ReserveCharacters();
    }

    /// <summary>
    /// Asked each frame while the hero waits at the exit: the first call shows the card, and the
    /// answer stays true until the player has chosen; the call after that answers false and readies the next one.
    /// </summary>
    public bool Holds()
    {
        switch (_phase)
        {
            case Phase.Idle:
                _phase = Phase.Showing;
                ApplicationManager? application = ApplicationManager.Instance;
                if (application != null)
                {
                    application.ShowResultsAfterCourse();
                }
                else
                {
                    Open();
                }
                return true;
            case Phase.Showing:
                return true;
            default:
                _phase = Phase.Idle;
                return false;
        }
    }

    /// <summary>Fills the card with the run that just ended and shows it.</summary>
    public void Open()
    {
        MapManager? map = MapManager.Instance;
        int stars = map?.Stars ?? 0;
        int starsMax = map?.StarsMax ?? 0;
        _coins = CoinsManager.Instance?.CourseCoins ?? 0;
        StarsLabel(starsMax).Show(stars);
        CoinsLabel.Show(0);
        _rating = starsMax > 0 ? RatingFor(stars / (float)starsMax) : 0;
        _starsShown = 0;
        BestLabel.Show((long)MathF.Round((map?.CurrentBestRatio ?? 0f) * 100f));
        ShowTime(map?.RunSeconds ?? 0f);
        ShowBestTime();
        newBest?.SetActive(false);
        for (int i = 0; i < starFills.Length; i++)
        {
            starFills[i]?.SceneObject.SetActive(false);
        }
        _phase = Phase.Showing;
        _shownFor = 0f;
        SceneObject.SetActive(true);
        // Posed at once, so the first frame draws the plate faded out rather than at full strength for a frame.
        plateAnimator?.Play(ShowState);
        plateAnimator?.Advance(0f);
        ShowButtons();
        if (_coins > 0)
        {
            AudioManager.Instance?.PlaySfx(countSound);
        }
    }

    /// <summary>Hides the card (the screen moved on).</summary>
    public void Close()
    {
        if (_phase == Phase.Showing)
        {
            _phase = Phase.Passed;
        }
        SceneObject.SetActive(false);
    }

    public void NextButton() => Choose(ResultsChoice.Next);

    public void ReplayButton() => Choose(ResultsChoice.Replay);

    public void MapButton() => Choose(ResultsChoice.Map);

    /// <summary>Ends the card with <paramref name="choice"/>; the course's end carries it out on its next step.</summary>
    public void Choose(ResultsChoice choice)
    {
        if (_phase != Phase.Showing)
        {
            return;
        }
        Choice = choice;
        _phase = Phase.Passed;
    }

    public void OnPointerDown()
    {
        if (_shownFor >= InputGuardSeconds)
        {
            NextButton();
        }
    }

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
        _shownFor += Runtime.Time.UnscaledDeltaTime;
        FillStars();
        CountCoins();
        InputState input = Runtime.Input;
        bool confirmed = _shownFor >= InputGuardSeconds && !FocusRing.HoldsKeys && (input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter));
        if (confirmed || (autoContinueSeconds > 0f && _shownFor >= autoContinueSeconds))
        {
            NextButton();
        }
    }

    private void FillStars()
    {
        while (_starsShown < _rating && _shownFor >= FirstStarDelay + (StarInterval * _starsShown))
        {
            Animator? fill = _starsShown < starFills.Length ? starFills[_starsShown] : null;
            fill?.SceneObject.SetActive(true);
            fill?.Play(StarFillState);
            AudioManager.Instance?.PlaySfx(starSound);
            _starsShown++;
            if (_starsShown == _rating)
            {
                ShowNewBest();
            }
        }
        if (_rating == 0 && _shownFor >= FirstStarDelay)
        {
            ShowNewBest();
        }
    }

    private void ShowNewBest()
    {
        if (newBest == null || newBest.ActiveSelf || MapManager.Instance?.LastRunWasBest != true)
        {
            return;
        }
        newBest.SetActive(true);
        newBestAnimator?.Play(BadgeState);
    }

    private void CountCoins()
    {
        float t = Math.Clamp((_shownFor - FirstStarDelay) / CoinCountSeconds, 0f, 1f);
        CoinsLabel.Show((long)MathF.Round(_coins * t));
    }

    private void ShowButtons()
    {
        _buttons.Clear();
        SceneObject.GetBehavioursInChildren(_buttons);
        for (int i = 0; i < _buttons.Count; i++)
        {
            _buttons[i].Reset();
            _buttons[i].Show(0f, false);
        }
        _buttons.Clear();
    }

    // The course's best time with hundredths, as the time trials keep it; a run that counts for none shows none.
    private void ShowBestTime()
    {
        if (bestTimeText == null)
        {
            return;
        }
        int best = TimeTrials.Instance?.CourseBestMilliseconds ?? 0;
        bestTimeText.SceneObject.Parent?.SetActive(best > 0);
        Span<char> characters = stackalloc char[TimeText.MaxLength];
        bestTimeText.SetCharacters(characters[..TimeText.Write(best, characters)]);
    }

    // The run's time as minutes and seconds, with hundredths when the time trials timed it, written into the field without making a string.
    private void ShowTime(float seconds)
    {
        if (timeText == null)
        {
            return;
        }
        int timed = TimeTrials.Instance?.LastRunMilliseconds ?? 0;
        if (timed > 0)
        {
            Span<char> exact = stackalloc char[TimeText.MaxLength];
            timeText.SetCharacters(exact[..TimeText.Write(timed, exact)]);
            return;
        }
        int whole = (int)MathF.Max(0f, MathF.Floor(seconds));
        Span<char> characters = stackalloc char[16];
        int minutes = Math.Min(whole / 60, 999);
        minutes.TryFormat(characters, out int length, default, CultureInfo.InvariantCulture);
        characters[length++] = ':';
        int rest = whole % 60;
        characters[length++] = (char)('0' + (rest / 10));
        characters[length++] = (char)('0' + (rest % 10));
        timeText.SetCharacters(characters[..length]);
    }

    private NumberLabel CoinsLabel => _coinsLabel ??= new NumberLabel(coinsText, "+{0}");

    private NumberLabel BestLabel => _best ??= new NumberLabel(bestText, "{0}%");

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
}
