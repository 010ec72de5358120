using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Holds the deployment settings, runs the start-up load chain (game settings, level sheet, language
/// table, save file), tells whether loading has completed, and owns the save file.
/// </summary>
public sealed class ApplicationSettings : ZoSingleton<ApplicationSettings>
{
    public const int ApplicationSettingsVersion = 100;
    public const string SaveFileName = "data.dat";

    public DeploymentEnvironment deploymentEnvironment = DeploymentEnvironment.Live;
    public DeploymentSettings deploymentSettingsLive = new();
    public DeploymentSettings deploymentSettingsStaging = new();
    public bool isSaveRequest;
    public Behaviour? compleateInvoke;
    public string? compleateInvokeMethod;
    public ApplicationData applicationData = new();

    public string ApplicationSettingsFileName { get; private set; } = "";

    public bool IsLoadCompleted { get; set; }

    public DeploymentSettings DeploymentSettings =>
        deploymentEnvironment == DeploymentEnvironment.Staging ? deploymentSettingsStaging : deploymentSettingsLive;

    /// <summary>How many times the save file has been written in this run.</summary>
    public int SaveCount { get; private set; }

    protected override void Awake()
    {
        ApplicationSettingsFileName = App.DataPath + "/" + SaveFileName;
        IsLoadCompleted = false;
        isSaveRequest = false;
    }

    /// <summary>The address of the game settings: the configuration address and the version folder, e.g. ".../1_4_2/".</summary>
    public string XmlSettingsUrl => DeploymentSettings.configURL + ConfigFiles.VersionFolder(App.Version) + "/";

    public void LoadSettings(Behaviour aCompleateInvoke, string aCompleateInvokeMethod)
    {
        compleateInvoke = aCompleateInvoke;
        compleateInvokeMethod = aCompleateInvokeMethod;
        XmlSettings? xml = XmlSettings.Instance;
        xml?.LoadSettings(this, nameof(XmlSettingsCompleted), XmlSettings.DocumentName, XmlSettingsUrl);
    }

    public void XmlSettingsCompleted() => LevelsSettings.Instance?.LoadSettings(this, nameof(LevelsSettingsCompleted));

    public void LevelsSettingsCompleted() =>
        LanguageSettings.Instance?.LoadSettings(this, nameof(LoadSettingCompleted), LanguageSettings.DocumentName, DeploymentSettings.configURL);

    public void LoadSettingCompleted()
    {
        Load();
        Log.Info("Load chain completed: " + compleateInvokeMethod + " follows.");
        if (compleateInvoke != null && compleateInvokeMethod != null)
        {
            compleateInvoke.Invoke(compleateInvokeMethod, 0f);
        }
        IsLoadCompleted = true;
    }

    public void Save(bool aIsForceSave = false)
    {
        if (aIsForceSave && IsLoadCompleted)
        {
            SaveInvoke();
        }
        else
        {
            isSaveRequest = true;
        }
    }

    protected override void Update()
    {
        if (isSaveRequest && IsLoadCompleted)
        {
            isSaveRequest = false;
            SaveInvoke();
        }
    }

    /// <summary>Writes the save file whole: to a temporary file beside it, then replacing the old one in one step.</summary>
    public void SaveInvoke()
    {
        string path = ApplicationSettingsFileName;
        string temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new BinaryWriter(stream))
            {
                SaveInvoke(writer);
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            SaveCount++;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error("Can't write the save file " + path + ": " + error.Message);
        }
    }

    public void Load()
    {
        ResetSavedState();
        string path = ApplicationSettingsFileName;
        if (!File.Exists(path))
        {
            return;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            using var reader = new BinaryReader(stream);
            Load(reader);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A truncated file (EndOfStreamException is an IOException) keeps what was read so far.
            Log.Error("Can't read the save file " + path + ": " + error.Message);
        }
    }

    // The state a new game starts from, set before the save file is read. The coin balance
    // (CoinsManager.Coins = coinsConfig.initial) and MapManager.Reset() belong here once those managers exist.
    private static void ResetSavedState()
    {
    }

    public void SaveInvoke(BinaryWriter writer)
    {
        AudioManager? audio = AudioManager.Instance;
        writer.Write(ApplicationSettingsVersion);
        writer.Write(audio?.sfxMute ?? false);
        writer.Write(audio?.musicMute ?? false);
        writer.Write(applicationData.session);
    }

    public void Load(BinaryReader reader)
    {
        int version = reader.ReadInt32();
        if (version < ApplicationSettingsVersion)
        {
            return;
        }
        bool sfxMute = reader.ReadBoolean();
        bool musicMute = reader.ReadBoolean();
        AudioManager? audio = AudioManager.Instance;
        if (audio != null)
        {
            audio.sfxMute = sfxMute;
            audio.musicMute = musicMute;
        }
        applicationData.session = reader.ReadInt32() + 1;
    }
}
