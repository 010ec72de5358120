using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The in-game bar over the course: the main bar's panels, the coin counter and stars gauge, the
/// coins button (opens the shop) and the menu button, the tutorial hint, the unanimated coin
/// balance and, in debug builds, the frame rate and version. Without a <see cref="mainBar"/> the
/// panels are shown and hidden by activation.
/// </summary>
public sealed class MainBarWindow : ZoWindow<MainBarWindow>
{
    public MainBar? mainBar;
    public SceneObject? topBar;
    public SceneObject? startBar;
    public SceneObject? boostBar;
    public SceneObject? reviveBar;
    public SceneObject? coinsButton;
    public SceneObject? menuButton;
    public Tutorial? tutorial;
    public CoinsBar? coinsBar;
    public StarBar? starsBar;
    public CommonCoinPod? coinPod;
    public UiText? coinsAmountText;
    public UiText? versionText;
    public UiText? stageText;

    /// <summary>The moment after a level's end, before the next start panel.</summary>
    public LevelCompletePanel? levelComplete;

    /// <summary>Plays a short flash over the coin counter: what a press that needs more coins answers with.</summary>
    public Animator? coinsFlash;

    public const string CoinsFlashState = "Flash";

    /// <summary>Coin balances made ahead: more than the blocks built around the hero hold, coin fever included.</summary>
    public const int CoinsPreparedAhead = 48;

    private NumberLabel? _coinsAmount;

    protected override void Awake()
    {
        base.Awake();
        _coinsAmount = new NumberLabel(coinsAmountText);
    }

    protected override void Start()
    {
        WakeLevelComplete();
        base.Start();
        ApplicationSettings? settings = ApplicationSettings.Instance;
        ShowDeploymentTexts(settings?.DeploymentSettings.isDebug == true, settings?.deploymentEnvironment == DeploymentEnvironment.Staging);
    }

    // The level-complete moment is first shown at a course's end: woken now, switched on and off
    // again while the bar is still on (the window may hide itself next), so that showing it then sets nothing up.
    private void WakeLevelComplete()
    {
        SceneObject? moment = levelComplete?.SceneObject;
        if (moment != null && !moment.ActiveSelf)
        {
            moment.SetActive(true);
            moment.SetActive(false);
        }
    }

    /// <summary>The version only in debug builds (the debug overlay shows the frame rate); the staging mark only on staging.</summary>
    internal void ShowDeploymentTexts(bool debug, bool staging)
    {
        versionText?.SceneObject.SetActive(debug);
        if (versionText != null)
        {
            versionText.Text = "v" + App.Version;
        }
        stageText?.SceneObject.SetActive(staging);
    }

    /// <summary>
    /// Makes ahead the texts the bar may show while a course is played (coin balances, lives, the
    /// level), so that the counters make no garbage during play; called whenever a block is built.
    /// </summary>
    public void PreparePlayTexts()
    {
        int coins = CoinsManager.Instance?.Coins ?? 0;
        _coinsAmount?.Prepare(coins, (long)coins + CoinsPreparedAhead);
        coinsBar?.PrepareTexts(CoinsPreparedAhead);
        mainBar?.PreparePlayTexts();
        levelComplete?.PrepareTexts(CoinsPreparedAhead);
        MapManager.Instance?.PrepareLevelComplete();
    }

    public void FlashCoins() => coinsFlash?.Play(CoinsFlashState);

    public override void ShowWindow()
    {
        base.ShowWindow();
        coinsBar?.SetupCoins();
    }

    /// <summary>
    /// Whether a canvas point lies in the start bar's area, shown or not: a touch there is never a
    /// jump, so the bar's own controls can be used without the hero reacting.
    /// </summary>
    public bool IsTouchOnStart(Vector2 point)
    {
        if (startBar == null)
        {
            return false;
        }
        UiRect? rect = startBar.GetBehaviour<UiRect>();
        return rect != null && rect.Contains(point);
    }

    public void ShowTopBar() => SetPanel(Panel.Top, true);

    public void HideTopBar() => SetPanel(Panel.Top, false);

    public void ShowStartBar() => SetPanel(Panel.Start, true);

    public void HideStartBar() => SetPanel(Panel.Start, false);

    public void ShowBoostBar() => SetPanel(Panel.Boost, true);

    public void HideBoostBar() => SetPanel(Panel.Boost, false);

    public void ShowReviveBar() => SetPanel(Panel.Revive, true);

    public void HideReviveBar() => SetPanel(Panel.Revive, false);

    public void ShowCoinsButton() => ShowButton(coinsButton);

    public void HideCoinsButton() => HideButton(coinsButton);

    public void ShowMenuButton() => ShowButton(menuButton);

    public void HideMenuButton() => HideButton(menuButton);

    public void HideTutorial() => tutorial?.Hide();

    /// <summary>The menu button: pauses a course, or goes from the extra lives offer back to the menu.</summary>
    public void MenuButton() => ApplicationManager.Instance?.MenuKey();

    public void CoinsButton() => ApplicationManager.Instance?.ShowShopWithMenu(ShopPopUpScreen.Coins);

    protected override void Update()
    {
        _coinsAmount?.Show(CoinsManager.Instance?.Coins ?? 0);
    }

    private enum Panel
    {
        Top,
        Start,
        Boost,
        Revive,
    }

    /// <summary>What each panel does on the bar when shown and hidden, in <see cref="Panel"/> order.</summary>
    private static readonly (Action<MainBar> Show, Action<MainBar> Hide)[] PanelOperations =
    {
        (bar => bar.ShowTop(), bar => bar.HideTop()),
        (bar => bar.ShowStart(), bar => bar.HideStart()),
        (bar => bar.ShowBoost(), bar => bar.HideBoost()),
        (bar => bar.ShowRevive(), bar => bar.HideRevive()),
    };

    private SceneObject? PanelObject(Panel panel) => panel switch
    {
        Panel.Top => topBar,
        Panel.Start => startBar,
        Panel.Boost => boostBar,
        _ => reviveBar,
    };

    // Through the bar's own show and hide when there is a bar; otherwise the panel object is switched on or off.
    private void SetPanel(Panel panel, bool shown)
    {
        if (mainBar != null)
        {
            (Action<MainBar> show, Action<MainBar> hide) = PanelOperations[(int)panel];
            (shown ? show : hide)(mainBar);
            return;
        }
        PanelObject(panel)?.SetActive(shown);
    }

    private static void ShowButton(SceneObject? node)
    {
        if (node == null)
        {
            return;
        }
        node.SetActive(true);
        CommonButton? button = node.GetBehaviour<CommonButton>();
        button?.SetEnabled(true);
        button?.Show(0f, true);
    }

    // A button that was never shown stays switched off; one on screen plays its hide and then rests invisible and disabled.
    private static void HideButton(SceneObject? node)
    {
        CommonButton? button = node?.GetBehaviour<CommonButton>();
        if (button == null || !button.IsShown)
        {
            node?.SetActive(false);
            return;
        }
        button.SetEnabled(false);
        button.Hide(0f);
    }
}
