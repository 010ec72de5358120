using System.Diagnostics;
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

    private readonly Runtime _runtime;
    private readonly DesktopWindow _window;
    private readonly RaylibRenderer _renderer;
    private readonly DesktopOptions _options;
    private readonly InputReader _input = new();
    private readonly Stopwatch _startWatch;
    private int _appliedFrameRate = -1;
    private bool _focused = true;
    private bool _minimized;
    private bool _screenshotTaken;
    private int _framesDrawn;
    private long _workTicks;

    public FrameLoop(Runtime runtime, DesktopWindow window, RaylibRenderer renderer, DesktopOptions options, Stopwatch startWatch)
    {
        _runtime = runtime;
        _window = window;
        _renderer = renderer;
        _options = options;
        _startWatch = startWatch;
    }

    /// <summary>When set, each frame advances this clock by exactly 1/60 s (replays and recordings).</summary>
    public ManualClock? FixedClock { get; init; }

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
        _window.UpdateLetterbox();
        Letterbox box = _window.Letterbox;
        _runtime.App.ScreenSize = box.WindowSize;
        _renderer.ViewZoom = box.Zoom;
        long started = Stopwatch.GetTimestamp();
        FixedClock?.Advance(HeadlessHost.FrameSeconds);
        // A replay's taps are the only input of its run.
        if (_options.Game.Replay == null)
        {
            _input.Read(_runtime.Input, box);
        }
        _runtime.Tick();
        _window.BeginCanvas();
        _runtime.EndFrame(_renderer);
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
            Log.Info($"First frame shown {_startWatch.Elapsed.TotalMilliseconds:F0} ms after start.");
        }
    }

    private void ReportWindowState()
    {
        bool focused = _window.IsFocused;
        if (focused != _focused)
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
        int wanted = _runtime.App.TargetFrameRate > 0 ? _runtime.App.TargetFrameRate : DefaultFrameRate;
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
        Log.Info($"{_framesDrawn} frames; game and drawing took {workMs:F2} ms a frame on average.");
    }
}
