namespace Rollhop;

/// <summary>How long the revive offer waits for the player: its normal time, twice or three times as long, or until answered.</summary>
public enum ReviveCountdown
{
    Normal,
    Twice,
    Thrice,
    Wait,
}
