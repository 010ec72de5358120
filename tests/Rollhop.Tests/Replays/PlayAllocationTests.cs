using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests.Replays;

/// <summary>
/// Real courses played headless with the desktop game's settings (saves written in the background,
/// a sound device that keeps no record of its calls): from the frame the course is built, no frame
/// allocates a byte from our code, except the frames that build or release a block. The physics
/// library's own bytes are counted apart by the physics step.
/// </summary>
public sealed class PlayAllocationTests
{
    // A short level whose replay climbs a ladder, slides down a rope, runs through pipes and lands,
    // while the loading screen fades out, the buttons bounce and the first lessons show.
    private const int ReplayedLevel = 25;
    private const int MaxFrames = 60 * 120;

    [Fact]
    public void A_level_played_to_its_exit_allocates_nothing_from_our_code_on_any_frame_that_builds_no_block()
    {
        using GameFixture game = StartedGame(new GameOptions { Level = ReplayedLevel, Autoplay = true, SaveInBackground = true });
        LevelJump jump = game.Runtime.FindObjectOfType<LevelJump>()!;
        Assert.True(game.Host.StepUntil(() => jump.OpenedAtFrame >= 0, 1200), "the level was never opened");
        var seen = new PlaySeen(GameWindow.Instance!, MainBarWindow.Instance!, LoadingWindow.Instance!);
        var measured = new FrameBytes(game, seen);

        measured.StepUntil(() => seen.ExitReached, MaxFrames);

        Assert.True(seen.ExitReached, "the replay never reached the exit");
        Assert.Equal(
            (true, true, true, true, true, true, true),
            (seen.Ladder, seen.Rope, seen.Pipe, seen.Landings > 0, seen.LoadingFaded, seen.ButtonPops > 0, seen.LessonsShown));
        Assert.True(measured.Allocating.Count == 0, string.Join("\n", measured.Allocating));
        Assert.True(measured.LibraryBytes > 0, "the physics library allocates for its trigger pairs, yet none was counted apart");
    }

    // The course that brings one of every device: spring pad, crumbling floor, belt, updraft,
    // one-way plank, switch and gate, rolling ball, rail platform and pop-up spikes.
    private const int DeviceLevel = 105;

    private static readonly Type[] Devices =
    {
        typeof(SpringBase), typeof(CrumbleBase), typeof(ConveyorBase), typeof(UpdraftBase), typeof(OneWayBase),
        typeof(SwitchBase), typeof(GateBase), typeof(RollerBase), typeof(RailPlatformBase),
    };

    [Fact]
    public void A_level_with_every_course_device_played_to_its_exit_allocates_nothing_from_our_code()
    {
        using GameFixture game = StartedGame(new GameOptions { Level = DeviceLevel, Autoplay = true, SaveInBackground = true });
        LevelJump jump = game.Runtime.FindObjectOfType<LevelJump>()!;
        Assert.True(game.Host.StepUntil(() => jump.OpenedAtFrame >= 0, 1200), "the level was never opened");
        var seen = new PlaySeen(GameWindow.Instance!, MainBarWindow.Instance!, LoadingWindow.Instance!);
        var measured = new FrameBytes(game, seen);
        SceneObject course = GameWindow.Instance!.pod!;
        // Blocks are laid as the hero goes, so the devices are looked for between the frames.
        var met = new HashSet<string>();

        measured.StepUntil(() =>
        {
            Note(course, met);
            return seen.ExitReached;
        }, MaxFrames);

        Assert.True(seen.ExitReached, "the replay never reached the exit");
        var missing = new List<string>();
        foreach (Type device in Devices)
        {
            if (!met.Contains(device.Name))
            {
                missing.Add(device.Name);
            }
        }
        if (!met.Contains("pop-up spikes"))
        {
            missing.Add("pop-up spikes");
        }
        Assert.True(missing.Count == 0, "the course lacked " + string.Join(", ", missing));
        Assert.True(measured.Allocating.Count == 0, string.Join("\n", measured.Allocating));
    }

    private static void Note(SceneObject root, HashSet<string> met)
    {
        foreach (Behaviour behaviour in root.Behaviours)
        {
            met.Add(behaviour is SpikeBase { timed: true } ? "pop-up spikes" : behaviour.GetType().Name);
        }
        foreach (SceneObject child in root.Children)
        {
            Note(child, met);
        }
    }

    [Fact]
    public void A_level_replayed_with_the_ghost_of_its_best_run_drawn_beside_the_hero_allocates_nothing_from_our_code()
    {
        byte[] ghost;
        using (GameFixture first = StartedGame(new GameOptions { Level = ReplayedLevel, Autoplay = true, SaveInBackground = true }))
        {
            LevelJump opener = first.Runtime.FindObjectOfType<LevelJump>()!;
            Assert.True(first.Host.StepUntil(() => opener.OpenedAtFrame >= 0 && TimeTrials.Instance!.LastMilliseconds > 0, MaxFrames), "the first run never finished");
            TimeTrials.Instance!.WriteWaiting();
            ghost = File.ReadAllBytes(GhostStore.PathOf(first.DataPath, GhostStore.LevelName(ReplayedLevel)));
        }
        using GameFixture game = StartedGame(new GameOptions { Level = ReplayedLevel, Autoplay = true, SaveInBackground = true });
        Directory.CreateDirectory(Path.Combine(game.DataPath, GhostStore.FolderName));
        File.WriteAllBytes(GhostStore.PathOf(game.DataPath, GhostStore.LevelName(ReplayedLevel)), ghost);
        LevelJump jump = game.Runtime.FindObjectOfType<LevelJump>()!;
        Assert.True(game.Host.StepUntil(() => jump.OpenedAtFrame >= 0, 1200), "the level was never opened");
        var seen = new PlaySeen(GameWindow.Instance!, MainBarWindow.Instance!, LoadingWindow.Instance!);
        var measured = new FrameBytes(game, seen);
        int ghostFrames = 0;

        measured.StepUntil(() =>
        {
            ghostFrames += TimeTrials.Instance!.GhostHero?.ball?.ActiveInHierarchy == true ? 1 : 0;
            return seen.ExitReached;
        }, MaxFrames);

        Assert.True(seen.ExitReached, "the replay never reached the exit");
        Assert.True(ghostFrames > 300, "the ghost was drawn on " + ghostFrames + " frames");
        Assert.True(measured.Allocating.Count == 0, string.Join("\n", measured.Allocating));
    }

    [Fact]
    public void A_level_played_by_the_built_in_player_following_its_plan_allocates_nothing_from_our_code()
    {
        // The planner runs the game's code hot on its own thread, and the runtime's tiered compiler
        // (with its dynamic profiling) then allocates a little on whichever thread calls a method
        // on its way up. A first plan of the level brings the code to its final tier, as the first
        // minute of a demo does, so what is measured is the steady play. The lessons are taken as
        // shown: the planned run meets hints the replay does not, and their cards cost bytes of their own.
        var shown = new LessonSet((1 << LessonSet.Names.Length) - 1);
        using (var warmUp = new CoursePlanner(new CoursePlanRequest(ReplayedLevel, null, shown, 0)))
        {
            warmUp.Start();
            Assert.True(warmUp.Join(TimeSpan.FromSeconds(180)) && warmUp.Plan?.Finishes == true, "the level was not planned: " + warmUp.Failure);
        }
        using GameFixture game = StartedGame(new GameOptions { Level = ReplayedLevel, SaveInBackground = true }, shown);
        AutoPlayer player = new SceneObject("Player").AddBehaviour<AutoPlayer>();
        player.planning = true;
        player.Follower.Patient = true;
        LevelJump jump = game.Runtime.FindObjectOfType<LevelJump>()!;
        Assert.True(game.Host.StepUntil(() => jump.OpenedAtFrame >= 0, 1200), "the level was never opened");
        var seen = new PlaySeen(GameWindow.Instance!, MainBarWindow.Instance!, LoadingWindow.Instance!);

        // Between frames the test waits for the planner as the autoplay sweep does; the frames themselves are measured.
        var measured = new FrameBytes(game, seen);
        measured.StepUntil(() =>
        {
            while (player.Follower.WaitsForPlanner)
            {
                Assert.True(player.Follower.Planner!.WaitForNews(player.Follower.KnownVersion, TimeSpan.FromSeconds(120)), "the planner went quiet");
            }
            return seen.ExitReached;
        }, MaxFrames);

        Assert.True(seen.ExitReached, "the planned run never reached the exit: " + player.Follower.LastLeaveReason);
        Assert.Equal((1, 0), (player.Follower.PlannedStarts, player.Follower.PlansLeft));
        Assert.True(measured.Allocating.Count == 0, string.Join("\n", measured.Allocating));
    }

    [Fact]
    public void The_first_course_waiting_for_its_first_tap_and_its_first_steps_allocate_nothing_from_our_code()
    {
        using GameFixture game = StartedGame(new GameOptions { SaveInBackground = true });
        game.RunUntilLoaded();
        game.Step();
        var seen = new PlaySeen(GameWindow.Instance!, MainBarWindow.Instance!, LoadingWindow.Instance!);
        var measured = new FrameBytes(game, seen);

        measured.StepUntil(() => seen.ButtonPops > 0, 600);
        game.Runtime.Input.SetPointer(true, new Vector2(0f, 300f));
        measured.StepUntil(() => true, 1);
        game.Runtime.Input.SetPointer(false, new Vector2(0f, 300f));
        measured.StepUntil(() => false, 120);

        Assert.Equal((true, true), (seen.LoadingFaded, seen.ButtonPops > 0));
        Assert.Equal(HeroBase.HeroState.Play, seen.HeroState);
        Assert.True(measured.Allocating.Count == 0, string.Join("\n", measured.Allocating));
    }

    [Fact]
    public void An_arcade_run_whose_score_counts_up_as_the_hero_walks_allocates_nothing_from_our_code()
    {
        using GameFixture game = StartedGame(new GameOptions { SaveInBackground = true });
        game.RunUntilLoaded();
        ApplicationManager.Instance!.ShowGameAfterExtraLives(GameMode.ARCADE);
        game.Step(10);
        var seen = new PlaySeen(GameWindow.Instance!, MainBarWindow.Instance!, LoadingWindow.Instance!);
        var measured = new FrameBytes(game, seen);
        var scores = new List<MainBarScore>();
        MainBarWindow.Instance!.SceneObject.GetBehavioursInChildren(scores, includeInactive: true);
        UiText score = scores.Single(s => !s.isLastScore).valueText!;
        var shown = new HashSet<string>();

        game.Runtime.Input.SetPointer(true, new Vector2(0f, 300f));
        measured.StepUntil(() => true, 1);
        game.Runtime.Input.SetPointer(false, new Vector2(0f, 300f));
        for (int i = 0; i < 30; i++)
        {
            measured.StepUntil(() => false, 8);
            shown.Add(score.Text);
        }

        Assert.Equal(HeroBase.HeroState.Play, seen.HeroState);
        Assert.True(shown.Count > 10, "the score hardly moved: " + string.Join(", ", shown));
        Assert.True(measured.Allocating.Count == 0, string.Join("\n", measured.Allocating));
    }

    // The recording device keeps a growing list of every call, which is the test's, not the game's.
    private static GameFixture StartedGame(GameOptions options, LessonSet lessonsShown = default)
    {
        var game = new GameFixture(start: false);
        if (!lessonsShown.IsEmpty)
        {
            Assert.True(Preferences.Change(game.DataPath, HeroCatalogue.Heroes.Length, p => p.lessons = lessonsShown));
        }
        game.Runtime.Audio = new SilentAudioDevice();
        Game.Start(game.Runtime, options);
        Assert.True(TypeCheckWarmUp.Wait(TimeSpan.FromSeconds(30)), "the runtime's type checks were not warmed up");
        return game;
    }
}
