namespace Rollhop;

/// <summary>The colours hazards are drawn in: the usual reds, or a set that colour-blind players still tell from the ground and the pickups.</summary>
public enum HazardPalette
{
    Standard,
    ColourBlind,
}
