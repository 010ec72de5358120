using System.Collections;
using System.Globalization;
using System.Xml.XPath;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Loads an XML configuration document from a download, the cache file of an earlier download or
/// the copy built into the game, reports completion by name, and answers typed XPath queries.
/// A copy that is empty, not well-formed or unreadable by the subclass is logged and the next copy
/// is tried (download, cache, built-in); a bad cache file is deleted.
/// </summary>
public abstract partial class ZoXmlConfig<T> : ZoSingleton<T> where T : ZoXmlConfig<T>
{
    public bool forceDownload;
    public bool dontWaitForDownload;
    public bool cacheFile = true;
    public string downloadCustomUrlStaging = "";
    public string downloadCustomUrlLive = "";
    public double downloadTimeoutSeconds = WebRequest.DefaultTimeoutSeconds;

    public XPathNavigator? config;
    public Behaviour? compleateInvoke;
    public string? compleateInvokeMethod;
    public string fileName = "";
    public string persistentDataPath = "";
    public string persistentXmlDataPath = "";

    /// <summary>The address of the last download started, for diagnostics and tests.</summary>
    public string? LastDownloadUrl { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        persistentDataPath = App.DataPath;
    }

    public void LoadSettings(Behaviour aCompleateInvoke, string aCompleateInvokeMethod, string name, string url)
    {
        fileName = name;
        persistentXmlDataPath = ConfigFiles.CachePath(persistentDataPath, name, App.Version, ".xml");
        compleateInvoke = aCompleateInvoke;
        compleateInvokeMethod = aCompleateInvokeMethod;
        if (ActiveDeployment.Settings.isDownloadConfigs || forceDownload)
        {
            LastDownloadUrl = DownloadUrl(name, url);
            WebRequest request = WebRequest.Get(LastDownloadUrl);
            request.TimeoutSeconds = downloadTimeoutSeconds;
            StartRoutine(WaitForLoadSettings(request));
            if (!dontWaitForDownload)
            {
                return;
            }
        }
        ParseSettingsLocal();
    }

    private string DownloadUrl(string name, string url)
    {
        string custom = ActiveDeployment.Environment == DeploymentEnvironment.Staging ? downloadCustomUrlStaging : downloadCustomUrlLive;
        return string.IsNullOrEmpty(custom) ? url + name + ".xml" : custom;
    }

    public IEnumerator WaitForLoadSettings(WebRequest www) =>
        ConfigDownload.Wait(this, www, Downloaded, DownloadFailed, RefreshCache);

    private void Downloaded(string text)
    {
        if (dontWaitForDownload)
        {
            RefreshCache(text);
            return;
        }
        if (ParseSettings(text))
        {
            WriteCache(text);
            return;
        }
        Log.Error("The downloaded " + fileName + " is unusable; using the stored copy.");
        ParseSettingsLocal();
    }

    private void DownloadFailed(string error)
    {
        if (!dontWaitForDownload)
        {
            ParseSettingsLocal();
        }
    }

    // With the stored copy already in use, a download only replaces the cache, and only with a usable document.
    private void RefreshCache(string text)
    {
        if (!cacheFile)
        {
            return;
        }
        if (SafeXml.ParseRoot(StripLeadingCharacter(text), out string error) == null)
        {
            Log.Error("The downloaded " + fileName + " is not kept: " + error);
            return;
        }
        WriteCache(text);
    }

    private void WriteCache(string text)
    {
        if (cacheFile)
        {
            ConfigFiles.WriteAtomically(persistentXmlDataPath, text + "\n");
        }
    }

    public void ParseSettingsLocal()
    {
        if (cacheFile && File.Exists(persistentXmlDataPath))
        {
            string? cached = ConfigFiles.ReadText(persistentXmlDataPath);
            if (cached != null && ParseSettings(cached))
            {
                return;
            }
            Log.Error("The cache file of " + fileName + " is unusable; using the built-in copy.");
            ConfigFiles.DeleteBadCache(persistentXmlDataPath);
        }
        string? builtIn = Runtime.Resources.LoadText(fileName);
        if (builtIn == null || !ParseSettings(builtIn))
        {
            Log.Error("Can't load xml file! - " + fileName);
        }
    }

    /// <summary>Parses the text and completes; false (with a log line) when the text is not a usable document.</summary>
    public bool ParseSettings(string data)
    {
        XPathNavigator? root = SafeXml.ParseRoot(StripLeadingCharacter(data), out string error);
        if (root == null)
        {
            Log.Error("Bad xml in " + fileName + ": " + error);
            return false;
        }
        config = root;
        if (!ReadConfig())
        {
            config = null;
            return false;
        }
        LoadSettingsCompleted();
        return true;
    }

    // Drops one leading character that is not "<": a byte-order mark or any other stray first character.
    private static string StripLeadingCharacter(string data) =>
        data.Length > 0 && data[0] != '<' ? data.Substring(1) : data;

    /// <summary>Reads the subclass's values from <see cref="config"/>; false keeps nothing and lets the next copy be tried.</summary>
    protected virtual bool ReadConfig() => true;

    public virtual void LoadSettingsCompleted()
    {
        if (compleateInvoke == null || compleateInvokeMethod == null)
        {
            return;
        }
        if (!compleateInvoke.CallByName(compleateInvokeMethod))
        {
            Log.Error(GetType().Name + ": no operation " + compleateInvokeMethod + " on " + compleateInvoke);
        }
    }

    public int ElementCount(string xPath) => Select(xPath).Count;

    public int IntXPathed(string xPath) =>
        int.Parse(Value(xPath), NumberStyles.Integer, CultureInfo.InvariantCulture);

    public long Int64XPathed(string xPath) =>
        long.Parse(Value(xPath), NumberStyles.Integer, CultureInfo.InvariantCulture);

    public float FloatXPathed(string xPath) =>
        float.Parse(Value(xPath), NumberStyles.Number, CultureInfo.InvariantCulture);

    public bool BoolXPathed(string xPath) =>
        string.Equals(Value(xPath), "true", StringComparison.OrdinalIgnoreCase);

    public string StringXPathed(string xPath) => Value(xPath);

    public XPathNavigator? ElementXPathed(string xPath)
    {
        XPathNodeIterator nodes = Select(xPath);
        return nodes.MoveNext() ? nodes.Current : null;
    }

    private string Value(string xPath) =>
        ElementXPathed(xPath)?.Value ?? throw new ConfigQueryException(fileName + ": nothing at " + xPath);

    private XPathNodeIterator Select(string xPath)
    {
        XPathNavigator root = config ?? throw new ConfigQueryException(fileName + " is not loaded");
        return root.Select(xPath);
    }
}
