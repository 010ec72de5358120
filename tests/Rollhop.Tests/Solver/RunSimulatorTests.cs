/*
 * Plays short schedules of level 1 and uses the counters for runs and simulated frames to tell a
 * remembered answer from a played one. A second simulator with its own data folder and no memory
 * of earlier runs supplies the results to compare with.
 */
namespace Rollhop.Tests.Solver;

/// <summary>What a simulator answers for a schedule it has played before, checked against a new simulator's runs.</summary>
public sealed class RunSimulatorTests : IDisposable
{
    private const int Level = 1;

    private readonly string _data = Path.Combine(Path.GetTempPath(), "rollhop-simulator-" + Guid.NewGuid().ToString("N"));
    private readonly string _freshData = Path.Combine(Path.GetTempPath(), "rollhop-simulator-fresh-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_schedule_asked_for_again_is_not_played_again_and_every_answer_is_what_a_new_game_plays()
    {
        RunSimulator simulator = NewSimulator(_data);
        int start = simulator.FindStartTap();
        List<int> alone = [start];
        List<int> hopping = [start, start + 40];

        RunResult first = simulator.Run(alone);
        long frames = simulator.FramesSimulated;
        // A new list with the same taps, so the schedule must be recognised by its contents and
        // not by its reference.
        RunResult again = simulator.Run(new List<int>(alone));
        Assert.Same(first, again);
        // FindStartTap is not counted in Runs, so the one run here is the first call.
        Assert.Equal(1, simulator.Runs);
        Assert.Equal(frames, simulator.FramesSimulated);

        RunResult other = simulator.Run(hopping);
        Assert.Equal(2, simulator.Runs);

        RunSimulator fresh = NewSimulator(_freshData);
        // The first simulator played the second schedule after another one; equal results show
        // that nothing carried over between its runs.
        Assert.Equal(fresh.Run(alone), first);
        Assert.Equal(fresh.Run(hopping), other);
    }

    [Fact]
    public void A_run_that_describes_its_replay_is_played_even_when_its_schedule_is_known()
    {
        RunSimulator simulator = NewSimulator(_data);
        List<int> taps = [simulator.FindStartTap()];
        RunResult known = simulator.Run(taps);

        var replay = new Replay();
        // A remembered result could not fill in the replay, so passing one forces a second run,
        // whose result must equal the known one.
        RunResult described = simulator.Run(taps, replay);

        Assert.Equal(2, simulator.Runs);
        Assert.Equal(known, described);
        Assert.Equal(taps, replay.Taps);
        Assert.Equal(known.End, replay.End);
    }

    public void Dispose()
    {
        foreach (string folder in new[] { _data, _freshData })
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private static RunSimulator NewSimulator(string data) => new(Level, null, FairPlayRules.Default, SearchLimits.Default.MaxRunSeconds, data);
}
