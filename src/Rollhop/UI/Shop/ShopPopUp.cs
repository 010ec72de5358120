using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The shop beside the menu: a row of tabs and one screen per tab, one in view at a time. A screen
/// out of view is moved far above the canvas rather than switched off, so it keeps running.
/// </summary>
public sealed class ShopPopUp : CommonPopUp<ShopPopUp>
{
    public const int ScreenCount = 5;
    public const float HiddenScreenY = 4096f;

    /// <summary>The tab of each screen, by screen index; a screen the shop does not offer has none.</summary>
    public ShopButton?[] button = new ShopButton?[ScreenCount];

    /// <summary>The screen objects, by screen index.</summary>
    public SceneObject?[] screen = new SceneObject?[ScreenCount];

    public ShopPopUpScreen Screen { get; private set; }

    /// <summary>Marks the tab of <paramref name="aScreen"/> as selected and brings its screen into view.</summary>
    public void ShowScreen(ShopPopUpScreen aScreen)
    {
        Screen = aScreen;
        int index = (int)aScreen;
        for (int i = 0; i < button.Length; i++)
        {
            button[i]?.button?.SetActive(false);
        }
        if (index >= 0 && index < button.Length)
        {
            button[index]?.button?.SetActive(true);
        }
        for (int i = 0; i < screen.Length; i++)
        {
            MoveTo(screen[i], HiddenScreenY);
        }
        if (index >= 0 && index < screen.Length)
        {
            MoveTo(screen[index], 0f);
        }
    }

    /// <summary>Back to the panel of the current mode, which also brings the menu's play button back.</summary>
    /// <summary>The coins screen's way to earn them: the play button of the menu behind, a course (or the lives offer when none is left).</summary>
    public void PlayToEarnButton()
    {
        if (IsShown)
        {
            MenuPopUp.Instance?.StartButton();
        }
    }

    public void BackButton()
    {
        MenuPopUp? menu = MenuPopUp.Instance;
        if (menu == null || !menu.ActiveAndEnabled)
        {
            ApplicationManager.Instance?.ShowMenuAfterExtraLives();
            return;
        }
        if (LevelsSettings.Instance?.gameMode == GameMode.ARCADE)
        {
            menu.ArcadeButton();
        }
        else
        {
            menu.MapButton();
        }
    }

    private static void MoveTo(SceneObject? target, float y)
    {
        if (target != null)
        {
            Vector3 position = target.LocalPosition;
            target.LocalPosition = new Vector3(position.X, y, position.Z);
        }
    }
}
