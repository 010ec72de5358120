using System.Globalization;

namespace Rollhop;

/// <summary>The English name of the device language ("English", "German", …) from its two-letter code.</summary>
public static class DeviceLanguage
{
    // The common ones by hand, so detection works also where the culture data is not installed.
    private static readonly Dictionary<string, string> Known = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = "English",
        ["de"] = "German",
        ["ru"] = "Russian",
        ["es"] = "Spanish",
        ["fr"] = "French",
        ["it"] = "Italian",
        ["pt"] = "Portuguese",
    };

    public static string EnglishName(string code)
    {
        if (Known.TryGetValue(code, out string? name))
        {
            return name;
        }
        try
        {
            string english = CultureInfo.GetCultureInfo(code).EnglishName;
            int bracket = english.IndexOf(" (", StringComparison.Ordinal);
            return bracket > 0 ? english[..bracket] : english;
        }
        catch (CultureNotFoundException)
        {
            return code;
        }
    }
}
