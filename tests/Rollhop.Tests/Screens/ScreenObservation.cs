using Rollhop.Engine;

namespace Rollhop.Tests;

/// <summary>Reads back from the scene which layers are on screen, to compare with a row of the screen table.</summary>
public static class ScreenObservation
{
    public static ScreenLayers Observed()
    {
        MainBarWindow bar = MainBarWindow.Instance!;
        return new ScreenLayers(
            Shown(bar.topBar),
            Shown(bar.startBar),
            Shown(bar.boostBar),
            Shown(bar.reviveBar),
            ButtonShown(bar.coinsButton),
            ButtonShown(bar.menuButton),
            Card(),
            QuestionPopUp.Instance?.SceneObject.ActiveSelf == true);
    }

    private static bool Shown(SceneObject? panel) => panel != null && panel.ActiveSelf;

    private static bool ButtonShown(SceneObject? node) =>
        node != null && node.ActiveSelf && node.GetBehaviour<CommonButton>() is { IsShown: true, IsEnabled: true };

    // The one card on screen; two at once would be a fault the comparison shows as a wrong card.
    private static ScreenCard Card()
    {
        var open = new List<ScreenCard>();
        if (MenuPopUp.Instance?.SceneObject.ActiveSelf == true)
        {
            open.Add(ScreenCard.Menu);
        }
        if (ExtraLivesPopUp.Instance?.SceneObject.ActiveSelf == true)
        {
            open.Add(ScreenCard.ExtraLives);
        }
        if (PausePopUp.Instance?.SceneObject.ActiveSelf == true)
        {
            open.Add(ScreenCard.Pause);
        }
        if (MainBarWindow.Instance!.levelComplete!.SceneObject.ActiveSelf)
        {
            open.Add(ScreenCard.Results);
        }
        if (ArcadeEndPopUp.Instance?.SceneObject.ActiveSelf == true)
        {
            open.Add(ScreenCard.ArcadeEnd);
        }
        if (OptionsPopUp.Instance?.SceneObject.ActiveSelf == true)
        {
            open.Add(ScreenCard.Options);
        }
        return open.Count switch
        {
            0 => ScreenCard.None,
            1 => open[0],
            _ => (ScreenCard)(-1),
        };
    }
}
