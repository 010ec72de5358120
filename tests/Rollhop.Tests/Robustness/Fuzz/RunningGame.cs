namespace Rollhop.Tests;

/// <summary>
/// One game started and loaded once, whose loaders each fuzz case runs again: the whole load chain
/// (settings, sheet, language table, save file), a downloaded language table, or a save file.
/// </summary>
public sealed class RunningGame : IDisposable
{
    private readonly CompletionReceiver _receiver;

    private RunningGame(GameFixture fixture)
    {
        Fixture = fixture;
        _receiver = fixture.Settings.SceneObject.AddBehaviour<CompletionReceiver>();
    }

    public GameFixture Fixture { get; }

    public static RunningGame Start(string folder)
    {
        var fixture = new GameFixture(folder);
        fixture.RunUntilLoaded();
        fixture.Step(10);
        return new RunningGame(fixture);
    }

    /// <summary>Runs the whole load chain from the data folder's copies and waits for its one completion.</summary>
    public void RunChain()
    {
        int before = _receiver.Completed;
        Fixture.Settings.LoadSettings(_receiver, nameof(CompletionReceiver.Done));
        StepUntil(() => _receiver.Completed > before, 10);
        Assert.Equal(before + 1, _receiver.Completed);
        Fixture.Step(2);
    }

    /// <summary>Gives the language loader a table as if downloaded and waits for its one completion.</summary>
    public void UseDownloadedLanguage(string table)
    {
        LanguageSettings language = LanguageSettings.Instance!;
        int before = _receiver.Completed;
        language.compleateInvoke = _receiver;
        language.compleateInvokeMethod = nameof(CompletionReceiver.Done);
        language.Downloaded(table);
        StepUntil(() => _receiver.Completed > before, 10);
        Assert.Equal(before + 1, _receiver.Completed);
    }

    /// <summary>Loads the save file and plays a few frames: values in range, a readable file unchanged, a damaged one set aside, and the next save readable.</summary>
    public void LoadSave(byte[] candidate)
    {
        ApplicationSettings settings = Fixture.Settings;
        string path = settings.ApplicationSettingsFileName;
        bool readable = SaveFileCheck.FindFault(candidate) == null;
        settings.Load();
        Fixture.Step(3);
        Assert.InRange(MapManager.Instance!.Lives, 0, InputLimits.MaxLives);
        Assert.InRange(CoinsManager.Instance!.Coins, 0, InputLimits.MaxCoins);
        Assert.Equal(readable, File.Exists(path) && !File.Exists(settings.DamagedFileName));
        if (readable)
        {
            Assert.Equal(candidate, File.ReadAllBytes(path));
        }
        File.Delete(settings.DamagedFileName);
        settings.SaveInvoke();
        Assert.Null(SaveFileCheck.FindFault(File.ReadAllBytes(path)));
    }

    private void StepUntil(Func<bool> condition, int frames)
    {
        for (int i = 0; i < frames && !condition(); i++)
        {
            Fixture.Step();
        }
    }

    /// <summary>Steps frames no faster than real time, so downloads from a local server arrive within the start's budget.</summary>
    public static bool StepPaced(GameFixture fixture, Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            fixture.Step();
            Thread.Sleep(2);
        }
        return condition();
    }

    public void Dispose() => Fixture.Dispose();
}
