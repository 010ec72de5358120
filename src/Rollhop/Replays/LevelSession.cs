using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The real game, headless, opened on one normal-mode level: the same scene, settings, physics and
/// course generation as the window, with frames of exactly 1/60 s. Tools and tests step it frame by
/// frame and press the jump key for the next frame. Each session is one fresh run of the game.
/// </summary>
public sealed class LevelSession : IDisposable
{
    public const int MaxLoadFrames = 600;

    private readonly HeadlessHost _host;
    private readonly bool _draw;

    /// <param name="level">the level to open, from 1</param>
    /// <param name="dataPath">the private data folder; it should hold no save, so the run starts from a new game</param>
    /// <param name="sheetText">a level sheet to use instead of the built-in one</param>
    /// <param name="draw">draw each frame through a renderer that draws nothing, as the window's loop draws</param>
    public LevelSession(int level, string dataPath, string? sheetText = null, bool draw = false)
        : this(new GameOptions { Level = level }, dataPath, sheetText, draw)
    {
    }

    /// <summary>The same for any start: <see cref="GameOptions.Level"/> or <see cref="GameOptions.DailyDay"/> names the course.</summary>
    public LevelSession(GameOptions options, string dataPath, string? sheetText = null, bool draw = false)
    {
        _draw = draw;
        _host = new HeadlessHost(dataPath);
        _host.Runtime.RethrowErrors = false;
        Game.Start(_host.Runtime, options);
        if (sheetText != null)
        {
            _host.Runtime.Resources.AddText(LevelsSettings.levelDataName, sheetText);
        }
        Jump = _host.Runtime.FindObjectOfType<LevelJump>()!;
        Watch = new RunWatch(Jump);
    }

    public Runtime Runtime => _host.Runtime;

    public HeadlessHost Host => _host;

    public LevelJump Jump { get; }

    public RunWatch Watch { get; }

    /// <summary>Steps until the level has been opened; false when loading never finished.</summary>
    public bool Open()
    {
        for (int i = 0; i < MaxLoadFrames && Watch.Frame < 0; i++)
        {
            Step();
        }
        return Watch.Frame >= 0;
    }

    /// <summary>Runs one frame of 1/60 s and lets the watch look at it.</summary>
    public void Step()
    {
        _host.Clock.Advance(HeadlessHost.FrameSeconds);
        _host.Runtime.RunFrame(_draw ? _host.Renderer : null);
        Watch.Observe(_host.Runtime);
    }

    /// <summary>The jump key goes down in the next frame.</summary>
    public void PressInNextFrame() => _host.Runtime.Input.QueueKeyPress(Key.Space);

    public void Dispose() => _host.Dispose();
}
