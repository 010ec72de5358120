namespace Rollhop;

/// <summary>What reading a template text gave: the template when it has no faults, and every fault found.</summary>
public sealed class BlockParseResult
{
    public BlockParseResult(BlockTemplate? template, IReadOnlyList<BlockFault> faults)
    {
        Template = faults.Count == 0 ? template : null;
        Faults = faults;
    }

    public BlockTemplate? Template { get; }

    public IReadOnlyList<BlockFault> Faults { get; }

    public bool IsValid => Template != null;
}
