/*
 * Checks how distance and pickups turn into points. Build puts the score and boost managers on one
 * scene object without starting the game, and each test sets the multiplier through the boost
 * level before scoring. Reset then gives the position from which distance is counted.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests;

public class ScoreManagerTests
{
    /// <summary>
    /// The caller owns the returned game and must dispose it.
    /// </summary>
    private static (GameFixture Game, ScoreManager Score, BoostsManager Boosts) Build()
    {
        var game = new GameFixture(start: false);
        var managers = new SceneObject("Managers");
        return (game, managers.AddBehaviour<ScoreManager>(), managers.AddBehaviour<BoostsManager>());
    }

    /// <summary>
    /// Ten units give one point, times 1 at boost level 0 and 3 at level 2: 1100 units make 110 or
    /// 330.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 110)]
    [InlineData(2, 300, 330)]
    public void Distance_scores_only_new_ground_times_the_multiplier(int multiplierLevel, int at1000, int at1100)
    {
        var (game, score, boosts) = Build();
        using var _ = game;
        boosts.GetBoostData(BoostsManager.BoostType.ScoreMultiplier).boostLevel = multiplierLevel;
        score.Reset(Vector2.Zero);

        score.UpdateScore(new Vector2(1000, 0));
        Assert.Equal(at1000, score.Score);
        // Going back to 500 and returning to 1000 covers old ground, so nothing is added.
        score.UpdateScore(new Vector2(500, 0));
        score.UpdateScore(new Vector2(1000, 0));
        Assert.Equal(at1000, score.Score);
        score.UpdateScore(new Vector2(1100, 0));
        Assert.Equal(at1100, score.Score);
        Assert.Equal(at1100, score.Highscore);
    }

    [Fact]
    public void Pickups_are_multiplied_scores_truncate_and_a_reset_keeps_the_last_course()
    {
        var (game, score, boosts) = Build();
        using var _ = game;
        boosts.GetBoostData(BoostsManager.BoostType.ScoreMultiplier).boostLevel = 2;
        Assert.Equal(15, score.AddScore(5));

        boosts.GetBoostData(BoostsManager.BoostType.ScoreMultiplier).boostLevel = 0;
        score.Reset(Vector2.Zero);
        // 999 units are worth 99.9 points, which must show as 99.
        score.UpdateScore(new Vector2(999, 0));
        Assert.Equal(99, score.Score);
        Assert.Equal(99, score.Highscore);

        score.Reset(new Vector2(999, 0));
        Assert.Equal(99, score.LastScore);
        Assert.Equal(0, score.Score);
    }
}
