namespace Rollhop;

/// <summary>What one grid cell of a block template holds.</summary>
public enum BlockCell
{
    Empty = 0,
    Ground,
    SpikeUp,
    SpikeDown,
    SpikeLeft,
    SpikeRight,
    Coin,
    Star,
    Ladder,
    Rope,
    Pipe,
    LaserField,
    Exit,
    Hero,
    Anchor,
}
