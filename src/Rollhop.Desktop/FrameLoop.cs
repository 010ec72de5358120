using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Rollhop.Engine;

namespace Rollhop.Desktop;

/// <summary>
/// Runs the engine's frames in the window: reads input, ticks, draws, and reports focus,
/// minimising and quitting to the game. While minimised it only polls the window, slowly.
/// </summary>
internal sealed class FrameLoop
{
    private const int MinimizedPollMilliseconds = 50;
    private const int DefaultFrameRate = 60;
    private const double FixedStepSeconds = 1.0 / 60.0;

    private readonly Runtime _runtime;
    private readonly DesktopWindow _window;
    private readonly IDesktopRenderer _renderer;
    private readonly DesktopOptions _options;
    private readonly InputReader _input = new();
    private readonly Stopwatch _startWatch;
    private int _appliedFrameRate = -1;
    private bool _focused = true;
    private bool _everFocused;
    private bool _minimized;
    private bool _screenshotTaken;
    private int _framesDrawn;
    private long _workTicks;
    private long _drawTicks;

    public FrameLoop(Runtime runtime, DesktopWindow window, IDesktopRenderer renderer, DesktopOptions options, Stopwatch startWatch)
    {
        _runtime = runtime;
        _window = window;
        _renderer = renderer;
        _options = options;
        _startWatch = startWatch;
    }


    /// <summary>Runs until the window is closed, the game asks to quit, or the frame budget is spent; then reports the quit once.</summary>
    public void Run()
    {
        while (!ShouldQuit())
        {
            ReportWindowState();
            if (_minimized)
            {
                Raylib.PollInputEvents();
                Thread.Sleep(MinimizedPollMilliseconds);
                continue;
            }
            RunFrame(capture: false);
        }
        if (_options.ScreenshotPath != null && !_screenshotTaken)
        {
            // Closed before the frame budget ran out (or without one): one more frame for the picture.
            RunFrame(capture: true);
        }
        LogFrameCost();
        _runtime.NotifyQuit();
    }

    private bool ShouldQuit() =>
        _window.ShouldClose || _runtime.App.IsQuitRequested || (_options.Frames is int frames && _framesDrawn >= frames);

    private void RunFrame(bool capture)
    {
        ApplyFrameRate();
        if (InputReader.IsFullscreenToggle())
        {
            _window.ToggleFullscreen();
        }
        FitCanvas();
        Letterbox box = _window.Letterbox;
        _renderer.ViewZoom = box.Zoom;
        long started = Stopwatch.GetTimestamp();
        if (_runtime.Clock is ManualClock fixedStep)
        {
            fixedStep.Advance(FixedStepSeconds);
        }
        // A replay's taps are the only input of its run.
        if (_options.Game.Replay == null)
        {
            _input.Read(_runtime.Input, box);
        }
        _runtime.Tick();
        DesktopWindow.BeginFrame();
        long drawStarted = Stopwatch.GetTimestamp();
        DrawMargins(box);
        _window.BeginCanvas();
        _runtime.EndFrame(_renderer);
        _renderer.Finish();
        _drawTicks += Stopwatch.GetTimestamp() - drawStarted;
        _window.EndCanvas();
        _workTicks += Stopwatch.GetTimestamp() - started;
        _framesDrawn++;
        if (capture || (_options.Frames == _framesDrawn && _options.ScreenshotPath != null))
        {
            ScreenCapture.TryWrite(_options.ScreenshotPath!);
            _screenshotTaken = true;
        }
        _window.Present();
        if (_framesDrawn == 1)
        {
            // The second figure counts the runtime's own start too, which is where a native build differs most.
            double sinceProcessStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            Log.Info($"First frame shown {_startWatch.Elapsed.TotalMilliseconds:F0} ms after start, {sinceProcessStart:F0} ms after the process started.");
        }
    }

    // A window wider or taller than the canvas can follow shows the game's world around it, enlarged and dimmed, never black bands.
    private void DrawMargins(in Letterbox box)
    {
        if (!box.HasMargins)
        {
            return;
        }
        _window.BeginMargins();
        _renderer.ViewZoom = box.CoverZoom;
        _runtime.DrawBackdrop(_renderer);
        _renderer.Finish();
        _window.EndMargins();
        _renderer.ViewZoom = box.Zoom;
    }

    // The canvas keeps its width and takes the window's shape (within the shapes the game lays out for).
    private void FitCanvas()
    {
        Vector2 screen = _window.Size;
        Vector2 canvas = ZoCanvas.CanvasSizeFor(screen);
        _runtime.App.ScreenSize = screen;
        _runtime.App.CanvasSize = canvas;
        _window.UpdateLetterbox(canvas);
        _renderer.Resize(canvas);
    }

    // A window that never had the focus (a virtual screen without a window manager) plays on: only a focus once had and then lost pauses.
    private void ReportWindowState()
    {
        bool focused = _window.IsFocused;
        _everFocused |= focused;
        if (focused != _focused && _everFocused)
        {
            _focused = focused;
            _runtime.NotifyFocus(focused);
        }
        bool minimized = _window.IsMinimized;
        if (minimized != _minimized)
        {
            _minimized = minimized;
            _runtime.NotifyPause(minimized);
        }
    }

    private void ApplyFrameRate()
    {
        int wanted = _options.Unthrottled ? 0 : _runtime.App.TargetFrameRate > 0 ? _runtime.App.TargetFrameRate : DefaultFrameRate;
        if (wanted != _appliedFrameRate)
        {
            _appliedFrameRate = wanted;
            Raylib.SetTargetFPS(wanted);
        }
    }

    private void LogFrameCost()
    {
        if (_framesDrawn == 0)
        {
            return;
        }
        double workMs = Stopwatch.GetElapsedTime(0, _workTicks).TotalMilliseconds / _framesDrawn;
        double drawMs = Stopwatch.GetElapsedTime(0, _drawTicks).TotalMilliseconds / _framesDrawn;
        Log.Info($"{_framesDrawn} frames; game and drawing took {workMs:F2} ms a frame on average, issuing the drawing {drawMs:F2} ms.");
    }
}
