/*
 * Checks that a button which cannot do its work says why when pressed, and that the coins tab
 * points the player to a course. The purchase tests set the purse below a price, confirm that the
 * button is disabled, tap it all the same and pass it to AssertBeside, which checks the text, the
 * place and the stacking of the shared Notice. They also confirm that the refused press changed
 * neither coins nor lives.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests;

public class RefusalTests
{
    private static Notice Message => Notice.Instance!;

    // The message must stand above every card and veil and near the button it answers for.
    private static void AssertBeside(CommonButton button, string text)
    {
        Assert.True(Message.IsShown);
        Assert.Equal(text, Message.Text);
        // Only x and y are compared, so a difference in depth between plate and button does not
        // count towards the limit of 400.
        Vector3 at = Message.plate!.WorldPosition;
        Vector3 pressed = button.SceneObject.WorldPosition;
        Assert.InRange(Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(pressed.X, pressed.Y)), 0f, 400f);
        // Sibling indexes can be compared only under one parent, so PopUps is looked up in the
        // notice's own canvas; the higher index stands for lying above the cards.
        SceneObject canvas = Message.SceneObject.Parent!;
        SceneObject popUps = canvas.FindChild("PopUps")!;
        Assert.True(Message.SceneObject.SiblingIndex > popUps.SiblingIndex);
    }

    [Fact]
    public void A_purchase_short_of_coins_says_how_many_are_missing_beside_the_button()
    {
        using GameFixture fx = UiDriver.OnTheMenu();
        CoinsManager.Instance!.Coins = 176;
        ApplicationManager.Instance!.ShowShopWithMenu(ShopPopUpScreen.Boosts);
        fx.Settle();
        var bars = new List<ShopBoostBar>();
        ShopPopUp.Instance!.SceneObject.GetBehavioursInChildren(bars);
        // The bar is picked by price, not by type, so the test survives a change of prices as long
        // as one boost costs more than 176; with none, First throws.
        ShopBoostBar dear = bars.First(bar => BoostsManager.Instance!.GetBoostPrice(bar.boostType) > 176);
        int price = BoostsManager.Instance!.GetBoostPrice(dear.boostType);
        Assert.False(dear.buyButton!.IsEnabled);

        fx.Tap(dear.buyButton);

        AssertBeside(dear.buyButton, $"Not enough coins: 176 of {price}");
        Assert.Equal(176, CoinsManager.Instance.Coins);
        // Three seconds of frames, after which the message must have gone without any input.
        fx.Step(60 * 3);
        Assert.False(Message.IsShown);
    }

    [Fact]
    public void Buy_lives_is_greyed_while_it_cannot_be_paid_and_a_press_says_why()
    {
        using GameFixture fx = UiDriver.OnTheMenu();
        ExtraLivesConfig offer = XmlSettings.Instance!.extraLivesConfig;
        // One coin short is the tightest refusal; further down the exact price must enable the
        // button while the card stays open, within two frames.
        CoinsManager.Instance!.Coins = offer.buyPrice - 1;
        ApplicationManager.Instance!.ShowExtraLivesAfterMenu();
        fx.Settle();
        ExtraLivesPopUp popUp = ExtraLivesPopUp.Instance!;
        int lives = MapManager.Instance!.Lives;
        Assert.False(popUp.buyButton!.IsEnabled);
        Assert.True(popUp.buyButton.disabledPod!.ActiveSelf);

        fx.Tap(popUp.buyButton);

        AssertBeside(popUp.buyButton, $"Not enough coins: {offer.buyPrice - 1} of {offer.buyPrice}");
        Assert.Equal(lives, MapManager.Instance.Lives);

        CoinsManager.Instance.Coins = offer.buyPrice;
        fx.Step(2);
        Assert.True(popUp.buyButton.IsEnabled);
    }

    [Fact]
    public void The_coins_tab_says_what_earns_coins_and_its_button_starts_a_course()
    {
        using GameFixture fx = UiDriver.OnTheMenu();
        ApplicationManager.Instance!.ShowShopWithMenu(ShopPopUpScreen.Coins);
        fx.Settle();
        // The shop's screens are indexed by the number of the enum value, so the order of
        // ShopPopUpScreen and of this array must agree.
        SceneObject coins = ShopPopUp.Instance!.screen[(int)ShopPopUpScreen.Coins]!;
        Assert.StartsWith("Coins come from every course", coins.FindChild("Info")!.GetBehaviour<UiText>()!.Text);

        fx.Tap(coins.FindChild("PlayButton")!.GetBehaviour<CommonButton>()!);
        fx.Settle();

        Assert.Equal(ScreenState.Ready, ApplicationManager.Instance.State);
        Assert.False(ShopPopUp.Instance.SceneObject.ActiveSelf);
    }
}
