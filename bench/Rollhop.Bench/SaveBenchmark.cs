using BenchmarkDotNet.Attributes;

namespace Rollhop.Bench;

/// <summary>
/// What a save costs the frame that serves it: the record made into the kept buffer and handed to
/// the writer thread (as the desktop game saves), against writing, flushing and replacing the file
/// on the game thread.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmark
{
    private BenchGame _game = null!;
    private ApplicationSettings _settings = null!;

    [Params(true, false)]
    public bool InBackground { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchGame(new GameOptions { SaveInBackground = InBackground });
        _settings = ApplicationSettings.Instance!;
        _settings.SaveInvoke();
        _settings.WaitForSaves(TimeSpan.FromSeconds(10));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _settings.WaitForSaves(TimeSpan.FromSeconds(10));
        _game.Dispose();
    }

    [Benchmark]
    public void SaveRequestServed()
    {
        _game.Runtime.MakeCurrent();
        _settings.SaveInvoke();
    }
}
