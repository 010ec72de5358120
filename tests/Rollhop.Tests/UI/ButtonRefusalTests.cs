/*
 * Tests that a press on a disabled button is answered with a shake and the "refuse" sound, and
 * with a flash of the coin display where coins are what is missing. Each row of Refusals brings
 * its button onto the screen in a loaded game; the one theory then empties the purse, presses it
 * and checks the answers.
 */
using Rollhop.Engine;

namespace Rollhop.Tests;

public class ButtonRefusalTests
{
    private static MainBar Bar => MainBarWindow.Instance!.mainBar!;

    private static GameFixture InGame()
    {
        var fx = new GameFixture();
        fx.RunUntilLoaded();
        fx.Settle();
        return fx;
    }

    /// <summary>
    /// The buttons are given as functions because the table is built once for the class, while each
    /// test has its own game; they must run after that game has loaded.
    /// </summary>
    private static readonly (string Name, Func<CommonButton> Open, bool FlashesCoins)[] Refusals =
    {
        ("shield with too few coins", () => Bar.startBuyButton!, true),
        ("free shield without a video", () => Bar.startWatchButton!, false),
        ("revive with too few coins", () => OnTheRevive(Bar.reviveBuyButton!), true),
        ("free revive without a video", () => OnTheRevive(Bar.reviveWatchButton!), false),
        ("free lives without a video", () =>
        {
            ApplicationManager.Instance!.ShowExtraLivesAfterMenu();
            return ExtraLivesPopUp.Instance!.watchButton!;
        }, false),
    };

    private static CommonButton OnTheRevive(CommonButton button)
    {
        MainBarWindow.Instance!.HideStartBar();
        MainBarWindow.Instance.ShowReviveBar();
        return button;
    }

    /// <summary>
    /// The theory gets just the names and finds the row again with Single, so a duplicate name in
    /// the table would make the test throw.
    /// </summary>
    public static TheoryData<string> RefusalNames()
    {
        var names = new TheoryData<string>();
        foreach ((string name, _, _) in Refusals)
        {
            names.Add(name);
        }
        return names;
    }

    [Theory]
    [MemberData(nameof(RefusalNames))]
    public void A_press_on_a_button_that_cannot_act_answers_with_a_shake_and_a_sound(string refusal)
    {
        using GameFixture fx = InGame();
        CoinsManager.Instance!.Coins = 0;
        (_, Func<CommonButton> open, bool flashesCoins) = Refusals.Single(r => r.Name == refusal);
        CommonButton button = open();
        fx.Step(30);
        Assert.False(button.IsEnabled);
        // Drops the sounds of loading and opening, so that a "refuse" found below comes from the
        // tap.
        fx.Host.Audio.Clear();

        fx.Tap(button);
        fx.Step();

        Assert.Contains(fx.Host.Audio.Calls, c => c.Clip?.Name == "refuse");
        Assert.Equal(flashesCoins, MainBarWindow.Instance!.coinsFlash!.CurrentState == MainBarWindow.CoinsFlashState);
        Assert.Equal(ButtonAnimations.ShakeState, button.Animator!.CurrentState);
    }
}
