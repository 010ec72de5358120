/*
 * Plays built-in and arcade courses in a CourseFixture and checks where the hero, the bosses and
 * the blocks end up. A test makes its fixture first, sets the managers reached through their
 * Instance properties, and only then generates the level, because the level number, game mode and
 * boost are read from there. Time passes only when the game is stepped, and the loops count 60
 * steps as a second. Limits are in course units, with an arena cell 50 wide and arena positions
 * measured from the block's origin. The retry tests collect coins and stars, generate the level
 * again with true, and compare the descriptors' lists with what is left.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests;

/// <summary>
/// The built-in courses in the real scene keep the hero on them: the wall behind the start, the
/// safety net below, the end that catches a flyer, the arenas that hold their boss; and a retry
/// keeps what was taken.
/// </summary>
public sealed class CourseSafetyTests
{
    /// <summary>
    /// Returns a fixture whose hero is already running; the caller disposes it. The level number
    /// has to be set before GenerateLevel, and the key press comes after HeroStart and one step,
    /// since it is what takes the hero into Play. The check at the end stops a test here rather
    /// than letting it measure a hero who never set off.
    /// </summary>
    private static CourseFixture Playing(int level)
    {
        var fx = new CourseFixture();
        MapManager.Instance!.currentLevel = level;
        fx.Window.GenerateLevel();
        fx.Window.HeroStart();
        fx.Game.Step();
        Press(fx);
        Assert.Equal(HeroBase.HeroState.Play, fx.Hero.heroState);
        return fx;
    }

    /// <summary>
    /// A queued key does nothing until the game takes a step, so each press also costs one frame.
    /// </summary>
    private static void Press(CourseFixture fx)
    {
        fx.Game.Runtime.Input.QueueKeyPress(Key.Space);
        fx.Game.Step();
    }

    private static Vector3 HeroAt(CourseFixture fx) => fx.Hero.LocalPosition;

    /// <summary>
    /// Searches only below the window's pod, so it finds what the blocks built so far contain;
    /// anything in an unbuilt block is missing from the list.
    /// </summary>
    private static List<T> Find<T>(CourseFixture fx) where T : Behaviour
    {
        var found = new List<T>();
        fx.Window.pod!.GetBehavioursInChildren(found);
        return found;
    }

    [Fact]
    public void On_level_one_a_hero_turned_back_at_the_first_obstacle_turns_again_at_the_start_wall_and_stays_on_the_course()
    {
        using CourseFixture fx = Playing(1);
        // The first lesson would stand the course still before the wall, waiting for the tap this hero never makes.
        LessonCoach.Instance!.Book.MarkShown(Lesson.Tap);
        // Starts at the largest float so that the first frame's position replaces it whatever it
        // is.
        float leftmost = float.MaxValue;
        float lowest = float.MaxValue;
        int turns = 0;
        float direction = fx.Hero.walkForceDirection;
        // 2400 frames, or 40 seconds, leave time for several trips between the obstacle and the
        // wall.
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            fx.Game.Step();
            leftmost = MathF.Min(leftmost, HeroAt(fx).X);
            lowest = MathF.Min(lowest, HeroAt(fx).Y);
            // A turn is a change of the walking direction between two frames; the new direction is
            // remembered so that one turn is counted once.
            if (fx.Hero.walkForceDirection != direction)
            {
                turns++;
                direction = fx.Hero.walkForceDirection;
            }
        }
        Assert.Equal(HeroBase.HeroState.Play, fx.Hero.heroState);
        // One turn could be the obstacle alone. Three need the obstacle, the start wall and the
        // obstacle again, so the wall is proved to send him back.
        Assert.True(turns >= 3, $"{turns} turns");
        Assert.True(leftmost > 100f, $"went left to {leftmost}");
        Assert.True(lowest > 0f, $"dropped to {lowest}");
    }

    [Theory]
    [InlineData(-10f, true)]
    [InlineData(10f, false)]
    public void A_hero_two_screen_heights_below_the_lowest_ground_dies_with_the_revive_offer(float belowTheLine, bool dies)
    {
        using CourseFixture fx = Playing(1);
        fx.Game.Step(120);
        int lives = MapManager.Instance!.Lives;
        HeroFallGuard guard = fx.Window.FallGuard;
        // The canvas height is in screen units; dividing by the pod's scale turns it into course
        // units, the ones the hero's position and the death line use.
        float screen = fx.Game.Runtime.App.CanvasSize.Y / fx.Window.pod!.LocalScale.X;
        float line = guard.DeathLine(screen);
        Assert.Equal(guard.LowestGround - 2f * screen, line);

        // A negative value lies below the line: -10 puts him at line - 11, where he must die, and
        // 10 puts him at line + 9, where he must not.
        fx.Hero.LocalPosition = new Vector3(HeroAt(fx).X, line + belowTheLine - 1f, 0f);
        // Speed left over from the run could carry the surviving case across its 9 units within
        // the three steps, so he starts from rest.
        fx.Hero.heroBody!.Velocity = Vector2.Zero;
        fx.Game.Step(3);

        Assert.Equal(dies, fx.Hero.heroState == HeroBase.HeroState.Dead);
        // The fall costs exactly one life, and the case above the line costs none, so a guard that
        // fires too early fails here too.
        Assert.Equal(dies ? lives - 1 : lives, MapManager.Instance.Lives);
        Assert.Equal(dies, MainBarWindow.Instance!.mainBar!.revive!.ActiveSelf);
    }

    [Fact]
    public void A_revive_after_a_fall_puts_the_hero_back_where_he_last_landed_and_he_plays_on()
    {
        using CourseFixture fx = Playing(1);
        fx.Game.Step(120);
        // Read before the fall, while he has been on the course for two seconds; this is the place
        // the revive must return him to.
        Vector3 footing = fx.Window.FallGuard.LastFooting;
        Assert.True(footing.X > 100f && footing.Y > 0f, $"footing {footing}");
        // Moved 300 to the side as well as far down, so that a revive at the place of death would
        // show up in the X check below.
        fx.Hero.LocalPosition = new Vector3(HeroAt(fx).X + 300f, -20000f, 0f);
        fx.Game.Step(2);
        Assert.Equal(HeroBase.HeroState.Dead, fx.Hero.heroState);

        fx.Window.GameRevive();
        Assert.Equal(footing.X, HeroAt(fx).X, 1);
        fx.Game.Step(60);

        Assert.Equal(HeroBase.HeroState.Play, fx.Hero.heroState);
        // A second later he must still be above zero and less than 100 over his footing, so he
        // neither fell through nor was thrown up.
        Assert.True(HeroAt(fx).Y > 0f && HeroAt(fx).Y < footing.Y + 100f, $"at {HeroAt(fx)}");
    }

    [Fact]
    public void Tapping_all_the_way_to_the_end_flies_over_it_but_the_end_catches_the_hero_and_the_level_is_finished()
    {
        using CourseFixture fx = Playing(1);
        float highest = 0f;
        bool finished = false;
        // Gives up after 5400 frames, 90 seconds, so a hero who is never caught fails the test
        // instead of hanging it.
        for (int frame = 0; frame < 60 * 90 && !finished; frame++)
        {
            // A tap on every eighth frame keeps him climbing; taps are sent only in Play, so none
            // reaches the game once he has finished or died.
            if (frame % 8 == 0 && fx.Hero.heroState == HeroBase.HeroState.Play)
            {
                fx.Game.Runtime.Input.QueueKeyPress(Key.Space);
            }
            fx.Game.Step();
            highest = MathF.Max(highest, HeroAt(fx).Y);
            // Pressed on every frame, so the test need not know when the level is completed; the
            // course counts as finished once currentLevel has gone from 1 to 2.
            MainBarWindow.Instance!.levelComplete!.NextButton();
            finished = MapManager.Instance!.currentLevel == 2;
        }
        // Without this height the test would also pass for a hero who simply walked into the end.
        Assert.True(highest > 2000f, $"the hero only rose to {highest}");
        Assert.True(finished, $"not finished; the hero is at {HeroAt(fx)} in {fx.Hero.heroState}");
        Assert.Equal(1, MapManager.Instance!.topLevel);
    }

    [Theory]
    [InlineData(10, "LevelBlockBoss1")]
    [InlineData(20, "LevelBlockBoss2")]
    [InlineData(30, "LevelBlockBoss2")]
    [InlineData(40, "LevelBlockBoss3")]
    [InlineData(60, "LevelBlockBoss4")]
    public void A_boss_waits_calm_until_the_hero_enters_and_then_patrols_inside_his_arena(int level, string arena)
    {
        using var fx = new CourseFixture();
        MapManager.Instance!.currentLevel = level;
        fx.Window.GenerateLevel();
        fx.Game.Step();
        // FindIndex gives -1 when the arena is missing and 0 is the start block, so the check for
        // more than 0 rejects both.
        int position = fx.Course.FindIndex(d => d.templateName == arena);
        Assert.True(position > 0, $"level {level} has no {arena}");
        // Stops one block short of the arena: near enough for it to be built, which is checked
        // below, but with the hero still outside.
        for (int p = 1; p < position; p++)
        {
            fx.WalkHeroTo(p);
        }
        LevelBlockDescriptor descriptor = fx.Course[position];
        Assert.True(descriptor.IsInstantiated);
        Vector3 origin = descriptor.block!.LocalPosition;
        // Single fails on no boss as well as on two, so the ranges below belong to the only boss
        // built.
        BossBase boss = Assert.Single(Find<BossBase>(fx));

        (float waitLeft, float waitRight) = BossRange(fx, boss, origin.X, seconds: 20);
        // Less than one unit of travel in 20 seconds counts as standing still.
        Assert.True(waitRight - waitLeft < 1f, $"the boss moved between {waitLeft} and {waitRight} before the hero came in");
        Assert.False(boss.IsAngry());

        // Held high over the arena's roof, the hero is past the entry door, which shuts behind him.
        fx.PutHeroAt(origin.X + 12 * 50f, origin.Y + 1500f);
        (float left, float right) = BossRange(fx, boss, origin.X, seconds: 40);

        // Between the curb inside the entry (its right face 5 cells in) and the way door (17 cells in),
        // a boss two cells wide, and he did patrol.
        Assert.True(left >= 5 * 50f + 45f, $"the boss went left to {left}");
        // The door is at 850 and half of a boss two cells wide is 50, so 805 allows him 5 units of
        // slack; on the left the curb at 250 gives 295 in the same way.
        Assert.True(right <= 17 * 50f - 45f, $"the boss went right to {right}");
        // The limits on both sides would also hold for a boss who never moved, so he must cover
        // more than 150 units.
        Assert.True(right - left > 150f, $"the boss only moved between {left} and {right}");
    }

    // The arena's contents are moved into the course's space when it is laid, far from where its
    // block was built: the ball must still roll along this arena's floor and break at its walls.
    [Fact]
    public void The_bowler_holds_his_ball_while_the_hero_is_close_then_rolls_it_along_his_arena_floor_and_it_breaks_inside_the_arena()
    {
        using CourseFixture fx = Playing(60);
        int position = fx.Course.FindIndex(d => d.templateName == "LevelBlockBoss4");
        for (int p = 1; p < position; p++)
        {
            fx.WalkHeroTo(p);
        }
        Vector3 origin = fx.Course[position].block!.LocalPosition;
        BossBowler bowler = Assert.Single(Find<BossBowler>(fx));
        // Held high over the arena's roof just right of the boss (who stands in cells 10 and 11): the
        // ball would set off almost under him, so the boss holds it through his whole rest.
        BossBase boss = bowler.boss!;
        // He is put back on each of the 180 rounds, because he would otherwise drop or run on from
        // his place over the boss.
        for (int frame = 0; frame < 60 * 3; frame++)
        {
            fx.PutHeroAt(origin.X + 13 * 50f, origin.Y + 1500f);
        }
        // Shows that the rest lasted past the moment of throwing; without it, no throws would only
        // mean that the time had not come yet.
        Assert.True(boss.idleTime > BossBowler.ThrowAfterIdle, $"the boss rested only {boss.idleTime} s");
        Assert.Equal(0, bowler.Throws);
        // By the right door, well clear of him, he rolls it.
        fx.PutHeroAt(origin.X + 17 * 50f, origin.Y + 1500f);
        // Leaves the loop on the frame of the first throw, so the ball is measured close to where
        // it sets off.
        for (int frame = 0; frame < 60 * 10 && bowler.Throws == 0; frame++)
        {
            fx.Game.Step();
        }
        Assert.Equal(1, bowler.Throws);
        RollerBase ball = bowler.ball!;
        float setOff = ball.SceneObject.LocalPosition.X - origin.X;
        // The arena's floor is level with the block's origin; the ball rests on it.
        Assert.Equal(origin.Y + BossBowler.BallRadius, ball.SceneObject.LocalPosition.Y, 1f);
        // Ends when the ball stops rolling or after ten seconds; the check for Broken then tells a
        // ball that broke from one still on its way.
        for (int frame = 0; frame < 60 * 10 && ball.State == RollerBase.RollerState.Rolling; frame++)
        {
            fx.Game.Step();
        }
        Assert.Equal(RollerBase.RollerState.Broken, ball.State);
        float end = ball.SceneObject.LocalPosition.X - origin.X;
        // The hero stands at cell 17 and the boss in cells 10 and 11, so towards the hero means a
        // growing X.
        Assert.True(end > setOff, $"the ball rolled from {setOff} to {end}, away from the hero");
        // The ball must break between 600 and 850 units from the arena's origin, which is short of
        // or at the right door.
        Assert.InRange(end, 12 * 50f, 17 * 50f);
    }

    /// <summary>
    /// Steps the game itself, so a call with 20 seconds moves everything on by 1200 frames. The two
    /// extremes start reversed and the first frame sets both; with zero seconds they would come
    /// back unset. The results are relative to the given origin.
    /// </summary>
    private static (float Left, float Right) BossRange(CourseFixture fx, BossBase boss, float origin, int seconds)
    {
        float left = float.MaxValue;
        float right = float.MinValue;
        for (int frame = 0; frame < 60 * seconds; frame++)
        {
            fx.Game.Step();
            float x = boss.LocalPosition.X - origin;
            left = MathF.Min(left, x);
            right = MathF.Max(right, x);
        }
        return (left, right);
    }

    [Fact]
    public void A_coin_and_a_star_taken_before_a_retry_stay_taken_however_often_the_level_is_retried()
    {
        using var fx = new CourseFixture();
        BoostsManager.Instance!.GetBoostData(BoostsManager.BoostType.CoinsFever).boostLevel = 5;
        fx.Generate(length: 6, level: 3);
        // Two coins are needed so that one is still there after the other is taken. First throws
        // if none of blocks 1 to 3 fits, which fails the test at once.
        int position = Enumerable.Range(1, 3).First(i => fx.Course[i].coinsIds.Count >= 2 && fx.Course[i].starsIds.Count >= 1);
        LevelBlockDescriptor before = fx.Course[position];
        int takenCoin = before.coinsIds[0];
        int takenStar = before.starsIds[0];
        // Copied before anything is collected, because the expected lists must not change along
        // with the descriptor's own.
        int[] coinsLeft = before.coinsIds.Skip(1).ToArray();
        int[] starsLeft = before.starsIds.Skip(1).ToArray();
        before.block!.coins[takenCoin].Collect();
        before.block.stars[takenStar].Collect();

        // The second round catches a coin that is remembered over one retry but forgotten by the
        // next.
        for (int retry = 0; retry < 2; retry++)
        {
            fx.Window.GenerateLevel(true);
            fx.Game.Step();
            // Looked up again after each retry rather than reusing the earlier descriptor, so the
            // check reads the course as it now stands.
            LevelBlockDescriptor after = fx.Course[position];
            Assert.True(after.IsInstantiated);
            Assert.Equal(coinsLeft, after.coinsIds);
            Assert.Equal(starsLeft, after.starsIds);
            // The descriptor's list and the objects in the scene are checked separately, since a
            // correct list could still go with a coin that is drawn.
            Assert.Equal(coinsLeft, after.block!.coins.Where(c => c.SceneObject.ActiveSelf).Select(c => c.id));
            Assert.Equal(starsLeft, after.block.stars.Where(s => s.SceneObject.ActiveSelf).Select(s => s.id));
        }
    }

    /// <summary>
    /// Skips blocks already built, so that none is turned on a second time.
    /// </summary>
    private static void BuildWholeCourse(CourseFixture fx)
    {
        for (int i = 0; i < fx.Course.Count; i++)
        {
            if (!fx.Course[i].IsInstantiated)
            {
                fx.Window.TurnOnLevelBlock(i);
            }
        }
    }

    // What the course still holds: each block's list of the coins or stars it shows.
    private static int Shown(CourseFixture fx, bool stars) => fx.Course.Sum(d => stars ? d.starsIds.Count : d.coinsIds.Count);

    // A retry comes after a death anywhere: early, with most blocks not built yet, or in the boss arena, with every block built.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_retry_taken_coins_never_come_back_elsewhere_and_every_star_can_still_be_had(bool wholeCourseBuilt)
    {
        using var fx = new CourseFixture();
        BoostsManager.Instance!.GetBoostData(BoostsManager.BoostType.CoinsFever).boostLevel = 5;
        fx.Generate(length: 10, level: 3);
        if (wholeCourseBuilt)
        {
            BuildWholeCourse(fx);
        }
        fx.Game.Step();
        MapManager map = MapManager.Instance!;
        // The last block's expected count stands for the whole course, as the counts run on from
        // block to block. If it is 20 and two coins are taken, 18 must be on show at the end.
        int coinsOnCourse = fx.Course[^1].coinsExpected;
        int position = Enumerable.Range(1, 3).First(i => fx.Course[i].coinsIds.Count >= 2 && fx.Course[i].starsIds.Count >= 1);
        LevelBlock block = fx.Course[position].block!;
        int[] takenCoins = fx.Course[position].coinsIds.Take(2).ToArray();
        foreach (int coin in takenCoins)
        {
            block.coins[coin].Collect();
        }
        // The star is counted here by hand and taken off the block by Collect; the last check
        // expects the two together to make exactly one star.
        map.StarsAdd(1, default);
        block.stars[fx.Course[position].starsIds[0]].Collect();

        fx.Window.GenerateLevel(true);
        fx.Game.Step();
        // Builds what the retry left unbuilt, so that both cases compare a complete course.
        BuildWholeCourse(fx);

        Assert.Equal(coinsOnCourse - takenCoins.Length, Shown(fx, stars: false));
        // Stars already had and stars still on show must add up to the level's maximum, so none is
        // lost and none appears twice.
        Assert.Equal(map.StarsMax, map.Stars + Shown(fx, stars: true));
        Assert.Equal(1, map.Stars);
    }

    [Fact]
    public void An_arcade_run_over_many_blocks_never_lays_an_empty_or_unknown_block()
    {
        using var fx = new CourseFixture();
        LevelsSettings.Instance!.gameMode = GameMode.ARCADE;
        fx.Window.GenerateLevel();
        fx.Game.Step();
        // The course must keep growing ahead of the hero, or the walk would run out of blocks
        // before position 89.
        for (int position = 1; position < 90; position++)
        {
            fx.WalkHeroTo(position);
        }
        foreach (LevelBlockDescriptor descriptor in fx.Course)
        {
            Assert.True(BlockTemplates.Exists(fx.Game.Runtime.Resources, descriptor.templateName), $"'{descriptor.templateName}'");
        }
        Assert.False(fx.Game.Host.LogLines.Contains("offers no block"));
        Assert.False(fx.Game.Host.LogLines.Contains("Block template"));
    }
}
