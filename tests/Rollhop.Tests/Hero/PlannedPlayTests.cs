/*
 * Plays whole courses through PlannedRun, which steps a headless session and waits for the planner
 * when the follower needs it, then judges the run by the follower's counters and its last reason
 * for leaving a plan. Finishing alone proves little, because the player can also finish without a
 * plan; the counts of plans started, plans left and deaths tell the two apart. Other tests drive a
 * CoursePlanner directly in the order Start, WaitForNews, Dispose, Join, and look at the folder it
 * works in.
 */
namespace Rollhop.Tests.Hero;

/// <summary>The built-in player planning with the course search: it finishes levels by the plan, stops its planner cleanly, and plays by itself where no plan fits.</summary>
public sealed class PlannedPlayTests
{
    /// <summary>
    /// 14,400 frames, four minutes of play at 60 frames a second.
    /// </summary>
    private const int MaxFrames = 240 * 60;

    [Theory]
    [InlineData(7)] // lasers blinking on the application clock
    [InlineData(10)] // the first boss, who takes more than one hit
    [InlineData(103)] // a late level of hard blocks, planned a stretch at a time
    [InlineData(105)] // one of every device: a stretch that leads nowhere is searched again from further back
    public void The_player_finishes_the_level_on_its_first_try_by_the_plan(int level)
    {
        using var run = new PlannedRun(new GameOptions { Level = level });

        // topLevel reaches the level's number only when it is finished, so this holds no matter
        // how the hero got to the end.
        bool finished = run.PlayUntil(() => MapManager.Instance!.topLevel >= level, MaxFrames);

        Assert.True(finished, $"level {level} not finished; the plan was left because: {run.Follower.LastLeaveReason}");
        // One plan started, none left and no death: a second try or a stretch played without the
        // plan would change one of the three.
        Assert.Equal((1, 0, 0), (run.Follower.PlannedStarts, run.Follower.PlansLeft, run.Deaths));
    }

    [Fact]
    public void A_plan_made_headless_plays_exactly_in_a_game_whose_course_clock_runs_out_of_step()
    {
        // The live level opens later than a fresh headless game opens it, by no whole number of its
        // lasers' or pop-up spikes' periods, and its course clock lags half a frame, as a lesson's stop leaves it.
        using var run = new PlannedRun(new GameOptions { Level = 101 }, beforeOpen: session =>
        {
            // PlannedRun calls this before it opens the level, so both settings are in force from
            // the first frame of the course. The lag is 0.5 / 60, about 0.0083 seconds.
            session.Runtime.HoldBackClocks(0.5 / 60.0);
            session.Jump.startFrame = 5 + 437;
        });

        bool finished = run.PlayUntil(() => MapManager.Instance!.topLevel >= 101, MaxFrames);

        Assert.True(finished, "level 101 not finished; the plan was left because: " + run.Follower.LastLeaveReason);
        Assert.Equal((1, 0, 0), (run.Follower.PlannedStarts, run.Follower.PlansLeft, run.Deaths));
        // Without this the test could pass on a request that carried no lag, and would prove
        // nothing about clocks out of step.
        Assert.True(run.Follower.Planner!.Request.ClockLag > 0, "the live clock's lag was not handed to the planner");
    }

    [Fact]
    public void After_a_death_off_the_plan_the_player_plans_again_from_the_start_and_finishes_with_the_lives_of_a_new_game()
    {
        using var run = new PlannedRun(new GameOptions { Level = 101 });
        // Waits until the hero is well along the course, so the second plan has to begin again
        // from the start and cannot merely carry on.
        Assert.True(run.PlayUntil(() => run.Follower.PlannedStarts == 1 && GameWindow.Instance!.hero!.LocalPosition.X > 1500f, MaxFrames), "the plan never took the hero far");

        // Kills him from outside, at a moment the plan knows nothing of.
        GameWindow.Instance!.hero!.HeroKillAction();
        bool finished = run.PlayUntil(() => MapManager.Instance!.topLevel >= 101, MaxFrames);

        Assert.True(finished, "level 101 not finished after the death; the plan was left because: " + run.Follower.LastLeaveReason);
        // The first plan was started and left at the one death; the second was started and kept to
        // the end, which makes 2, 1, 1.
        Assert.Equal((2, 1, 1), (run.Follower.PlannedStarts, run.Follower.PlansLeft, run.Deaths));
        // The reason is still the death's, as the second plan was never left.
        Assert.Equal("the hero died on the plan", run.Follower.LastLeaveReason);
    }

    [Fact]
    public void The_player_plans_the_daily_course_too()
    {
        Assert.True(DailyDate.TryParse("2027-01-03", out int day));
        using var run = new PlannedRun(new GameOptions { DailyDay = day });

        // The end is read from the hero's state, which relies on ExitLand and the states after it
        // standing last in the enum. While there is no hero the comparison with null is false, and
        // the run goes on.
        bool finished = run.PlayUntil(() => GameWindow.Instance?.hero?.heroState >= HeroBase.HeroState.ExitLand, MaxFrames);

        Assert.True(finished, "the daily course not finished; the plan was left because: " + run.Follower.LastLeaveReason);
        // A daily request carries the day and no level number.
        Assert.Equal(((int?)null, (int?)day), (run.Follower.Planner!.Request.Level, run.Follower.Planner.Request.DailyDay));
        Assert.Equal((1, 0), (run.Follower.PlannedStarts, run.Follower.PlansLeft));
    }

    [Fact]
    public void A_planner_stopped_mid_search_ends_at_once_and_removes_its_folder()
    {
        using var planner = new CoursePlanner(new CoursePlanRequest(103, null, default, 0));
        planner.Start();
        // Version 0 stands for nothing seen yet, so this returns at the first published plan,
        // while the rest of level 103 is still to be searched.
        Assert.True(planner.WaitForNews(0, TimeSpan.FromSeconds(120)), "no first stretch");
        Assert.True(Directory.Exists(planner.DataPath));

        // The using statement disposes the planner again at the end of the test, so Dispose has to
        // bear a second call.
        planner.Dispose();

        Assert.True(planner.Join(TimeSpan.FromSeconds(5)), "the planner went on searching");
        // Stopping is not a failure, and the part planned so far stays readable; Finishes is false
        // because the search was cut short.
        Assert.Equal((true, null, false), (planner.HasEnded, planner.Failure, planner.Plan!.Finishes));
        Assert.False(Directory.Exists(planner.DataPath));
    }

    [Fact]
    public void A_planner_removes_the_folders_left_by_games_that_quit_while_planning_and_keeps_those_of_running_ones()
    {
        using var planner = new CoursePlanner(new CoursePlanRequest(1, null, default, 0));
        string parent = Path.GetDirectoryName(planner.DataPath)!;
        // Starts a command that exits at once, to get the id of a process that has ended. The test
        // needs a program named "true" on the machine.
        using var ended = System.Diagnostics.Process.Start("true")!;
        ended.WaitForExit();
        // The process id in the name decides the folder's fate; the Guid only keeps names apart.
        // The second folder carries this test's own id, so it counts as one in use.
        string left = Path.Combine(parent, $"rollhop-plan-{ended.Id}-{Guid.NewGuid():N}");
        string running = Path.Combine(parent, $"rollhop-plan-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(left);
        Directory.CreateDirectory(running);
        try
        {
            planner.Start();
            Assert.True(planner.WaitForNews(0, TimeSpan.FromSeconds(120)), "no first stretch");

            // Checked after the first news, by which time the clearing has to be done.
            Assert.Equal((false, true), (Directory.Exists(left), Directory.Exists(running)));
        }
        finally
        {
            // The planner leaves this folder alone, so the test removes it, even when a check has
            // failed.
            Directory.Delete(running);
        }
    }

    [Fact]
    public void Leaving_the_level_stops_its_planner()
    {
        using var run = new PlannedRun(new GameOptions { Level = 103 });
        Assert.True(run.PlayUntil(() => run.Follower.PlannedStarts == 1, 600), "the plan never started the hero");
        // Kept in a local because the follower's Planner is null by the time the test ends.
        CoursePlanner planner = run.Follower.Planner!;

        run.Session.Runtime.Destroy(run.Player.SceneObject);
        // Gives the runtime a frame after the Destroy before the planner is expected to stop.
        run.Session.Step();

        Assert.True(planner.Join(TimeSpan.FromSeconds(5)), "the planner outlived the player");
        Assert.Null(run.Follower.Planner);
    }

    [Fact]
    public void Where_the_planned_course_is_not_the_one_in_play_the_player_plays_it_by_itself()
    {
        // The live game's sheet lays level 1 out of other blocks than the built-in sheet the planner reproduces.
        string sheet = BuiltInSheet().Replace("L0,C3,S101,LevelBlock1|0,LevelBlock2|1,LevelBlock6|2,G0", "L0,C3,S101,LevelBlock1|0,LevelBlock1|1,LevelBlock1|2,G0", StringComparison.Ordinal);
        using var run = new PlannedRun(new GameOptions { Level = 1 }, sheet);

        bool finished = run.PlayUntil(() => MapManager.Instance!.topLevel >= 1, MaxFrames);

        Assert.True(finished, "the player did not finish the level by itself");
        // No plan was started at all: the mismatch was noticed beforehand and not through a jump
        // going wrong.
        Assert.Equal((0, "the planned course is not the one in play"), (run.Follower.PlannedStarts, run.Follower.LastLeaveReason));
    }

    private static string BuiltInSheet()
    {
        var store = new Engine.ResourceStore();
        store.AddAssembly(typeof(Game).Assembly);
        string sheet = store.LoadText(LevelsSettings.levelDataName)!;
        // Replace changes nothing when its text is not found, and the test would then play the
        // very course the planner expects. This check makes a changed sheet fail here instead.
        Assert.Contains("L0,C3,S101,LevelBlock1|0,LevelBlock2|1,LevelBlock6|2,G0", sheet, StringComparison.Ordinal);
        return sheet;
    }
}
