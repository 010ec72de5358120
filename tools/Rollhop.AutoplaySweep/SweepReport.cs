/*
 * Prints the outcomes as a fixed-width table in the order given, so the caller sorts them. Frame
 * counts become seconds at 60 frames a second, and the totals below are counted from the same
 * records.
 */
using System.Globalization;

namespace Rollhop.AutoplaySweep;

/// <summary>The sweep's table: one line per level, then the totals.</summary>
public static class SweepReport
{
    public static void Print(IReadOnlyList<LevelOutcome> outcomes, int seconds, TextWriter output)
    {
        output.WriteLine($"level  blocks  finished  starts  deaths  furthest            stuck                       deadliest                still   plan");
        foreach (LevelOutcome o in outcomes)
        {
            // FinishFrame is -1 for a level not finished, so it is only converted behind Finished;
            // frame 5400 prints as 90 s.
            string finished = o.Finished ? (o.FinishFrame / 60.0).ToString("F0", CultureInfo.InvariantCulture) + " s" : "no";
            string stuck = o.Stuck ? $"{o.StuckBlock} {o.StuckTemplate} x={o.StuckX:F0}" : "-";
            // With FrozenFrames at 600, a still stretch of 600 frames prints as 10.0 s FROZEN and
            // where it was.
            string still = (o.LongestStillFrames / 60.0).ToString("F1", CultureInfo.InvariantCulture) + " s" + (o.Frozen ? " FROZEN " + o.StillWhere : "");
            output.WriteLine($"{o.Level,5}  {o.Blocks,6}  {finished,8}  {o.Starts,6}  {o.Deaths,6}  {o.FurthestBlock,2} {o.FurthestTemplate,-16}  {stuck,-26}  {o.DeadliestBlock,-23}  {still,-6}  {o.Plan}");
        }
        int finishedCount = outcomes.Count(o => o.Finished);
        int stuckCount = outcomes.Count(o => o.Stuck);
        int frozenCount = outcomes.Count(o => o.Frozen);
        // The three counts are taken separately, so a level can be in several of them or in none.
        output.WriteLine($"{outcomes.Count} levels, {seconds} s each: {finishedCount} finished, {stuckCount} stuck, {frozenCount} frozen, {outcomes.Sum(o => o.Deaths)} deaths");
        // A level that cost a life (or more) is one a new game's five lives may not see through.
        string costly = string.Join(", ", outcomes.Where(o => o.Deaths > 0).Select(o => $"{o.Level} ({o.Deaths})"));
        output.WriteLine("levels with deaths: " + (costly.Length == 0 ? "none" : costly));
    }
}
