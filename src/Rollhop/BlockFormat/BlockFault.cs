namespace Rollhop;

/// <summary>One fault found in a block template's text. Column 0 means the whole line.</summary>
public sealed record BlockFault(string File, int Line, int Column, string Message)
{
    public override string ToString() =>
        Column > 0
            ? $"Block template {File}, line {Line}, column {Column}: {Message}"
            : $"Block template {File}, line {Line}: {Message}";
}
