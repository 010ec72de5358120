using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The card at the end of an arcade run: the run's score, distance and coins, the best score and,
/// when the run beat it, "New best!" with a flourish. Retry is the default (Space, Enter); Menu
/// goes back to the arcade menu. Runs that play by themselves retry after a few seconds.
/// </summary>
public sealed class ArcadeEndPopUp : CommonPopUp<ArcadeEndPopUp>, IDefaultChoice
{
    public const string FlourishState = "Flourish";

    public CommonButton? DefaultButton => retryButton;

    public UiText? scoreText;
    public UiText? distanceText;
    public UiText? coinsText;
    public UiText? bestText;
    public SceneObject? newBest;
    public Animator? newBestAnimator;
    public CommonButton? retryButton;
    public CommonButton? menuButton;
    public AudioClip? newBestSound;

    /// <summary>Seconds after which a run that plays by itself retries; 0 waits for the player.</summary>
    public float autoContinueSeconds;

    private NumberLabel? _score;
    private NumberLabel? _distance;
    private NumberLabel? _coins;
    private NumberLabel? _best;
    private float _shownFor;

    /// <summary>Whether the run shown beat the best score it started with.</summary>
    public bool IsNewBest { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        _score = new NumberLabel(scoreText);
        _distance = new NumberLabel(distanceText, "{0} m");
        _coins = new NumberLabel(coinsText);
        _best = new NumberLabel(bestText);
    }

    /// <summary>Fills the card with the run that just ended, then opens it.</summary>
    public override void ShowPopUp(float aDelay = 0f, bool aIsWithButtonsAnimation = true)
    {
        ScoreManager? score = ScoreManager.Instance;
        int runScore = score?.Score ?? 0;
        _score?.Show(runScore);
        _distance?.Show(score?.Distance ?? 0);
        _coins?.Show(CoinsManager.Instance?.CourseCoins ?? 0);
        _best?.Show(score?.Highscore ?? 0);
        IsNewBest = score != null && score.IsNewBest;
        newBest?.SetActive(IsNewBest);
        _shownFor = 0f;
        base.ShowPopUp(aDelay, aIsWithButtonsAnimation);
        if (IsNewBest)
        {
            newBestAnimator?.Play(FlourishState);
            AudioManager.Instance?.PlaySfx(newBestSound);
        }
    }

    public void RetryButton()
    {
        if (ActiveAndEnabled)
        {
            ApplicationManager.Instance?.ShowGameAfterArcadeEnd();
        }
    }

    public void MenuButton()
    {
        if (ActiveAndEnabled)
        {
            ApplicationManager.Instance?.ShowArcadeWithMenuAfterGame();
        }
    }

    protected override void Update()
    {
        if (!IsShown)
        {
            return;
        }
        _shownFor += Runtime.Time.UnscaledDeltaTime;
        InputState input = Runtime.Input;
        if ((!FocusRing.HoldsKeys && (input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter))) || (autoContinueSeconds > 0f && _shownFor >= autoContinueSeconds))
        {
            RetryButton();
        }
    }
}
