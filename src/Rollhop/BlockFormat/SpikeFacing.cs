namespace Rollhop;

/// <summary>The way the points of a row of spikes face.</summary>
public enum SpikeFacing
{
    Up,
    Down,
    Left,
    Right,
}
