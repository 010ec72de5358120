using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The four panels of the main bar: the top panel (level and lives, or its arcade variant), the
/// start panel (a god-mode charge for coins or a video), the boost panel and the revive panel
/// with its short countdown. Each panel is shown and hidden through its own state machine; a
/// panel without one is simply switched on and off.
/// </summary>
public sealed class MainBar : Behaviour
{
    public const float ReviveSeconds = 1.2f;
    public const string TopShowState = "TopShow";
    public const string TopHideState = "TopHide";
    public const string StartShowState = "StartShow";
    public const string StartHideState = "StartHide";
    public const string BoostShowState = "BoostShow";
    public const string BoostHideState = "BoostHide";
    public const string ReviveShowState = "ReviveShow";
    public const string ReviveHideState = "ReviveHide";

    public SceneObject? top;
    public SceneObject? topMap;
    public SceneObject? topArcade;

    /// <summary>The caption above the level number: "Level", or "Practice" or "Daily" for those courses.</summary>
    public UiText? levelCaptionText;

    /// <summary>The heart and the lives beside it, hidden on courses that take no lives.</summary>
    public SceneObject? livesGroup;

    private CourseKind _shownKind = (CourseKind)(-1);
    private int _shownLanguage = -1;
    public SceneObject? start;
    public SceneObject? boost;
    public SceneObject? revive;
    public UiText? levelNumberText;
    public UiText? livesValueText;
    public UiText? startAmountText;
    public UiText? startPriceText;
    public CommonButton? startBuyButton;
    public CommonButton? startWatchButton;
    public UiImage? fill;
    public UiText? revivePriceText;
    public CommonButton? reviveBuyButton;
    public CommonButton? reviveWatchButton;
    public CommonButton? reviveNoButton;

    private readonly List<CommonButton> _buttons = new();
    private NumberLabel? _levelNumber;
    private NumberLabel? _livesValue;
    private NumberLabel? _startAmount;
    private NumberLabel? _startPrice;
    private NumberLabel? _revivePrice;
    private bool isCancelTimer;
    private float cancelTimer;

    // The offer's whole time: the normal one, longer, or endless when the options say to wait.
    private float _reviveSeconds = ReviveSeconds;

    public bool IsCancelTimer => isCancelTimer;

    public float CancelTimer => cancelTimer;

    protected override void Awake()
    {
        _levelNumber = new NumberLabel(levelNumberText);
        _livesValue = new NumberLabel(livesValueText, "x{0}");
        _startAmount = new NumberLabel(startAmountText, "+{0}");
        _startPrice = new NumberLabel(startPriceText);
        _revivePrice = new NumberLabel(revivePriceText);
    }

    // The panels first shown in play (the boost panel at the first tap, the revive panel at the first
    // death) are woken now, switched on and off again, so that showing them then sets nothing up.
    protected override void Start()
    {
        WakeHidden(top);
        WakeHidden(start);
        WakeHidden(boost);
        WakeHidden(revive);
    }

    private static void WakeHidden(SceneObject? panel)
    {
        if (panel != null && !panel.ActiveSelf)
        {
            panel.SetActive(true);
            panel.SetActive(false);
        }
    }

    /// <summary>
    /// Makes ahead the texts the panels may show next: the level and lives (a life lost or given, the
    /// next level), the revive price of a death and the start panel's charges and price.
    /// </summary>
    public void PreparePlayTexts()
    {
        MapManager? map = MapManager.Instance;
        if (map != null)
        {
            _levelNumber?.Prepare(map.currentLevel, map.currentLevel + 1);
            _livesValue?.Prepare(Math.Max(0, map.Lives - 1), map.Lives + 1);
            int revivePrice = map.GetRevivePrice();
            _revivePrice?.Prepare(revivePrice, revivePrice);
        }
        BoostsManager? boosts = BoostsManager.Instance;
        if (boosts != null)
        {
            const BoostsManager.BoostType shield = BoostsManager.BoostType.TimedGodMode;
            int count = boosts.GetBoostData(shield).boostCount;
            _startAmount?.Prepare(Math.Max(0, count - 1), count + 1);
            int startPrice = boosts.GetBoostPrice(shield, true);
            _startPrice?.Prepare(startPrice, startPrice);
        }
    }

    public void ShowTop()
    {
        ShowTopVariant();
        ShowPanel(top, TopShowState);
    }

    // The level and lives in the normal mode, the score and best in the arcade mode; the mode may change under a shown bar.
    private void ShowTopVariant()
    {
        bool arcade = IsArcade;
        if (topMap != null && topMap.ActiveSelf == arcade)
        {
            topMap.SetActive(!arcade);
        }
        if (topArcade != null && topArcade.ActiveSelf != arcade)
        {
            topArcade.SetActive(arcade);
        }
        ShowCourseKind(LevelsSettings.Instance?.courseKind ?? CourseKind.Level);
    }

    // The daily course and practice say so where the level stands, and show no lives: they take none.
    private void ShowCourseKind(CourseKind kind)
    {
        int language = LanguageSettings.Instance?.currentLanguage ?? 0;
        if (kind == _shownKind && language == _shownLanguage)
        {
            return;
        }
        _shownKind = kind;
        _shownLanguage = language;
        if (levelCaptionText != null)
        {
            levelCaptionText.Text = kind switch
            {
                CourseKind.Daily => Texts.Get(LanguageText.MenuDaily, "Daily"),
                CourseKind.Practice => Texts.Get(LanguageText.Practice, "Practice"),
                _ => Texts.Get(LanguageText.BarLevel, "Level"),
            };
            levelCaptionText.Color = kind == CourseKind.Level ? Palette.SkyLight : Palette.Mint;
            // Without a number below it, the daily course's name stands alone in the middle.
            bool daily = kind == CourseKind.Daily;
            levelCaptionText.FontSize = daily ? 60f : 38f;
            levelCaptionText.SceneObject.LocalPosition = new System.Numerics.Vector3(0f, daily ? 0f : 34f, 0f);
        }
        livesGroup?.SetActive(kind == CourseKind.Level);
        levelNumberText?.SceneObject.SetActive(kind != CourseKind.Daily);
    }

    public void HideTop() => HidePanel(top, TopHideState);

    public void ShowStart()
    {
        if (ShowPanel(start, StartShowState))
        {
            ShowStartBegan();
        }
    }

    public void HideStart() => HidePanel(start, StartHideState);

    public void ShowBoost() => ShowPanel(boost, BoostShowState);

    public void HideBoost() => HidePanel(boost, BoostHideState);

    public void ShowRevive()
    {
        isCancelTimer = false;
        // A one-switch player reaches "No thanks" only after the ring's scan steps, longer than
        // any countdown: the offer waits for the switch instead.
        ReviveCountdown countdown = PlayerOptions.OneSwitch ? ReviveCountdown.Wait : PlayerOptions.Current.reviveCountdown;
        _reviveSeconds = ReviveCountdowns.Seconds(countdown, ReviveSeconds);
        cancelTimer = _reviveSeconds;
        if (fill != null)
        {
            fill.FillAmount = 1f;
        }
        if (ShowPanel(revive, ReviveShowState))
        {
            ShowReviveBegan();
            ShowReviveEnded();
        }
    }

    public void HideRevive()
    {
        isCancelTimer = false;
        HidePanel(revive, ReviveHideState);
    }

    public void ShowStartBegan() => ResetAndShowButtons(start);

    public void ShowReviveBegan() => ResetAndShowButtons(revive);

    /// <summary>The revive panel is fully shown: only now does its countdown run.</summary>
    public void ShowReviveEnded()
    {
        isCancelTimer = true;
        Log.Info("Revive offer shown.");
    }

    public void StartBuyButton()
    {
        if (BoostsManager.Instance?.PurchaseBoost(BoostsManager.BoostType.TimedGodMode) == true)
        {
            AnalyticsManager.Instance?.UpgradePurchased(AnalyticsManager.UpgradeShield, AnalyticsManager.CurrentLevelText, true);
        }
    }

    public void StartWatchButton() => AdsManager.Instance?.ShowRewardedVideoAd(AdsManager.RewardedVideoAdType.TimedGodMode, true);

    public void ReviveBuyButton()
    {
        MapManager? map = MapManager.Instance;
        CoinsManager? coins = CoinsManager.Instance;
        if (map == null || coins == null)
        {
            return;
        }
        int price = map.GetRevivePrice();
        if (coins.Coins < price)
        {
            return;
        }
        map.AddLives(1);
        ApplicationManager.Instance?.ShowGameAfterReviveRequest(true);
        coins.AddCoins(-price, System.Numerics.Vector2.Zero, false);
        isCancelTimer = false;
        AnalyticsManager.Instance?.UpgradePurchased(AnalyticsManager.UpgradeRevive, AnalyticsManager.CurrentLevelText, true);
    }

    public void ReviveWatchButton()
    {
        if (AdsManager.Instance?.ShowRewardedVideoAd(AdsManager.RewardedVideoAdType.Revive, true) == true)
        {
            isCancelTimer = false;
        }
    }

    protected override void Update()
    {
        if (top != null && top.ActiveSelf)
        {
            ShowTopVariant();
        }
        if (!IsArcade)
        {
            UpdateTop();
        }
        if (start != null && start.ActiveInHierarchy)
        {
            UpdateStart();
        }
        if (revive != null && revive.ActiveInHierarchy)
        {
            UpdateRevive(Runtime.Time.FrameDeltaTime);
        }
    }

    private void UpdateTop()
    {
        MapManager? map = MapManager.Instance;
        if (map != null)
        {
            _levelNumber?.Show(map.currentLevel);
            _livesValue?.Show(map.Lives);
        }
    }

    /// <summary>A press on the disabled shield purchase: when coins are what is missing, it says so beside the button and the coin counter flashes.</summary>
    public void StartBuyRefused()
    {
        BoostsManager? boosts = BoostsManager.Instance;
        if (boosts != null && Notice.CoinsShort(boosts.GetBoostPrice(BoostsManager.BoostType.TimedGodMode, true), startBuyButton))
        {
            MainBarWindow.Instance?.FlashCoins();
        }
    }

    /// <summary>A press on the disabled revive purchase while the offer runs: the missing coins are said beside it.</summary>
    public void ReviveBuyRefused()
    {
        if (isCancelTimer && Notice.CoinsShort(MapManager.Instance?.GetRevivePrice() ?? 0, reviveBuyButton))
        {
            MainBarWindow.Instance?.FlashCoins();
        }
    }

    public void StartWatchRefused() => Notice.NoVideo(startWatchButton);

    public void ReviveWatchRefused()
    {
        if (isCancelTimer)
        {
            Notice.NoVideo(reviveWatchButton);
        }
    }

    private void UpdateStart()
    {
        BoostsManager? boosts = BoostsManager.Instance;
        if (boosts == null)
        {
            return;
        }
        const BoostsManager.BoostType shield = BoostsManager.BoostType.TimedGodMode;
        int price = boosts.GetBoostPrice(shield, true);
        _startAmount?.Show(boosts.GetBoostData(shield).boostCount);
        _startPrice?.Show(price);
        startBuyButton?.SetEnabled(Coins >= price && boosts.CanBuyBoost(shield, true), true);
        startWatchButton?.SetEnabled(IsVideoLoaded, true);
    }

    private void UpdateRevive(float deltaTime)
    {
        int price = MapManager.Instance?.GetRevivePrice() ?? 0;
        _revivePrice?.Show(price);
        if (isCancelTimer)
        {
            reviveBuyButton?.SetEnabled(Coins >= price, true);
            reviveWatchButton?.SetEnabled(IsVideoLoaded, true);
            reviveNoButton?.SetEnabled(true, true);
            cancelTimer -= deltaTime;
            if (cancelTimer <= 0f)
            {
                isCancelTimer = false;
                cancelTimer = 0f;
                ReviveSkip();
                reviveBuyButton?.SetEnabled(false);
                reviveWatchButton?.SetEnabled(false);
            }
        }
        else
        {
            reviveBuyButton?.SetEnabled(false);
            reviveWatchButton?.SetEnabled(false);
            reviveNoButton?.SetEnabled(false);
        }
        if (fill != null)
        {
            fill.FillAmount = float.IsPositiveInfinity(_reviveSeconds) ? 1f : cancelTimer / _reviveSeconds;
        }
    }

    /// <summary>"No thanks" on the revive offer: what its running out does, at once.</summary>
    public void ReviveNoButton()
    {
        if (!isCancelTimer)
        {
            return;
        }
        isCancelTimer = false;
        cancelTimer = 0f;
        ReviveSkip();
    }

    /// <summary>The revive offer ran out or was declined: the arcade end card, on to the extra lives offer, or a fresh course.</summary>
    private void ReviveSkip()
    {
        ApplicationManager? application = ApplicationManager.Instance;
        if (IsArcade)
        {
            application?.ShowArcadeEndAfterGame();
        }
        else if ((MapManager.Instance?.Lives ?? 0) <= 0)
        {
            application?.ShowExtraLivesAfterRevive();
        }
        else
        {
            application?.ShowGameAfterReviveRequest(false);
        }
        if (!IsArcade)
        {
            AnalyticsManager.Instance?.LevelFail(AnalyticsManager.CurrentLevelText);
        }
    }

    private static bool IsArcade => LevelsSettings.Instance?.gameMode == GameMode.ARCADE;

    private static int Coins => CoinsManager.Instance?.Coins ?? 0;

    private static bool IsVideoLoaded => AdsManager.Instance?.IsRewardedVideoAdLoaded() == true;

    private void ResetAndShowButtons(SceneObject? panel)
    {
        _buttons.Clear();
        panel?.GetBehavioursInChildren(_buttons);
        for (int i = 0; i < _buttons.Count; i++)
        {
            _buttons[i].Reset();
            _buttons[i].Show(0f, false);
        }
        _buttons.Clear();
    }

    /// <summary>Switches the panel on and plays its show; true when it has no state machine, so its show events are due now.</summary>
    private static bool ShowPanel(SceneObject? panel, string state)
    {
        if (panel == null)
        {
            return false;
        }
        panel.SetActive(true);
        Animator? animator = panel.GetBehaviour<Animator>();
        if (animator == null)
        {
            return true;
        }
        animator.Play(state);
        return false;
    }

    private static void HidePanel(SceneObject? panel, string state)
    {
        if (panel == null || !panel.ActiveSelf)
        {
            return;
        }
        Animator? animator = panel.GetBehaviour<Animator>();
        if (animator == null)
        {
            panel.SetActive(false);
            return;
        }
        animator.Play(state);
    }
}
