namespace Rollhop;

/// <summary>Facts about the player's history kept in the save file.</summary>
public sealed class ApplicationData
{
    /// <summary>0 during the very first session on a device, at least 1 afterwards.</summary>
    public int session;
}
