namespace Rollhop.Tests.Solver;

/// <summary>The search that plays a whole window before choosing, and goes on from its widest run of frames.</summary>
public sealed class WideSearchTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "rollhop-wide-" + Guid.NewGuid().ToString("N"));
    private readonly string _firstData = Path.Combine(Path.GetTempPath(), "rollhop-first-" + Guid.NewGuid().ToString("N"));

    private static RunResult Failed(int frame) => new(RunVerdict.Died, frame, frame, frame, 0, 0, "", null);

    private static readonly RunResult Finished = new(RunVerdict.Finished, 0, 900, 900f, 0, 0, "", null);

    // Each case: the outcome of every frame tried, in frame order ("F" finished, a number the frame the run failed on), and the order expected.
    public static TheoryData<string, string, string> Orders() => new()
    {
        // One finishing frame beats any number that get far.
        { "plain", "400 400 400 F 300", "3 1 0 2 4" },
        // Of two runs of frames that get as far, the wider goes first, from its middle outwards.
        { "widest first", "400 405 300 398 402 401 399", "4 3 5 6 0 1 2" },
        // A wide run that gets less far waits behind a narrow one that gets much further.
        { "furthest before wide", "200 201 202 203 500", "4 1 0 2 3" },
        // Outcomes more than a few frames apart split a run; of runs as wide, the one that got further goes first.
        { "split", "400 430 460", "2 1 0" },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void The_window_is_taken_in_the_order_of_its_widest_runs_of_frames(string name, string outcomes, string expected)
    {
        var tried = new List<(int, RunResult)>();
        string[] cells = outcomes.Split(' ');
        for (int i = 0; i < cells.Length; i++)
        {
            tried.Add((100 + (3 * i), cells[i] == "F" ? Finished : Failed(int.Parse(cells[i], System.Globalization.CultureInfo.InvariantCulture))));
        }
        Assert.True(expected == string.Join(' ', CourseSearch.WidestFirst(tried)), name + ": " + string.Join(' ', CourseSearch.WidestFirst(tried)));
    }

    [Fact]
    public void On_a_course_the_wide_search_finds_a_schedule_whose_narrowest_window_is_no_narrower()
    {
        LevelDifficulty wide = Measured(_data, prefer: true);
        LevelDifficulty first = Measured(_firstData, prefer: false);
        Assert.True(wide.Tightest >= first.Tightest, $"wide {wide.Tightest}, first found {first.Tightest}");
        Assert.True(wide.Tightest >= 6, $"level 2's taps are gentle; the narrowest was {wide.Tightest}");
    }

    [Fact]
    public void A_known_schedule_made_on_the_same_course_is_the_proof_and_one_from_another_course_is_searched_past()
    {
        var simulator = new RunSimulator(2, null, FairPlayRules.Default, SearchLimits.Default.MaxRunSeconds, _data);
        LevelReport searched = new CourseSearch(simulator, FairPlayRules.Default, SearchLimits.Default).Solve(2);
        Assert.True(searched.Found);
        string course = simulator.Course;

        var again = new RunSimulator(2, null, FairPlayRules.Default, SearchLimits.Default.MaxRunSeconds, _firstData);
        LevelReport known = new CourseSearch(again, FairPlayRules.Default, SearchLimits.Default).Solve(2, searched.Taps, course);
        Assert.Equal((true, 1), (known.Found, known.Tried));
        Assert.Equal(searched.Taps, known.Taps);

        var stale = new RunSimulator(2, null, FairPlayRules.Default, SearchLimits.Default.MaxRunSeconds, _firstData + "-stale");
        LevelReport other = new CourseSearch(stale, FairPlayRules.Default, SearchLimits.Default).Solve(2, searched.Taps, "another course");
        Assert.True(other.Found);
        Assert.True(other.Tried > 1, "a schedule made on another course is not taken as the proof");
        Directory.Delete(_firstData + "-stale", recursive: true);
    }

    private static LevelDifficulty Measured(string data, bool prefer)
    {
        var simulator = new RunSimulator(2, null, FairPlayRules.Default, SearchLimits.Default.MaxRunSeconds, data);
        LevelReport report = new CourseSearch(simulator, FairPlayRules.Default, SearchLimits.Default) { PreferWideWindows = prefer }.Solve(2);
        Assert.True(report.Found);
        return new DifficultyMeasure(simulator, FairPlayRules.Default, trials: 4).Measure(2, report.Taps);
    }

    public void Dispose()
    {
        foreach (string folder in new[] { _data, _firstData })
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}
