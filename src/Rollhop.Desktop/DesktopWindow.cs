using System.Numerics;
using Raylib_cs;

namespace Rollhop.Desktop;

/// <summary>
/// The game's resizable window with the canvas fitted in it: a 2D camera scales and centres the
/// canvas (which follows the window's shape). When the window is taller or wider than the canvas
/// can follow, the margins show the game's world (its backdrop) enlarged to cover the window and
/// dimmed, and the canvas is clipped to its own rectangle over it.
/// </summary>
internal sealed class DesktopWindow : IDisposable
{
    private static readonly Color BarColor = Color.Black;

    // Over the enlarged world around the canvas: dark enough that the canvas reads as the game, light enough to see the sky.
    private static readonly Color MarginShade = new(12, 16, 34, 150);

    private Vector2 _canvasSize;
    private WindowState _windowed = WindowState.Default;

    private DesktopWindow(Vector2 canvasSize)
    {
        _canvasSize = canvasSize;
        UpdateLetterbox(canvasSize);
    }

    public Letterbox Letterbox { get; private set; }

    public bool ShouldClose => Raylib.WindowShouldClose();

    public bool IsFocused => Raylib.IsWindowFocused();

    /// <summary>Reliable only with <see cref="ConfigFlags.AlwaysRunWindow"/>, which <see cref="Open"/> sets.</summary>
    public bool IsMinimized => Raylib.IsWindowMinimized();

    public Vector2 Size => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Opens the window; a display must exist (see <see cref="DisplayProbe"/>), or raylib ends the process.</summary>
    public static DesktopWindow Open(string title, int width, int height, Vector2 canvasSize)
    {
        RaylibLog.Apply();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(width, height, title);
        // Escape is the game's back key, not a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        // y-up canvas seen through a y-down screen is a mirror; mirrored objects flip again.
        Rlgl.DisableBackfaceCulling();
        return new DesktopWindow(canvasSize);
    }

    /// <summary>Fits a canvas of <paramref name="canvasSize"/> (it follows the window's shape) into the window as it is now.</summary>
    public void UpdateLetterbox(Vector2 canvasSize)
    {
        _canvasSize = canvasSize;
        Letterbox = Letterbox.Fit(_canvasSize, Size);
    }

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Puts the window where it was last time: its position, and fullscreen if it was.</summary>
    public void Restore(WindowState state)
    {
        if (state.X is int x && state.Y is int y && IsOnAMonitor(x, y))
        {
            Raylib.SetWindowPosition(x, y);
        }
        _windowed = CurrentWindowed();
        if (state.Fullscreen)
        {
            ToggleFullscreen();
        }
    }

    /// <summary>F11 or Alt+Enter: a borderless window over the whole monitor, and back to the window it was.</summary>
    public void ToggleFullscreen()
    {
        if (!IsFullscreen)
        {
            _windowed = CurrentWindowed();
        }
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>What to keep for the next run: the windowed size and position, and whether it is fullscreen now.</summary>
    public WindowState State => IsFullscreen ? _windowed with { Fullscreen = true } : CurrentWindowed();

    private static WindowState CurrentWindowed()
    {
        Vector2 position = Raylib.GetWindowPosition();
        return new WindowState(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)position.X, (int)position.Y, false);
    }

    // A position saved on a monitor that is gone would put the window out of sight.
    private static bool IsOnAMonitor(int x, int y)
    {
        int monitors = Raylib.GetMonitorCount();
        for (int m = 0; m < monitors; m++)
        {
            Vector2 origin = Raylib.GetMonitorPosition(m);
            int width = Raylib.GetMonitorWidth(m);
            int height = Raylib.GetMonitorHeight(m);
            if (x >= origin.X && y >= origin.Y && x < origin.X + width - 40 && y < origin.Y + height - 40)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Starts the frame: the window cleared.</summary>
    public static void BeginFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(BarColor);
    }

    /// <summary>Enters canvas space at the zoom that covers the whole window, for the world shown around the canvas.</summary>
    public void BeginMargins()
    {
        Letterbox box = Letterbox;
        Raylib.BeginMode2D(new Camera2D(box.CoverOffset, Vector2.Zero, 0f, box.CoverZoom));
    }

    /// <summary>Leaves the margins' space and dims what was drawn there.</summary>
    public void EndMargins()
    {
        Raylib.EndMode2D();
        Vector2 window = Letterbox.WindowSize;
        Raylib.DrawRectangleRec(new Rectangle(0f, 0f, window.X + 1f, window.Y + 1f), MarginShade);
    }

    /// <summary>Enters canvas space: camera units are canvas units, top left at the origin; nothing is drawn outside the canvas.</summary>
    public void BeginCanvas()
    {
        Letterbox box = Letterbox;
        if (box.HasMargins)
        {
            Vector2 view = box.ViewSize;
            Raylib.BeginScissorMode((int)MathF.Round(box.Offset.X), (int)MathF.Round(box.Offset.Y), (int)MathF.Round(view.X), (int)MathF.Round(view.Y));
        }
        Raylib.BeginMode2D(new Camera2D(box.Offset, Vector2.Zero, 0f, box.Zoom));
    }

    /// <summary>Leaves canvas space.</summary>
    public void EndCanvas()
    {
        Raylib.EndMode2D();
        if (Letterbox.HasMargins)
        {
            Raylib.EndScissorMode();
        }
    }

    /// <summary>Shows the frame; raylib also polls the window's events and paces the loop here.</summary>
    public void Present() => Raylib.EndDrawing();

    public void Dispose() => Raylib.CloseWindow();
}
