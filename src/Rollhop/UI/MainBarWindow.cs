using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The in-game bar over the course. So far its panels (top bar, start bar, boost bar, revive bar,
/// coins button, menu button, tutorial) are shown and hidden by activation; their contents and
/// animations come with the main bar itself.
/// </summary>
public sealed class MainBarWindow : ZoWindow<MainBarWindow>
{
    public SceneObject? topBar;
    public SceneObject? startBar;
    public SceneObject? boostBar;
    public SceneObject? reviveBar;
    public SceneObject? coinsButton;
    public SceneObject? menuButton;
    public SceneObject? tutorial;
    public CoinsBar? coinsBar;
    public StarBar? starsBar;
    public CommonCoinPod? coinPod;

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

    public void ShowTopBar() => SetShown(topBar, true);

    public void HideTopBar() => SetShown(topBar, false);

    public void ShowStartBar() => SetShown(startBar, true);

    public void HideStartBar() => SetShown(startBar, false);

    public void ShowBoostBar() => SetShown(boostBar, true);

    public void HideBoostBar() => SetShown(boostBar, false);

    public void ShowReviveBar() => SetShown(reviveBar, true);

    public void HideReviveBar() => SetShown(reviveBar, false);

    public void ShowCoinsButton() => SetShown(coinsButton, true);

    public void HideCoinsButton() => SetShown(coinsButton, false);

    public void ShowMenuButton() => SetShown(menuButton, true);

    public void HideMenuButton() => SetShown(menuButton, false);

    public void ShowTutorial() => SetShown(tutorial, true);

    public void HideTutorial() => SetShown(tutorial, false);

    private static void SetShown(SceneObject? panel, bool shown) => panel?.SetActive(shown);
}
