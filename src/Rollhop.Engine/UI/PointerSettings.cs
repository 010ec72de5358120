namespace Rollhop.Engine;

/// <summary>Settings of the user interface's pointer handling.</summary>
public sealed class PointerSettings
{
    /// <summary>How far, in canvas units, a press must travel before it counts as a drag rather than a click.</summary>
    public float DragThreshold { get; set; } = 10f;
}
