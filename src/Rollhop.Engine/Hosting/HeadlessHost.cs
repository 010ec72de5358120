using System.Numerics;

namespace Rollhop.Engine;

/// <summary>
/// Runs the engine's loop without a window: a renderer that draws nothing, input the caller
/// scripts, an audio device that records what it is asked to play and a clock the caller advances. Errors in behaviours are thrown, so tests see them.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const double FrameSeconds = 1.0 / 60.0;

    public HeadlessHost(string? dataPath = null)
    {
        Clock = new ManualClock();
        var app = new AppInfo { Language = "en" };
        if (dataPath != null)
        {
            app.DataPath = dataPath;
        }
        Runtime = new Runtime(Clock, app) { RethrowErrors = true };
        LogLines = new MemoryLogSink();
        Runtime.Logger.AddSink(LogLines);
        Renderer = new NullRenderer(app.CanvasSize);
        Audio = new RecordingAudioDevice();
        Runtime.Audio = Audio;
    }

    /// <summary>Records every sound the game asks for.</summary>
    public RecordingAudioDevice Audio { get; }

    public Runtime Runtime { get; }

    public ManualClock Clock { get; }

    public MemoryLogSink LogLines { get; }

    public NullRenderer Renderer { get; }

    /// <summary>Runs whole frames, each <paramref name="seconds"/> long.</summary>
    public void Step(int frames = 1, double seconds = FrameSeconds)
    {
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(seconds);
            Runtime.RunFrame(Renderer);
        }
    }

    /// <summary>Runs frames until the condition holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Step();
        }
        return condition();
    }

    /// <summary>Presses the primary pointer for one frame at a canvas point, then releases it.</summary>
    public void Tap(Vector2 position)
    {
        Runtime.Input.SetPointer(true, position);
        Step();
        Runtime.Input.SetPointer(false, position);
        Step();
    }

    public void PressKey(Key key)
    {
        Runtime.Input.SetKey(key, true);
        Step();
        Runtime.Input.SetKey(key, false);
        Step();
    }

    /// <summary>
    /// Presses a physical button for one frame, then releases it, as a desktop host reads it: the
    /// press is reported, the tap key follows it when it is the tap binding, and a button that
    /// stands for one of the game's keys (Space, Escape, Enter, Tab, a gamepad's A or B) presses that key too.
    /// </summary>
    public void Press(InputCode code)
    {
        InputState input = Runtime.Input;
        Key? key = StandardKey(code);
        bool tap = !code.IsNone && code == input.TapBinding;
        input.ReportPress(code);
        if (key != null)
        {
            input.SetKey(key.Value, true);
        }
        input.SetKey(Key.Tap, tap);
        Step();
        if (key != null)
        {
            input.SetKey(key.Value, false);
        }
        input.SetKey(Key.Tap, false);
        Step();
    }

    private static Key? StandardKey(InputCode code) => code.Device switch
    {
        InputDevice.Keyboard => code.Code switch
        {
            32 => Key.Space,
            256 => Key.Back,
            257 => Key.Enter,
            258 => Key.Next,
            _ => null,
        },
        InputDevice.Gamepad => code.Code switch
        {
            7 => Key.Space,
            6 => Key.Back,
            15 => Key.Menu,
            _ => null,
        },
        _ => null,
    };

    public void Dispose()
    {
        if (Runtime.Current == Runtime)
        {
            Runtime.ClearCurrent();
        }
    }
}
