/*
 * Starts a practice run, kills the hero after his first checkpoint and checks that he is back in
 * play there with nothing gained or lost.
 */
using Rollhop.Engine;

namespace Rollhop.Tests.World;

/// <summary>Practice: every block edge passed is a checkpoint, a death puts him back there at once, and nothing is kept.</summary>
public sealed class PracticeTests
{
    /// <summary>
    /// The managers exist only once the game has loaded, so the top level is set after that and
    /// before practice opens. The key press after 30 steps starts the hero.
    /// </summary>
    private static GameFixture PracticeOf(int level)
    {
        var game = new GameFixture();
        game.RunUntilLoaded();
        MapManager.Instance!.topLevel = 10;
        ApplicationManager.Instance!.ShowPracticeAfterMenu(level);
        game.Step(30);
        game.Host.PressKey(Key.Space);
        return game;
    }

    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    public void A_death_puts_the_hero_back_at_once_on_the_last_block_edge_he_passed_without_a_life_or_the_revive_offer(int level)
    {
        using GameFixture game = PracticeOf(level);
        // Lives and coins are noted before the death, to be compared at the very end.
        int lives = MapManager.Instance!.Lives;
        int coins = CoinsManager.Instance!.Coins;
        PracticeRun practice = PracticeRun.Instance!;
        GameWindow window = GameWindow.Instance!;
        float firstEdge = window.levelBlockDescriptors[0].levelPosition.X;

        Assert.True(game.Host.StepUntil(() => practice.Checkpoints >= 1, 60 * 20), "the start block's edge was never passed");
        game.Step(20);
        HeroBase hero = window.hero!;
        hero.HeroKillAction();
        // A single step is all he gets, which is what holds the respawn to being immediate.
        game.Step(1);


        Assert.Equal(1, practice.Respawns);
        Assert.True(practice.Flag!.ActiveInHierarchy, "a flag marks the checkpoint");
        Assert.True(MathF.Abs(practice.Flag.LocalPosition.X - practice.Checkpoint.X) < 0.01f);
        Assert.True(practice.Checkpoint.X >= firstEdge, "the checkpoint lies past the edge");
        Assert.Equal(HeroBase.HeroState.Play, hero.heroState);
        Assert.True(MathF.Abs(hero.LocalPosition.X - practice.Checkpoint.X) < 1f, "he is back on his checkpoint");
        Assert.Equal(CourseKind.Practice, LevelsSettings.Instance!.courseKind);
        Assert.False(MainBarWindow.Instance!.reviveBar!.ActiveSelf, "practice offers no revive");
        game.Step(120);
        // Compared only after two more seconds, so that a late charge or reward would be noticed
        // too.
        Assert.Equal((lives, coins, 10), (MapManager.Instance.Lives, CoinsManager.Instance.Coins, MapManager.Instance.topLevel));
    }
}
