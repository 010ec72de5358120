using Rollhop.Engine;

namespace Rollhop.Bench;

/// <summary>The real game, headless, in a data folder of its own, loaded and ready to play, with a sound device that only keeps track.</summary>
public sealed class BenchGame : IDisposable
{
    private readonly string _data;

    public BenchGame(GameOptions options, bool load = true)
    {
        _data = Path.Combine(Path.GetTempPath(), "rollhop-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_data);
        Host = new HeadlessHost(_data);
        Host.Runtime.RethrowErrors = false;
        // As the desktop's device, one that keeps no record of its calls: the headless recording
        // device's growing list is the tests' garbage, not the game's.
        Host.Runtime.Audio = new SilentAudioDevice();
        Game.Start(Host.Runtime, options);
        if (load && !Host.StepUntil(() => ApplicationSettings.Instance?.IsLoadCompleted == true, 1200))
        {
            throw new InvalidOperationException("The game did not finish loading.");
        }
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }
}
