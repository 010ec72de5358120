using Rollhop.Engine;

namespace Rollhop.Tests.Replays;

/// <summary>
/// A real level played headless by its stored replay, with the desktop game's settings (saves
/// written in the background, a sound device that keeps no record): from the frame its course is
/// built to the exit, no frame allocates a byte from our code, except the frames that build or
/// release a block. The physics library's own bytes are counted apart by the physics step.
/// </summary>
public sealed class PlayAllocationTests
{
    // A short level whose replay climbs a ladder, slides down a rope, runs through pipes and lands,
    // while the tutorial changes its text, the loading screen fades out and the buttons bounce.
    private const int Level = 25;
    private const int MaxFrames = 60 * 120;

    [Fact]
    public void A_level_played_to_its_exit_allocates_nothing_from_our_code_on_any_frame_that_builds_no_block()
    {
        using var game = new GameFixture(start: false);
        game.Runtime.Audio = new SilentAudioDevice();
        Game.Start(game.Runtime, new GameOptions { Level = Level, Autoplay = true, SaveInBackground = true });
        Assert.True(TypeCheckWarmUp.Wait(TimeSpan.FromSeconds(30)), "the runtime's type checks were not warmed up");
        LevelJump jump = game.Runtime.FindObjectOfType<LevelJump>()!;
        Assert.True(game.Host.StepUntil(() => jump.OpenedAtFrame >= 0, 1200), "the level was never opened");
        var physics = (PhysicsSystem)game.Runtime.Physics!;
        var seen = new PlaySeen(GameWindow.Instance!, MainBarWindow.Instance!, LoadingWindow.Instance!);
        var allocating = new List<string>();
        long libraryBytes = 0;

        for (int frame = 0; frame < MaxFrames && !seen.ExitReached; frame++)
        {
            int course = seen.CourseSignature();
            long library = physics.LibraryBytes;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            game.Step();
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            library = physics.LibraryBytes - library;
            libraryBytes += library;
            seen.Observe();
            if (bytes - library != 0 && seen.CourseSignature() == course && !seen.ExitReached)
            {
                allocating.Add($"frame {frame} ({seen.HeroState}): {bytes - library} B of ours");
            }
        }

        Assert.True(seen.ExitReached, "the replay never reached the exit");
        Assert.Equal(
            (true, true, true, true, true, true),
            (seen.Ladder, seen.Rope, seen.Pipe, seen.Landings > 0, seen.LoadingFaded, seen.ButtonPops > 0));
        Assert.True(allocating.Count == 0, string.Join("\n", allocating));
        Assert.True(libraryBytes > 0, "the physics library allocates for its trigger pairs, yet none was counted apart");
    }
}
