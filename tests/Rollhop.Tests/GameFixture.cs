using Rollhop.Engine;

namespace Rollhop.Tests;

/// <summary>The real main scene, headless, in a data folder of its own (removed afterwards) or one the test gives.</summary>
public sealed class GameFixture : IDisposable
{
    public GameFixture(string? dataPath = null, bool start = true)
    {
        _ownsFolder = dataPath == null;
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "rollhop-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        Host = new HeadlessHost(DataPath);
        if (start)
        {
            Game.Start(Host.Runtime, new GameOptions());
        }
    }

    private readonly bool _ownsFolder;

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public string DataPath { get; }

    public string SavePath => Path.Combine(DataPath, ApplicationSettings.SaveFileName);

    public ApplicationSettings Settings => ApplicationSettings.Instance!;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps until the start-up chain has handed over to the game or the menu.</summary>
    public void RunUntilLoaded(int maxFrames = 600)
    {
        Assert.True(Host.StepUntil(() => ApplicationSettings.Instance?.IsLoadCompleted == true, maxFrames), "the load chain did not complete");
        Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        if (!_ownsFolder)
        {
            return;
        }
        try
        {
            Directory.Delete(DataPath, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
