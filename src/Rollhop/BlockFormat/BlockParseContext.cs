namespace Rollhop;

/// <summary>The faults collected while one template text is read.</summary>
internal sealed class BlockParseContext
{
    public BlockParseContext(string file)
    {
        File = file;
    }

    public string File { get; }

    public List<BlockFault> Faults { get; } = new();

    public void Fault(int line, int column, string message) => Faults.Add(new BlockFault(File, line, column, message));
}
