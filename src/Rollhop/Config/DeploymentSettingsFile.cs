/*
 * Turns JSON text into changes on the ApplicationSettings object it is given. Apply parses the
 * text, sets the environment, then passes the "live" and "staging" objects to ReadRecord, which
 * fills each existing record through one small reader per value type. Absent keys change nothing,
 * so the file needs to name only what differs. The environment decides which record
 * DeploymentSettings returns, so Apply has to run before the load chain reads addresses or the
 * download budget.
 */
using System.Text.Json;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Reads the deployment records from the settings file built into the game ("DeploymentSettings", JSON),
/// so they can be changed without code. A missing or bad file, or a bad value, is logged and the record keeps its defaults.
/// </summary>
public static class DeploymentSettingsFile
{
    public const string ResourceName = "DeploymentSettings";

    /// <summary>
    /// Values are written straight into the settings as they are read. If a later part throws, the
    /// earlier parts stay applied: with "live" valid and "staging" a number, live keeps its new
    /// values and the error is logged.
    /// </summary>
    public static void Apply(ApplicationSettings settings, string? text)
    {
        if (text == null)
        {
            Log.Error("No deployment settings file " + ResourceName + "; using the defaults.");
            return;
        }
        try
        {
            using JsonDocument document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            JsonElement root = document.RootElement;
            if (root.TryGetProperty("environment", out JsonElement environment))
            {
                settings.deploymentEnvironment = ReadEnvironment(environment.GetString());
            }
            if (root.TryGetProperty("live", out JsonElement live))
            {
                ReadRecord(live, settings.deploymentSettingsLive);
            }
            if (root.TryGetProperty("staging", out JsonElement staging))
            {
                ReadRecord(staging, settings.deploymentSettingsStaging);
            }
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            // InvalidOperationException comes from JSON of the wrong shape, such as an array as
            // root or a number for "environment".
            Log.Error("Bad deployment settings file " + ResourceName + ": " + error.Message);
        }
    }

    private static DeploymentEnvironment ReadEnvironment(string? text)
    {
        // TryParse also accepts numeric text, even undefined values: "7" parses but IsDefined
        // rejects it, while "1" gives Staging.
        if (Enum.TryParse(text, ignoreCase: true, out DeploymentEnvironment environment) && Enum.IsDefined(environment))
        {
            return environment;
        }
        Log.Error("Unknown deployment environment \"" + text + "\" in " + ResourceName + "; using Live.");
        return DeploymentEnvironment.Live;
    }

    private static void ReadRecord(JsonElement element, DeploymentSettings record)
    {
        // Each current value is passed as its own fallback, so a missing key writes back what was
        // there.
        record.configURL = ReadText(element, "configURL", record.configURL);
        record.levelConfigDocId = ReadText(element, "levelConfigDocId", record.levelConfigDocId);
        record.isDownloadConfigs = ReadFlag(element, "isDownloadConfigs", record.isDownloadConfigs);
        record.isCheatsEnabled = ReadFlag(element, "isCheatsEnabled", record.isCheatsEnabled);
        record.isDebug = ReadFlag(element, "isDebug", record.isDebug);
        record.downloadBudgetSeconds = ReadSeconds(element, "downloadBudgetSeconds", record.downloadBudgetSeconds);
        record.adFillDelay = ReadDelay(element, "adFillDelay", record.adFillDelay);
        record.isAdNoFill = ReadFlag(element, "isAdNoFill", record.isAdNoFill);
    }

    private static float ReadDelay(JsonElement element, string name, float fallback)
    {
        if (!element.TryGetProperty(name, out JsonElement value))
        {
            return fallback;
        }
        // The kind is tested first because TryGetSingle throws on a non-number, which would end
        // the reading of the whole file. Zero is accepted; -1 keeps the fallback, as does 1e40,
        // which overflows to infinity.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float seconds) && seconds >= 0f && float.IsFinite(seconds))
        {
            return seconds;
        }
        Log.Error("Deployment setting " + name + " is not a number of seconds of 0 or more; keeping " + fallback.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".");
        return fallback;
    }

    /// <summary>
    /// Property names match case-sensitively, and an empty string counts as given.
    /// </summary>
    private static string ReadText(JsonElement element, string name, string fallback) =>
        element.TryGetProperty(name, out JsonElement value) && value.ValueKind == JsonValueKind.String ? value.GetString()! : fallback;

    private static double ReadSeconds(JsonElement element, string name, double fallback)
    {
        if (!element.TryGetProperty(name, out JsonElement value))
        {
            return fallback;
        }
        // The limits come from InputLimits, which also words the message below, so both follow one
        // range.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double seconds) && InputLimits.DownloadBudget.Holds(seconds))
        {
            return seconds;
        }
        Log.Error("Deployment setting " + name + " is not a number of seconds from " + InputLimits.DownloadBudget.Min + " to " + InputLimits.DownloadBudget.Max + "; keeping " + fallback + ".");
        return fallback;
    }

    private static bool ReadFlag(JsonElement element, string name, bool fallback)
    {
        if (!element.TryGetProperty(name, out JsonElement value))
        {
            return fallback;
        }
        // Only bare JSON booleans count: the quoted text "true" is logged and the fallback kept.
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            return value.GetBoolean();
        }
        Log.Error("Deployment setting " + name + " is not true or false; keeping " + fallback + ".");
        return fallback;
    }
}
