namespace Rollhop;

/// <summary>What the search found on one level: the schedule (if any), its margin, its cost, and the best attempt.</summary>
public sealed record LevelReport(int Level, bool Found, IReadOnlyList<int> Taps, RunResult Best, int Tried, int Passed, int MarginTried, int MarginPassed, double Seconds, long Frames, Replay? Replay, LevelDifficulty? Difficulty = null, string? Name = null)
{
    /// <summary>What the table calls it: the level number, or a daily course's date.</summary>
    public string Label => Name ?? Level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Schedules that finished the level among all tried, the margin sweep included.</summary>
    public string Margin => $"{Passed + MarginPassed}/{Tried + MarginTried}";

    /// <summary>The same as a share, from 0 to 1.</summary>
    public double MarginShare => Tried + MarginTried == 0 ? 0.0 : (double)(Passed + MarginPassed) / (Tried + MarginTried);
}
