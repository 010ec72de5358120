/*
 * Fetches one text document by name and keeps it unparsed in config. LoadSettings records the name
 * and the callback, then starts a download routine or reads the built-in copy at once. A failed or
 * refused download also turns to the built-in copy, and whichever text is accepted goes through
 * ParseSettings, which stores it and requests the callback.
 */
using System.Collections;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>Loads a plain text document, downloaded or built in, and completes by a delayed call of the named operation.</summary>
public abstract partial class ZoTxtConfig<T> : ZoSingleton<T> where T : ZoTxtConfig<T>
{
    public bool forceDownload;
    public double downloadTimeoutSeconds = WebRequest.DefaultTimeoutSeconds;
    public string? config;
    public Behaviour? compleateInvoke;
    public string? compleateInvokeMethod;
    public string fileName = "";

    public void LoadSettings(Behaviour aCompleateInvoke, string aCompleateInvokeMethod, string name, string url)
    {
        fileName = name;
        compleateInvoke = aCompleateInvoke;
        compleateInvokeMethod = aCompleateInvokeMethod;
        // Either flag alone is enough to choose the download.
        if (ActiveDeployment.Settings.isDownloadConfigs || forceDownload)
        {
            WebRequest request = WebRequest.Get(url + name + ".txt");
            request.TimeoutSeconds = downloadTimeoutSeconds;
            StartRoutine(WaitForLoadSettings(request));
            return;
        }
        ParseSettingsLocal();
    }

    public IEnumerator WaitForLoadSettings(WebRequest www) =>
        ConfigDownload.Wait(this, www, Downloaded, _ => ParseSettingsLocal());

    private void Downloaded(string text)
    {
        // A text of exactly MaxDocumentChars still passes; the built-in copy skips this check.
        if (text.Length == 0 || text.Length > InputLimits.MaxDocumentChars)
        {
            Log.Error("The downloaded " + fileName + " is empty or longer than " + InputLimits.MaxDocumentChars + " characters; using the built-in copy.");
            ParseSettingsLocal();
            return;
        }
        ParseSettings(text);
    }

    public void ParseSettingsLocal()
    {
        string? builtIn = Runtime.Resources.LoadText(fileName);
        if (builtIn == null)
        {
            // Here config keeps its earlier value and the callback is not requested.
            Log.Error("Can't load txt file! - " + fileName);
            return;
        }
        ParseSettings(builtIn);
    }

    public void ParseSettings(string data)
    {
        // Stored before the callback is requested, so the callback finds the new text.
        config = data;
        if (compleateInvoke != null && compleateInvokeMethod != null)
        {
            compleateInvoke.Invoke(compleateInvokeMethod, 0f);
        }
    }
}
