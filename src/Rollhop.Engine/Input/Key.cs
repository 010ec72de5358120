namespace Rollhop.Engine;

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    Space,
    /// <summary>The platform's back key: Escape on a desktop.</summary>
    Back,
    Count,
}
