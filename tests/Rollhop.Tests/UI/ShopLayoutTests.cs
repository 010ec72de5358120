/*
 * Checks that the tab row, the boost rows and the back button on the shop's boosts page keep clear
 * of each other vertically, once the page has settled. Edges expresses each object in the pod's
 * space with Y growing upwards, so a gap is the upper object's bottom less the lower one's top.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests;

public class ShopLayoutTests
{
    private const float Gap = 16f;

    // Top and bottom of an object's rectangle in the shop pod's space.
    private static (float Top, float Bottom) Edges(SceneObject thing, SceneObject pod)
    {
        // Adds up local Y offsets below the pod: a thing at 10 inside a parent at 100, 40 high,
        // gives 130 and 90.
        float y = 0f;
        for (SceneObject? up = thing; up != null && up != pod; up = up.Parent)
        {
            y += up.LocalPosition.Y;
        }
        float half = thing.GetBehaviour<UiRect>()!.Size.Y * 0.5f;
        return (y + half, y - half);
    }

    [Fact]
    public void The_tab_row_the_boost_rows_and_the_back_button_stand_apart()
    {
        using GameFixture fx = UiDriver.OnTheMenu();
        ApplicationManager.Instance!.ShowShopWithMenu(ShopPopUpScreen.Boosts);
        fx.Settle();
        ShopPopUp shop = ShopPopUp.Instance!;
        SceneObject pod = shop.pod!;
        SceneObject boosts = shop.screen[(int)ShopPopUpScreen.Boosts]!;
        var rows = new List<SceneObject>();
        // The checks below rely on the children being ordered from top to bottom.
        for (int i = 0; i < boosts.ChildCount; i++)
        {
            rows.Add(boosts.GetChild(i));
        }
        // The selected tab's shadow hangs a little under it.
        float tabsBottom = Edges(shop.button[(int)ShopPopUpScreen.Boosts]!.SceneObject, pod).Bottom - 6f;
        float backTop = Edges(pod.FindChild("BackButton")!, pod).Top;

        Assert.True(tabsBottom - Edges(rows[0], pod).Top >= Gap, $"the tabs end {tabsBottom}, the first row starts {Edges(rows[0], pod).Top}");
        for (int i = 1; i < rows.Count; i++)
        {
            Assert.True(Edges(rows[i - 1], pod).Bottom > Edges(rows[i], pod).Top, $"boost rows {i - 1} and {i} overlap");
        }
        Assert.True(Edges(rows[^1], pod).Bottom - backTop >= Gap, "the last boost row touches the back button");
    }
}
