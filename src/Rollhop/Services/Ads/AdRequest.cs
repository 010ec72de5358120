namespace Rollhop;

/// <summary>What accompanies an ad load: the game asks for no targeting, keywords or extras.</summary>
public sealed class AdRequest
{
    public static readonly AdRequest Empty = new();
}
