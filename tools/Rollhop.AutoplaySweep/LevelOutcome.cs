namespace Rollhop.AutoplaySweep;

/// <summary>What the built-in player did on one level in the frames it was given.</summary>
public sealed record LevelOutcome(
    int Level,
    int Blocks,
    bool Finished,
    int FinishFrame,
    int Starts,
    int Deaths,
    int FurthestBlock,
    string FurthestTemplate,
    int StuckBlock,
    string StuckTemplate,
    float StuckX,
    int LongestStillFrames,
    string StillWhere,
    string DeadliestBlock,
    string Plan = "")
{
    public bool Stuck => StuckBlock >= 0;

    public bool Frozen => LongestStillFrames >= LevelSweep.FrozenFrames;
}
