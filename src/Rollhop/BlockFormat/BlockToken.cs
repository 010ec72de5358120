namespace Rollhop;

/// <summary>A word of a template line and the column (from 1) where it starts.</summary>
internal readonly record struct BlockToken(string Text, int Column);
