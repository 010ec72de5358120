using Rollhop.Engine;

namespace Rollhop.Tests;

/// <summary>A headless runtime with its own temporary data folder, and the configuration objects a test asks for.</summary>
public sealed class ConfigFixture : IDisposable
{
    public ConfigFixture(string version = "1.4.2")
    {
        DataPath = Path.Combine(Path.GetTempPath(), "rollhop-config-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        Host = new HeadlessHost(DataPath);
        Host.Runtime.App.Version = version;
        Host.Runtime.MakeCurrent();
        Host.Runtime.Resources.AddAssembly(typeof(Game).Assembly);
        Managers = new SceneObject("Managers");
        Settings = Managers.AddBehaviour<ApplicationSettings>();
        // The start's download budget outlasts every wait on the local server.
        Settings.deploymentSettingsLive.downloadBudgetSeconds = 2 * ServerWaitSeconds;
        Settings.deploymentSettingsStaging.downloadBudgetSeconds = 2 * ServerWaitSeconds;
        Receiver = Managers.AddBehaviour<CompletionReceiver>();
    }

    /// <summary>How long a test waits for the local server at most: its first answer can take seconds on a busy machine.</summary>
    public const double ServerWaitSeconds = 30;

    public string DataPath { get; }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public SceneObject Managers { get; }

    public ApplicationSettings Settings { get; }

    public CompletionReceiver Receiver { get; }

    public T Add<T>() where T : Behaviour, new() => Managers.AddBehaviour<T>();

    /// <summary>Turns downloads on in the live record and points it at <paramref name="url"/>.</summary>
    public void Downloads(string url)
    {
        Settings.deploymentSettingsLive.isDownloadConfigs = true;
        Settings.deploymentSettingsLive.configURL = url;
    }

    /// <summary>Steps frames no faster than real time, for downloads, until the condition holds or <paramref name="seconds"/> pass.</summary>
    public bool StepUntil(Func<bool> condition, double seconds = 2 * ServerWaitSeconds) => RealTimeSteps.StepUntil(Host, condition, seconds);

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(DataPath, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
