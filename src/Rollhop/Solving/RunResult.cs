namespace Rollhop;

/// <summary>
/// One simulated run: its verdict, the frame the search should backtrack from (death, the last
/// progress, the last ground before a fall), how far it got, and where it ended.
/// </summary>
public sealed record RunResult(RunVerdict Verdict, int FailFrame, int Frames, float Progress, int BossHits, int BlockIndex, string BlockName, RunEnd? End)
{
    public bool Passed => Verdict == RunVerdict.Finished;

    /// <summary>Orders runs by how far they got: boss hits first, then distance along the course.</summary>
    public float Score => BossHits * 100_000f + Progress;
}
