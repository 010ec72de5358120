/*
 * Searches level 1 for a schedule that finishes, measures how far each tap can move, and replays
 * the limits to confirm them. The measurement is then repeated on a second simulator and must give
 * the same windows and the same number of finished noisy trials. Each simulator has its own data
 * folder, and Dispose removes both.
 */
using Rollhop.Solver;

namespace Rollhop.Tests.Solver;

/// <summary>The difficulty of level 1 measured on the schedule the search finds there.</summary>
public sealed class DifficultyMeasureTests : IDisposable
{
    private const int Level = 1;
    private const int Trials = 12;

    private readonly string _data = Path.Combine(Path.GetTempPath(), "rollhop-difficulty-" + Guid.NewGuid().ToString("N"));
    private readonly string _checkData = Path.Combine(Path.GetTempPath(), "rollhop-difficulty-check-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Each_window_ends_where_one_more_frame_fails_and_the_noisy_trials_repeat_with_their_seed()
    {
        var simulator = new RunSimulator(Level, null, FairPlayRules.Default, SearchLimits.Default.MaxRunSeconds, _data);
        LevelReport report = new CourseSearch(simulator, FairPlayRules.Default, SearchLimits.Default).Solve(Level);
        Assert.True(report.Found);
        var measure = new DifficultyMeasure(simulator, FairPlayRules.Default, Trials);
        // The simulator answers a schedule it played before from memory: the checks play on a simulator of their own.
        var check = new RunSimulator(Level, null, FairPlayRules.Default, SearchLimits.Default.MaxRunSeconds, _checkData);

        LevelDifficulty first = measure.Measure(Level, report.Taps);
        LevelDifficulty again = new DifficultyMeasure(check, FairPlayRules.Default, Trials).Measure(Level, report.Taps);

        IReadOnlyList<int> measured = first.Schedule;
        Assert.Equal(report.Taps.Count, measured.Count);
        // The measurement may shift the later taps to centre them in their windows, but the start
        // tap keeps its frame. The checks below therefore use the measured schedule, not the one
        // found by the search.
        Assert.Equal(report.Taps[0], measured[0]);
        Assert.True(check.Run(measured).Passed, "the centred schedule does not finish");
        Assert.Equal(measured.Count - 1, first.Windows.Count);
        // Window i belongs to tap i + 1, since the start tap has none. For a tap on frame 100 with
        // 3 earlier and 4 later, frames 97 and 104 must pass and 105 must fail, with the other
        // taps left in place.
        for (int i = 0; i < first.Windows.Count; i++)
        {
            TapWindow window = first.Windows[i];
            int tap = measured[i + 1];
            Assert.True(check.Run(Moved(measured, i + 1, tap - window.Earlier)).Passed, $"tap {i + 1} at its earliest");
            Assert.True(check.Run(Moved(measured, i + 1, tap + window.Later)).Passed, $"tap {i + 1} at its latest");
            // A window that reaches MaxShift was ended by the limit of the measurement, so the
            // next frame may still pass.
            if (window.Later < DifficultyMeasure.MaxShift)
            {
                Assert.False(check.Run(Moved(measured, i + 1, tap + window.Later + 1)).Passed, $"tap {i + 1} one frame past its latest");
            }
        }
        Assert.Equal(Trials, first.NoiseTrials);
        Assert.InRange(first.NoiseFinished, 0, Trials);
        Assert.Equal(first.NoiseFinished, again.NoiseFinished);
        Assert.Equal(first.Windows, again.Windows);
        Assert.Contains("jump", first.Ideas);
    }

    public void Dispose()
    {
        foreach (string folder in new[] { _data, _checkData })
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    /// <summary>
    /// Changes one tap in a copy, so the measured schedule stays intact for the next check.
    /// </summary>
    private static List<int> Moved(IReadOnlyList<int> taps, int i, int frame) => new(taps) { [i] = frame };
}
