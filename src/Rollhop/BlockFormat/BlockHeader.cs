namespace Rollhop;

/// <summary>The header of a template: its name, width and the optional difficulty and tags.</summary>
internal sealed class BlockHeader
{
    public string? Name { get; set; }

    public int NameLine { get; set; }

    public int? Width { get; set; }

    /// <summary>A width line was written, even a faulty one.</summary>
    public bool HasWidthLine { get; set; }

    public int Difficulty { get; set; } = 1;

    public List<string> Tags { get; } = new();
}
