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

    /// <summary>While playing, requested saves are written at most this often; level end, going to the background and quitting write at once.</summary>
    public const double SaveInterval = 1.0;

    private static readonly TimeSpan QuitWriteWait = TimeSpan.FromSeconds(5);

    private SaveFileWriter? _fileWriter;
    private double _lastSaveTime = double.NegativeInfinity;
    private bool _isUrgentSave;

    public DeploymentEnvironment deploymentEnvironment = DeploymentEnvironment.Live;
    public DeploymentSettings deploymentSettingsLive = new();
    public DeploymentSettings deploymentSettingsStaging = new();
    public bool isSaveRequest;

    /// <summary>The file is written by a thread of its own, so a save costs the frame only the making of its bytes.</summary>
    public bool isSaveInBackground;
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
        base.Awake();
        ApplicationSettingsFileName = App.DataPath + "/" + SaveFileName;
        IsLoadCompleted = false;
        isSaveRequest = false;
    }

    private double _downloadDeadline = double.NaN;

    /// <summary>The time all configuration downloads of this start may take together (the active deployment record's).</summary>
    public double DownloadBudgetSeconds => DeploymentSettings.downloadBudgetSeconds;

    /// <summary>
    /// When the downloads of this start must have ended, on the runtime's real-time clock: the budget
    /// counts from the process start (what the host spent before the clock began is taken off), so a
    /// silent server costs the player no more than the budget from launch.
    /// </summary>
    public double DownloadDeadline()
    {
        if (double.IsNaN(_downloadDeadline))
        {
            _downloadDeadline = DownloadBudgetSeconds - Runtime.App.SecondsBeforeClock;
        }
        return _downloadDeadline;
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
        if (isSaveInBackground && !IsSavingDisabled)
        {
            FileWriter.Prepare();
        }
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

    /// <summary>A request served in the next frame even when the last write was less than <see cref="SaveInterval"/> ago (a level's end).</summary>
    public void SaveNextFrame()
    {
        isSaveRequest = true;
        _isUrgentSave = true;
    }

    protected override void Update()
    {
        ReportWriteFailure();
        if (isSaveRequest && IsLoadCompleted && (_isUrgentSave || Time.RealtimeSinceStartup - _lastSaveTime >= SaveInterval))
        {
            SaveInvoke();
        }
    }

    /// <summary>
    /// Saves now: the bytes are made here, into a buffer kept for it, and the file is written whole
    /// (a temporary file beside it, flushed, then replacing the old one in one step), in the
    /// background when <see cref="isSaveInBackground"/> is set. Any waiting request is served by it.
    /// </summary>
    public void SaveInvoke()
    {
        isSaveRequest = false;
        _isUrgentSave = false;
        _lastSaveTime = Time.RealtimeSinceStartup;
        if (IsSavingDisabled)
        {
            return;
        }
        SaveFileWriter writer = FileWriter;
        writer.InBackground = isSaveInBackground;
        SaveInvoke(writer.BeginRecord());
        int completed = writer.CompletedWrites;
        writer.WriteRecord(ApplicationSettingsFileName);
        if (isSaveInBackground || writer.CompletedWrites > completed)
        {
            SaveCount++;
        }
        ReportWriteFailure();
    }

    /// <summary>Waits for the writes handed to the background to reach the disk; false if they did not in time.</summary>
    public bool WaitForSaves(TimeSpan timeout) => _fileWriter == null || _fileWriter.WaitForIdle(timeout);

    /// <summary>Before quitting: the last write must reach the disk.</summary>
    public void FinishSaves()
    {
        if (!WaitForSaves(QuitWriteWait))
        {
            Log.Error("The save file was still being written when the game quit.");
        }
        ReportWriteFailure();
    }

    protected override void OnDestroy() => _fileWriter?.Dispose();

    private SaveFileWriter FileWriter => _fileWriter ??= new SaveFileWriter(isSaveInBackground);

    private void ReportWriteFailure()
    {
        string? failure = _fileWriter?.TakeFailure();
        if (failure != null)
        {
            Log.Error(failure);
        }
    }

    public void Load()
    {
        ResetSavedState();
        string path = ApplicationSettingsFileName;
        RegularFile.Kind kind = RegularFile.KindOf(path);
        if (kind == RegularFile.Kind.Missing)
        {
            return;
        }
        // A FIFO or a device in the save's place, or a file longer than any save, is no save: it is set aside unread.
        string? notASave = kind == RegularFile.Kind.Other ? "it is not a regular file"
            : kind == RegularFile.Kind.Regular && new FileInfo(path).Length > InputLimits.MaxSaveFileBytes ? "it is longer than " + InputLimits.MaxSaveFileBytes + " bytes"
            : null;
        if (notASave != null)
        {
            SetDamagedFileAside(path, notASave);
            return;
        }
        byte[]? bytes = RegularFile.TryReadBytes(path, InputLimits.MaxSaveFileBytes, out string unreadable);
        if (bytes == null)
        {
            DisableSaving("Can't read the save file " + path + ": " + unreadable);
            return;
        }
        string? fault = SaveFileCheck.FindFault(bytes);
        if (fault != null)
        {
            SetDamagedFileAside(path, fault);
            return;
        }
        using var reader = new BinaryReader(new MemoryStream(bytes, writable: false));
        Load(reader);
    }

    /// <summary>
    /// True when a save file exists that this run could not read or set aside: nothing is written in
    /// this run, so the file stays as it is for a later start. The main bar shows a notice.
    /// </summary>
    public bool IsSavingDisabled { get; private set; }

    private void DisableSaving(string reason)
    {
        IsSavingDisabled = true;
        Log.Error(reason + "; playing without saving, so the file is not overwritten.");
    }

    /// <summary>The name a damaged save file is kept under, so the next write does not destroy it.</summary>
    public string DamagedFileName => ApplicationSettingsFileName + ".bad";

    // A damaged file is not read at all: the game starts from the new-game state and the file is kept
    // beside the save for whoever wants to look at it.
    private void SetDamagedFileAside(string path, string fault)
    {
        Log.Error("The save file " + path + " is damaged (" + fault + "); starting from a new game and keeping it as " + DamagedFileName + ".");
        try
        {
            File.Move(path, DamagedFileName, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            DisableSaving("Can't set the damaged save file aside: " + error.Message);
        }
    }

    // The state a new game starts from, set before the save file is read.
    private static void ResetSavedState()
    {
        CoinsManager? coins = CoinsManager.Instance;
        if (coins != null)
        {
            coins.Coins = XmlSettings.Instance?.coinsConfig.initial ?? 0;
        }
        MapManager.Instance?.Reset();
    }

    public void SaveInvoke(BinaryWriter writer)
    {
        AudioManager? audio = AudioManager.Instance;
        writer.Write(ApplicationSettingsVersion);
        writer.Write(audio?.sfxMute ?? false);
        writer.Write(audio?.musicMute ?? false);
        writer.Write(applicationData.session);
        WriteScore(writer);
        writer.Write(CoinsManager.Instance?.Coins ?? 0);
        WriteBoosts(writer);
        WriteProgress(writer);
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
        ScoreManager.Instance?.Load(reader, version);
        int coins = reader.ReadInt32();
        if (coins < 0 || coins > InputLimits.MaxCoins)
        {
            int kept = Math.Clamp(coins, 0, InputLimits.MaxCoins);
            Log.Error("The save file holds " + coins + " coins; " + kept + " are kept.");
            coins = kept;
        }
        if (CoinsManager.Instance is CoinsManager coinsManager)
        {
            coinsManager.Coins = coins;
        }
        BoostsManager.Instance?.Load(reader, version);
        MapManager.Instance?.Load(reader, version);
    }

    // Each manager writes its own fields; a missing manager still writes the bytes a reader expects.
    private static void WriteScore(BinaryWriter writer)
    {
        ScoreManager? score = ScoreManager.Instance;
        if (score != null)
        {
            score.Save(writer, ApplicationSettingsVersion);
        }
        else
        {
            writer.Write(0);
        }
    }

    private static void WriteBoosts(BinaryWriter writer)
    {
        BoostsManager? boosts = BoostsManager.Instance;
        if (boosts != null)
        {
            boosts.Save(writer, ApplicationSettingsVersion);
            return;
        }
        writer.Write(BoostsManager.SavedBoostCount);
        for (int i = 0; i < BoostsManager.SavedBoostCount; i++)
        {
            writer.Write(0);
        }
    }

    private static void WriteProgress(BinaryWriter writer)
    {
        MapManager? map = MapManager.Instance;
        if (map != null)
        {
            map.Save(writer);
            return;
        }
        writer.Write(0);
        writer.Write(0);
        writer.Write(1);
        writer.Write(0L);
        writer.Write(0);
    }
}
