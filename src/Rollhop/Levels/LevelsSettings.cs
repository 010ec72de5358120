using System.Collections;
using System.Globalization;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Obtains the level sheet (a download in staging, else the cache file or the built-in copy), reads
/// its CSV text into rows, builds the <see cref="LevelSet"/> and reports completion; also carries the current game mode.
/// A cached or downloaded sheet without a single level row is logged and the next copy is used.
/// </summary>
public sealed class LevelsSettings : ZoSingleton<LevelsSettings>
{
    public const string levelDataName = "LevelsSettings";

    /// <summary>The sheet export's path and query under a configuration address; {0} receives the document identifier.</summary>
    public const string ExportPathTemplate = "spreadsheets/export?format=csv&id={0}";

    public string URLTemplate = "https://sheets.rollhop.example/" + ExportPathTemplate;
    public double downloadTimeoutSeconds = WebRequest.DefaultTimeoutSeconds;
    public string persistentLevelDataPath = "";
    public Behaviour? compleateInvoke;
    public string? compleateInvokeMethod;
    public GameMode gameMode = GameMode.NORMAL;

    /// <summary>What a normal-mode course is played as: a numbered level, the daily course or practice.</summary>
    public CourseKind courseKind = CourseKind.Level;

    /// <summary>A numbered level played for progress (not arcade, the daily course or practice).</summary>
    public bool IsLevelPlay => gameMode == GameMode.NORMAL && courseKind == CourseKind.Level;

    private LevelSet? _levelSet;

    public LevelSet? LevelSet => _levelSet;

    /// <summary>The address of the last download started, for diagnostics and tests.</summary>
    public string? LastDownloadUrl { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        persistentLevelDataPath = ConfigFiles.CachePath(App.DataPath, levelDataName, App.Version, ".csv");
    }

    public void LoadSettings(Behaviour aCompleateInvoke, string aCompleateInvokeMethod)
    {
        compleateInvoke = aCompleateInvoke;
        compleateInvokeMethod = aCompleateInvokeMethod;
        if (ActiveDeployment.Environment != DeploymentEnvironment.Staging)
        {
            LoadLocalSettings(persistentLevelDataPath, levelDataName, aCompleateInvoke, aCompleateInvokeMethod);
            return;
        }
        LastDownloadUrl = SheetUrl(ActiveDeployment.Settings.levelConfigDocId);
        WebRequest request = WebRequest.Get(LastDownloadUrl);
        request.TimeoutSeconds = downloadTimeoutSeconds;
        StartRoutine(WaitForLoadSettings(request, aCompleateInvoke, aCompleateInvokeMethod));
    }

    /// <summary>The export address of a sheet; the identifier is escaped so it can only ever be the query value.
    /// Only "{0}" is replaced: other braces in an address given on the command line stay as they are.</summary>
    public string SheetUrl(string documentId) =>
        URLTemplate.Replace("{0}", Uri.EscapeDataString(documentId), StringComparison.Ordinal);

    // A usable download is used and kept as the cache file, so that a start without the network (or one
    // whose download arrives only after the time budget) reads it next time.
    private IEnumerator WaitForLoadSettings(WebRequest www, Behaviour requester, string operation) =>
        ConfigDownload.Wait(
            this,
            www,
            text =>
            {
                string sheet = WithoutByteOrderMark(text);
                LevelSet? set = UsableSet(sheet, "downloaded level sheet");
                if (set == null)
                {
                    LoadLocalSettings(persistentLevelDataPath, levelDataName, requester, operation);
                    return;
                }
                Use(set, requester, operation);
                ConfigFiles.WriteAtomically(persistentLevelDataPath, sheet);
            },
            _ => LoadLocalSettings(persistentLevelDataPath, levelDataName, requester, operation),
            text =>
            {
                string sheet = WithoutByteOrderMark(text);
                if (UsableSet(sheet, "downloaded level sheet") != null)
                {
                    ConfigFiles.WriteAtomically(persistentLevelDataPath, sheet);
                }
            });

    private static string WithoutByteOrderMark(string text) => text.Length > 0 && text[0] == '\uFEFF' ? text.Substring(1) : text;

    // A copy worth using is within the size limit and its rows hold at least one level row (a quote left
    // open can swallow every row that looks like one, so this is known only once the rows are read).
    private LevelSet? UsableSet(string text, string what)
    {
        if (text.Length > InputLimits.MaxDocumentChars)
        {
            Log.Error("The " + what + " is longer than " + InputLimits.MaxDocumentChars + " characters; it is not used.");
            return null;
        }
        LevelSet set = Build(text);
        if (set.levels.Count == 0)
        {
            Log.Error("The " + what + " has no level rows; it is not used.");
            return null;
        }
        return set;
    }

    public void LoadLocalSettings(string cachePath, string resourceName, Behaviour requester, string operation)
    {
        if (File.Exists(cachePath))
        {
            string? cached = ConfigFiles.ReadText(cachePath);
            LevelSet? set = cached == null ? null : UsableSet(cached, "cached level sheet");
            if (set != null)
            {
                Use(set, requester, operation);
                return;
            }
            Log.Error("The cached level sheet " + cachePath + " is unusable; using the built-in copy.");
            ConfigFiles.DeleteBadCache(cachePath);
        }
        string? builtIn = Runtime.Resources.LoadText(resourceName);
        if (builtIn == null)
        {
            Log.Error("Can't load csv file! - " + resourceName);
            return;
        }
        ParseSettings(builtIn, requester, operation);
    }

    /// <summary>Makes the set read from <paramref name="text"/> the current one, whatever it holds, and runs the requester's operation.</summary>
    public void ParseSettings(string text, Behaviour requester, string operation) => Use(Build(text), requester, operation);

    private LevelSet Build(string text)
    {
        var set = new LevelSet();
        double started = Runtime.Time.RealtimeSinceStartup;
        using CsvTable rows = CsvTable.Read(text);
        double parsed = Runtime.Time.RealtimeSinceStartup;
        Log.Info("Time CSV parse: " + (parsed - started).ToString(CultureInfo.InvariantCulture));
        set.Build(rows);
        Log.Info("Time Levels Parse: " + (Runtime.Time.RealtimeSinceStartup - parsed).ToString(CultureInfo.InvariantCulture));
        return set;
    }

    private void Use(LevelSet set, Behaviour requester, string operation)
    {
        _levelSet = set;
        if (!requester.CallByName(operation))
        {
            Log.Error("LevelsSettings: no operation " + operation + " on " + requester);
        }
    }

    /// <summary>Splits CSV text into rows of text cells (see <see cref="CsvScanner"/>); the game itself reads a <see cref="CsvTable"/>, which makes no string per cell.</summary>
    public static List<List<string>> ParseCSV(string text) => CsvText.Parse(text);
}
