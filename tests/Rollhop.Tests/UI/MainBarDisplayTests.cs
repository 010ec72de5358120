/*
 * Checks what the main bar displays: shield marks, arcade scores, version and staging texts, and
 * the coin balance. InGame starts a game under given deployment settings, then each test changes a
 * manager's value, steps a frame or two and compares the texts and active flags with that value.
 * The bar and the managers are static instances that belong to the running fixture, so they are
 * read after InGame returns.
 */
using System.Globalization;
using Rollhop.Engine;

namespace Rollhop.Tests;

public class MainBarDisplayTests
{
    private static GameFixture InGame(bool debug = false, DeploymentEnvironment environment = DeploymentEnvironment.Live)
    {
        var fx = new GameFixture();
        // The settings are changed between creating the fixture and loading, so that start-up
        // already runs with them when it sets the bar's texts.
        ApplicationSettings settings = ApplicationSettings.Instance!;
        settings.deploymentEnvironment = environment;
        settings.DeploymentSettings.isDebug = debug;
        fx.RunUntilLoaded(5000);
        fx.Settle();
        return fx;
    }

    private static MainBar Bar => MainBarWindow.Instance!.mainBar!;

    /// <summary>
    /// The last case has two charges more than there are marks: the row must be full and must not
    /// grow.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(MainBarObjects.MaxChargeMarks + 2)]
    public void The_boost_panel_shows_one_shield_per_charge_in_a_centred_row_and_hides_the_rest(int charges)
    {
        using GameFixture fx = InGame();
        BoostsManager.Instance!.GetBoostData(BoostsManager.BoostType.TimedGodMode).boostCount = charges;
        MainBarWindow.Instance!.ShowBoostBar();
        fx.Step(2);

        var marks = new List<UiImage>();
        // Hidden marks are gathered too, since the test checks the whole fixed row and not just
        // the lit part.
        Bar.boost!.GetBehaviour<UiRect>()!.SceneObject.GetBehavioursInChildren(marks, includeInactive: true);
        bool[] shown = marks.Select(m => m.SceneObject.ActiveSelf).ToArray();

        Assert.Equal(MainBarObjects.MaxChargeMarks, shown.Length);
        // Marks light from the left: two charges give true, true and then false for the rest, and
        // a count above the maximum gives true throughout.
        Assert.Equal(Enumerable.Range(0, shown.Length).Select(i => i < charges), shown);
        float[] xs = marks.Where(m => m.SceneObject.ActiveSelf).Select(m => m.SceneObject.LocalPosition.X).ToArray();
        // In a centred row the positions cancel out, as with two marks at -d and d. With no
        // charges the list is empty, the sum is 0 and the two checks below pass with nothing to
        // compare.
        Assert.Equal(0f, xs.Sum(), 3);
        Assert.Equal(xs.OrderBy(x => x), xs);
        // Pairs each mark with its right-hand neighbour; their centres must be at least one mark's
        // width apart.
        Assert.All(xs.Zip(xs.Skip(1)), pair => Assert.True(pair.Second - pair.First >= marks[0].DrawSize.X, "marks overlap"));
    }

    [Fact]
    public void In_arcade_the_top_panel_shows_the_score_and_the_best_score_as_they_change()
    {
        using GameFixture fx = InGame();
        LevelsSettings.Instance!.gameMode = GameMode.ARCADE;
        MainBarWindow.Instance!.ShowTopBar();
        ScoreManager score = ScoreManager.Instance!;
        score.AddScore(120);
        fx.Step(2);

        var scoreText = Bar.topArcade!.GetBehaviour<MainBarScore>()!.valueText!;
        var bestText = Bar.topArcade.GetBehaviourInChildren<MainBarHighscore>()!.valueText!;
        Assert.True(Bar.topArcade.ActiveSelf);
        Assert.False(Bar.topMap!.ActiveSelf);
        Assert.Equal((score.Score.ToString(CultureInfo.InvariantCulture), score.Highscore.ToString(CultureInfo.InvariantCulture)), (scoreText.Text, bestText.Text));
        // Guards the comparison above, which would also hold if the score and its text had both
        // stayed at zero.
        Assert.NotEqual("0", scoreText.Text);

        score.Reset(System.Numerics.Vector2.Zero);
        fx.Step(2);
        // The reset hands the finished score to LastScore and starts a lower one. Both texts must
        // follow that drop as well as the earlier rise.
        Assert.InRange(score.LastScore, 120, int.MaxValue);
        Assert.InRange(score.Score, 0, 119);
        Assert.Equal((score.Score.ToString(CultureInfo.InvariantCulture), score.Highscore.ToString(CultureInfo.InvariantCulture)), (scoreText.Text, bestText.Text));
    }

    [Theory]
    [InlineData(false, DeploymentEnvironment.Live)]
    [InlineData(true, DeploymentEnvironment.Live)]
    [InlineData(false, DeploymentEnvironment.Staging)]
    [InlineData(true, DeploymentEnvironment.Staging)]
    public void The_version_shows_only_in_debug_builds_and_the_staging_mark_only_on_staging(bool debug, DeploymentEnvironment environment)
    {
        using GameFixture fx = InGame(debug, environment);
        MainBarWindow bar = MainBarWindow.Instance!;
        bool staging = environment == DeploymentEnvironment.Staging;

        // The two texts depend on separate flags, so the four cases cover each combination.
        Assert.Equal((debug, staging), (bar.versionText!.SceneObject.ActiveSelf, bar.stageText!.SceneObject.ActiveSelf));
        if (debug)
        {
            Assert.Equal("v" + App.Version, bar.versionText.Text);
        }
    }

    // A staging start-up waits on downloads, so the staging case is given to the bar directly.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void On_staging_the_mark_shows_whatever_the_debug_flag(bool debug)
    {
        using GameFixture fx = InGame();
        MainBarWindow bar = MainBarWindow.Instance!;

        bar.ShowDeploymentTexts(debug, staging: true);
        fx.Step();

        Assert.Equal((debug, true), (bar.versionText!.SceneObject.ActiveSelf, bar.stageText!.SceneObject.ActiveSelf));
        Assert.Equal(LanguageSettings.Instance!.GetString(LanguageText.BarStaging), bar.stageText.Text);
    }

    [Fact]
    public void The_coin_balance_beside_the_start_panel_is_shown_as_it_is_without_counting_up()
    {
        using GameFixture fx = InGame();
        CoinsManager.Instance!.Coins = 777;
        // A single frame must show the full 777; a balance that counted up would still be on a
        // smaller number.
        fx.Step();

        Assert.Equal("777", MainBarWindow.Instance!.coinsAmountText!.Text);
    }
}
