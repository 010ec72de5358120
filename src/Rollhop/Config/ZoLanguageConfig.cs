using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The language table: every text the player reads, in every language, by text number. Loaded from a
/// download or the built-in copy, then the language matching the device is chosen before completion.
/// </summary>
public abstract partial class ZoLanguageConfig<T> : ZoSingleton<T> where T : ZoLanguageConfig<T>
{
    public bool forceDownload;
    public double downloadTimeoutSeconds = WebRequest.DefaultTimeoutSeconds;
    /// <summary>
    /// The completion call needs both this target and the method name below; with either one null,
    /// a table still loads but nobody is told.
    /// </summary>
    public Behaviour? compleateInvoke;
    public string? compleateInvokeMethod;
    public string fileName = "";
    public int languageCount;
    public int languageTextCount;
    public string[] names = Array.Empty<string>();
    public string[] languages = Array.Empty<string>();
    /// <summary>
    /// One flat array holds the languages one after another: text t of language l is at t +
    /// languageTextCount * l. With 200 texts per language, text 5 of language 2 is at 405.
    /// </summary>
    public string[] strings = Array.Empty<string>();
    public int currentLanguage;

    public void LoadSettings(Behaviour aCompleateInvoke, string aCompleateInvokeMethod, string name, string url)
    {
        // The name and the completion target are stored before the paths split, because parsing
        // and error messages read them later, possibly after a download.
        fileName = name;
        compleateInvoke = aCompleateInvoke;
        compleateInvokeMethod = aCompleateInvokeMethod;
        if (ActiveDeployment.Settings.isDownloadConfigs || forceDownload)
        {
            string address = url + name + ".txt";
            Log.Info("Downloading: " + address);
            WebRequest request = WebRequest.Get(address);
            request.TimeoutSeconds = downloadTimeoutSeconds;
            StartRoutine(WaitForLoadSettings(request));
            // Completion now depends on the routine; returning here keeps the built-in copy from
            // being loaded and completing as well.
            return;
        }
        Log.Info("Using local: " + name + ".txt");
        ParseSettingsLocal();
    }

    public IEnumerator WaitForLoadSettings(WebRequest www) =>
        ConfigDownload.Wait(this, www, Downloaded, DownloadFailed);

    /// <summary>Uses a downloaded table, or the built-in copy when the table is unusable.</summary>
    internal void Downloaded(string text)
    {
        Log.Info("Downloading completed");
        if (!ParseSettings(text))
        {
            Log.Error("The downloaded " + fileName + " is unusable; using the built-in copy.");
            ParseSettingsLocal();
        }
    }

    private void DownloadFailed(string error)
    {
        Log.Error(error);
        ParseSettingsLocal();
    }

    public void ParseSettingsLocal()
    {
        string? builtIn = Runtime.Resources.LoadText(fileName);
        // A failure here ends the chain: the table keeps its former contents and no completion
        // call is made.
        if (builtIn == null || !ParseSettings(builtIn))
        {
            Log.Error("Can't load txt file! - " + fileName);
        }
    }

    /// <summary>
    /// Fills the table and completes; false (with a log line) when the counts are missing, not numbers,
    /// or more than the table's own names reach. The text is read once into its properties, then looked
    /// up by name. A text one language lacks is shown in English (the language whose platform name is
    /// English, else the first), so a partly translated table is still whole.
    /// </summary>
    public bool ParseSettings(string data)
    {
        if (data.Length > InputLimits.MaxDocumentChars)
        {
            Log.Error("The language table " + fileName + " is longer than " + InputLimits.MaxDocumentChars + " characters.");
            return false;
        }
        Dictionary<string, string> properties = LanguageProperties.Read(data);
        if (!TryCount(properties, "lang_count", InputLimits.MaxLanguages, out int count)
            || !TryCount(properties, "text_count", InputLimits.MaxTextsPerLanguage, out int textCount))
        {
            return false;
        }
        // Counts past what the table's names use would only make room for nothing (a few bytes asking for a million texts).
        (int highestLanguage, int highestText) = LanguageProperties.HighestNumbers(properties);
        if (count > highestLanguage + 1 || textCount > highestText + 1)
        {
            Log.Error("Bad counts in " + fileName + ": " + count + " languages of " + textCount + " texts, but its names reach only "
                + (highestLanguage + 1) + " languages and " + (highestText + 1) + " texts.");
            return false;
        }
        var newNames = new string[count];
        var newLanguages = new string[count];
        var newStrings = new string[count * textCount];
        for (int l = 0; l < count; l++)
        {
            string prefix = "lang" + l.ToString("00", CultureInfo.InvariantCulture);
            newNames[l] = LanguageProperties.Value(properties, prefix + "_name");
            newLanguages[l] = LanguageProperties.Value(properties, prefix + "_lang");
            for (int t = 0; t < textCount; t++)
            {
                newStrings[t + textCount * l] = LanguageProperties.Value(properties, prefix + "_text" + t.ToString("000", CultureInfo.InvariantCulture));
            }
        }
        FillFromEnglish(newLanguages, newStrings, textCount);
        languageCount = count;
        languageTextCount = textCount;
        names = newNames;
        languages = newLanguages;
        strings = newStrings;
        SetLanguage(ChooseLanguage());
        if (compleateInvoke != null && compleateInvokeMethod != null)
        {
            compleateInvoke.Invoke(compleateInvokeMethod, 0f);
        }
        return true;
    }

    // Every text a language leaves out is taken from English.
    private void FillFromEnglish(string[] platformNames, string[] texts, int textCount)
    {
        int english = Math.Max(0, Array.FindIndex(platformNames, name => string.Equals(name, "English", StringComparison.OrdinalIgnoreCase)));
        int filled = 0;
        for (int l = 0; l < platformNames.Length; l++)
        {
            for (int t = 0; t < textCount && l != english; t++)
            {
                if (texts[t + textCount * l].Length == 0 && texts[t + textCount * english].Length > 0)
                {
                    texts[t + textCount * l] = texts[t + textCount * english];
                    filled++;
                }
            }
        }
        if (filled > 0)
        {
            Log.Info("The language table " + fileName + " leaves " + filled + " texts untranslated; they are shown in English.");
        }
    }

    private bool TryCount(Dictionary<string, string> properties, string name, int max, out int count)
    {
        string text = LanguageProperties.Value(properties, name);
        // A table without a language, or languages without a text, leaves the game nothing to show.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out count) && count >= 1 && count <= max)
        {
            return true;
        }
        Log.Error("Bad " + name + " in " + fileName + ": \"" + text + "\" (1 to " + max + ")");
        return false;
    }

    /// <summary>The value of the property <paramref name="aName"/> (first occurrence, plain search), backslash-n as a line break; empty when absent.</summary>
    public static string GetProperty(string aText, string aName)
    {
        int nameAt = aText.IndexOf(aName, StringComparison.Ordinal);
        if (nameAt < 0 || aName.Length == 0)
        {
            return "";
        }
        // For "lang_count" = "12" the search finds the name, then the quote closing it, then the
        // quote opening the value, and returns the 12 between that quote and the next. Whatever
        // stands between name and value is skipped.
        int nameClose = aText.IndexOf('"', nameAt + 1);
        if (nameClose < 0)
        {
            return "";
        }
        int valueOpen = aText.IndexOf('"', nameClose + 1);
        // The closing quote is searched from valueOpen + 2, and IndexOf throws when its start lies
        // beyond the end of the text.
        if (valueOpen < 0 || valueOpen + 2 > aText.Length)
        {
            return "";
        }
        int valueStart = valueOpen + 1;
        int valueClose = aText.IndexOf('"', valueStart + 1);
        if (valueClose < 0)
        {
            return "";
        }
        return aText.Substring(valueStart, valueClose - valueStart).Replace("\\n", "\n", StringComparison.Ordinal);
    }

    /// <summary>
    /// Compares the device's language name with each language's _lang value, ignoring case; the
    /// first match wins. Without a match the result is 0, which makes the first language of the
    /// table the default.
    /// </summary>
    public int DetectLanguage()
    {
        string device = DeviceLanguage.EnglishName(Runtime.App.Language);
        Log.Info("Language detected: " + device);
        for (int l = 0; l < languageCount; l++)
        {
            if (string.Equals(languages[l], device, StringComparison.OrdinalIgnoreCase))
            {
                Log.Info("Found config for language.");
                return l;
            }
        }
        Log.Info("Config for language not found. Using default " + (languageCount > 0 ? languages[0] : ""));
        return 0;
    }

    /// <summary>The language shown once the table is read: the device's unless the game says otherwise.</summary>
    protected virtual int ChooseLanguage() => DetectLanguage();

    /// <summary>
    /// Expects an index from 0 to languageCount - 1. No text is copied: GetString works out its
    /// position from currentLanguage at each call.
    /// </summary>
    public void SetLanguage(int aLanguage) => currentLanguage = aLanguage;

    /// <summary>Text <paramref name="aIndex"/> of the current language; a negative index gives the display name of language −1 − index.</summary>
    public string GetString(int aIndex)
    {
        if (aIndex < 0)
        {
            // Index -1 gives language 0 and -3 gives language 2.
            int language = -1 - aIndex;
            return language < languageCount ? names[language] : "";
        }
        int position = aIndex + languageTextCount * currentLanguage;
        // The first test keeps an index within its own language: with 200 texts, index 200 would
        // otherwise give text 0 of the next language. Before a table is loaded languageTextCount
        // is 0, so the result is empty.
        return aIndex < languageTextCount && position < strings.Length ? strings[position] : "";
    }

    /// <summary>
    /// Indexes the array directly, so a number outside the table throws, unlike the negative form
    /// of GetString.
    /// </summary>
    public string GetLanguageName(int aLanguage) => names[aLanguage];

    public int GetLanguageCount() => languageCount;

    public int GetCurrentLanguage() => currentLanguage;

    [GeneratedRegex(@"\\u(?<ValueA>[a-fA-F0-9]{4})\\u(?<ValueB>[a-fA-F0-9]{4})")]
    private static partial Regex EscapedPair();

    [GeneratedRegex(@"\\u(?<ValueA>[a-fA-F0-9]{4})")]
    private static partial Regex EscapedUnit();

    /// <summary>Turns escaped UTF-16 code units (backslash, u, four hexadecimal digits) into characters; surrogate pairs first.</summary>
    public static string DecodeEncodedNonAsciiCharacters(string value)
    {
        string pairs = EscapedPair().Replace(value, match =>
        {
            int a = HexValue(match.Groups["ValueA"].Value);
            int b = HexValue(match.Groups["ValueB"].Value);
            bool isPair = a >= 0xD800 && a <= 0xDBFF && b >= 0xDC00 && b <= 0xDFFF;
            return isPair ? new string(new[] { (char)a, (char)b }) : "<Unicode surrogate pair error>";
        });
        return EscapedUnit().Replace(pairs, match => ((char)HexValue(match.Groups["ValueA"].Value)).ToString());
    }

    /// <summary>Logs every escaped code unit of <paramref name="value"/> that is malformed or not a valid surrogate pair; changes nothing.</summary>
    public static void DecodeEncodedNonAsciiCharactersTest(string value)
    {
        var message = new StringBuilder("Emoji Test \"").Append(value).Append('"');
        bool found = false;
        int at = value.IndexOf("\\u", StringComparison.Ordinal);
        while (at >= 0)
        {
            // Two escapes of six characters make a chunk of 12. Near the end of the text the chunk
            // is shorter, which ChunkProblem reports as a format error.
            string chunk = value.Substring(at, Math.Min(12, value.Length - at));
            string? problem = ChunkProblem(chunk);
            if (problem != null)
            {
                message.Append(" Unicode : ").Append(chunk).Append(problem);
                found = true;
            }
            // The search resumes behind the whole chunk, so the second escape of a pair is not
            // examined again as the start of another.
            int next = at + chunk.Length;
            at = next < value.Length ? value.IndexOf("\\u", next, StringComparison.Ordinal) : -1;
        }
        if (found)
        {
            Log.Warning(message.ToString());
        }
    }

    private static string? ChunkProblem(string chunk)
    {
        // The length test comes first, so the fixed positions can be read without running past the
        // chunk. Digits are expected at 2 to 5 and 8 to 11.
        bool wellFormed = chunk.Length == 12 && chunk[0] == '\\' && chunk[1] == 'u' && chunk[6] == '\\' && chunk[7] == 'u';
        for (int i = 2; wellFormed && i < 12; i++)
        {
            if (i != 6 && i != 7 && BadDigit(chunk[i]))
            {
                wellFormed = false;
            }
        }
        if (!wellFormed)
        {
            return " ---> FORMAT ERROR!!! (\\uAAAA\\uBBBB)";
        }
        int a = HexValue(chunk.Substring(2, 4));
        int b = HexValue(chunk.Substring(8, 4));
        bool isPair = a >= 0xD800 && a <= 0xDBFF && b >= 0xDC00 && b <= 0xDFFF;
        return isPair ? null : " ---> SURROGATE PAIR FORMAT ERROR!!! (D800-DBFF and DC00-DFFF)";
    }

    public static bool BadDigit(char c) => !char.IsAsciiHexDigit(c);

    /// <summary>
    /// Expects only hexadecimal digits, since int.Parse throws on others; the patterns and
    /// ChunkProblem ensure this beforehand. Four digits give at most 65535, which fits a char.
    /// </summary>
    private static int HexValue(string digits) => int.Parse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
}
