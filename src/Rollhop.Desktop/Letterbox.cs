using System.Numerics;

namespace Rollhop.Desktop;

/// <summary>
/// Fits the portrait canvas into the window: one uniform zoom, centred, margins left over (where
/// the window shows the game's world enlarged and dimmed). Maps window pixels (origin top left, y down) to canvas units (origin at the canvas
/// centre, y up) and back.
/// </summary>
internal readonly record struct Letterbox(Vector2 CanvasSize, Vector2 WindowSize, float Zoom, Vector2 Offset)
{
    public static Letterbox Fit(Vector2 canvasSize, Vector2 windowSize)
    {
        float zoom = MathF.Min(windowSize.X / canvasSize.X, windowSize.Y / canvasSize.Y);
        if (!(zoom > 0f))
        {
            zoom = 1e-4f;
        }
        Vector2 offset = (windowSize - canvasSize * zoom) * 0.5f;
        return new Letterbox(canvasSize, windowSize, zoom, offset);
    }

    /// <summary>Whether the canvas leaves part of the window uncovered.</summary>
    public bool HasMargins => Offset.X >= 0.5f || Offset.Y >= 0.5f;

    /// <summary>The zoom at which the canvas, centred, covers the whole window (what is shown around it).</summary>
    public float CoverZoom => MathF.Max(WindowSize.X / CanvasSize.X, WindowSize.Y / CanvasSize.Y);

    /// <summary>Where the canvas's top left lies in the window at <see cref="CoverZoom"/>.</summary>
    public Vector2 CoverOffset => (WindowSize - (CanvasSize * CoverZoom)) * 0.5f;

    /// <summary>The canvas's rectangle in the window, in window pixels.</summary>
    public Vector2 ViewSize => CanvasSize * Zoom;

    public Vector2 WindowToCanvas(Vector2 window)
    {
        Vector2 topLeftBased = (window - Offset) / Zoom;
        return new Vector2(topLeftBased.X - CanvasSize.X * 0.5f, CanvasSize.Y * 0.5f - topLeftBased.Y);
    }

    public Vector2 CanvasToWindow(Vector2 canvas)
    {
        var topLeftBased = new Vector2(canvas.X + CanvasSize.X * 0.5f, CanvasSize.Y * 0.5f - canvas.Y);
        return topLeftBased * Zoom + Offset;
    }
}
