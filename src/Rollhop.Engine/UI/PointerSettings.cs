namespace Rollhop.Engine;

/// <summary>The user interface's pointer handling: its settings, and what the current press is over.</summary>
public sealed class PointerSettings
{
    private readonly PointerDispatcher _dispatcher = new();

    /// <summary>How far, in canvas units, a press must travel before it counts as a drag rather than a click.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>
    /// Whether the press that began, continues or ended in this frame is over a pointer handler;
    /// gameplay reads this to leave such presses to the buttons.
    /// </summary>
    public bool IsOverUi => _dispatcher.IsOverUi;

    /// <summary>Whether a press is being followed (it began in this frame or earlier and has not ended).</summary>
    public bool IsPressing => _dispatcher.IsPressing;

    internal void Dispatch(Scene scene, InputState input, GameCallGuard guard)
    {
        _dispatcher.Dispatch(scene, input, DragThreshold, guard);
    }
}
