using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The in-game bar over the course: the main bar's panels, the coin counter and stars gauge, the
/// coins button (opens the shop) and the menu button, and the tutorial hint. Without a
/// <see cref="mainBar"/> the panels are shown and hidden by activation.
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

    private bool isDoubleClick;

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

    public void ShowTopBar()
    {
        if (mainBar != null)
        {
            mainBar.ShowTop();
        }
        else
        {
            topBar?.SetActive(true);
        }
    }

    public void HideTopBar()
    {
        if (mainBar != null)
        {
            mainBar.HideTop();
        }
        else
        {
            topBar?.SetActive(false);
        }
    }

    public void ShowStartBar()
    {
        if (mainBar != null)
        {
            mainBar.ShowStart();
        }
        else
        {
            startBar?.SetActive(true);
        }
    }

    public void HideStartBar()
    {
        if (mainBar != null)
        {
            mainBar.HideStart();
        }
        else
        {
            startBar?.SetActive(false);
        }
    }

    public void ShowBoostBar()
    {
        if (mainBar != null)
        {
            mainBar.ShowBoost();
        }
        else
        {
            boostBar?.SetActive(true);
        }
    }

    public void HideBoostBar()
    {
        if (mainBar != null)
        {
            mainBar.HideBoost();
        }
        else
        {
            boostBar?.SetActive(false);
        }
    }

    public void ShowReviveBar()
    {
        if (mainBar != null)
        {
            mainBar.ShowRevive();
        }
        else
        {
            reviveBar?.SetActive(true);
        }
    }

    public void HideReviveBar()
    {
        if (mainBar != null)
        {
            mainBar.HideRevive();
        }
        else
        {
            reviveBar?.SetActive(false);
        }
    }

    public void ShowCoinsButton() => ShowButton(coinsButton);

    public void HideCoinsButton() => HideButton(coinsButton);

    public void ShowMenuButton() => ShowButton(menuButton);

    public void HideMenuButton() => HideButton(menuButton);

    public void ShowTutorial() => tutorial?.Show();

    public void HideTutorial() => tutorial?.Hide();

    /// <summary>The menu button: from the extra lives offer back to the menu, or from play to the menu when no popup is open.</summary>
    public void MenuButton()
    {
        ApplicationManager? application = ApplicationManager.Instance;
        ExtraLivesPopUp? extraLives = ExtraLivesPopUp.Instance;
        if (extraLives != null && extraLives.ActiveAndEnabled)
        {
            application?.ShowMenuAfterExtraLives();
        }
        else if (PopUpManager.Instance?.IsActiveAndEnabled() != true)
        {
            application?.ShowMenuAfterGame();
        }
    }

    public void CoinsButton() => ApplicationManager.Instance?.ShowShopWithMenu(ShopPopUpScreen.Coins);

    /// <summary>
    /// The back key opens the menu during play; on the menu two presses with no touch between
    /// save and quit.
    /// </summary>
    protected override void Update()
    {
        InputState input = Runtime.Input;
        if (input.TouchCount > 0 || input.PointerDown)
        {
            isDoubleClick = false;
        }
        if (input.GetKeyDown(Key.Menu) && IsMenuButtonUsable)
        {
            MenuButton();
            return;
        }
        if (!input.GetKeyDown(Key.Back))
        {
            return;
        }
        if (IsMenuButtonUsable)
        {
            MenuButton();
            return;
        }
        if (isDoubleClick)
        {
            ApplicationSettings.Instance?.Save(true);
            App.Quit();
        }
        isDoubleClick = true;
    }

    private bool IsMenuButtonUsable => menuButton?.GetBehaviour<CommonButton>()?.IsEnabled == true && menuButton.ActiveInHierarchy;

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
