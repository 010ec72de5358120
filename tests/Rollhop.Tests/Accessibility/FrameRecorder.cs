using Rollhop.Engine;

namespace Rollhop.Tests;

/// <summary>Plays a level headless and hands each frame's picture, drawn by a <see cref="SoftwareRenderer"/>, to the caller.</summary>
public sealed class FrameRecorder : IDisposable
{
    // An eighth of the canvas's width: fine enough for shares of the canvas and patches of colour.
    public const int Width = 135;

    private FrameRecorder(GameFixture game)
    {
        Game = game;
        Renderer = new SoftwareRenderer(game.Runtime.App.CanvasSize, Width);
    }

    public GameFixture Game { get; }

    public SoftwareRenderer Renderer { get; }

    /// <summary>
    /// <paramref name="level"/> with the given lines in the preferences file, played by the built-in
    /// player (its stored replay) or, without <paramref name="autoplay"/>, left to the test's own taps.
    /// </summary>
    public static FrameRecorder Playing(int level, string preferences, bool autoplay = true)
    {
        string folder = Path.Combine(Path.GetTempPath(), "rollhop-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, Preferences.FileName), preferences);
        var game = new GameFixture(folder, start: false);
        Rollhop.Game.Start(game.Runtime, new GameOptions { Level = level, Autoplay = autoplay });
        game.RunUntilLoaded();
        return new FrameRecorder(game);
    }

    /// <summary>Runs one frame of 1/60 s and draws it.</summary>
    public ReadOnlySpan<Color32> Frame()
    {
        Game.Host.Clock.Advance(HeadlessHost.FrameSeconds);
        Renderer.Clear(Color32.Black);
        Game.Runtime.RunFrame(Renderer);
        return Renderer.Pixels;
    }

    public void Dispose()
    {
        string folder = Game.DataPath;
        Game.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
