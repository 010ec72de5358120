/*
 * Walks the words of one object line as keys, each followed by one value unless it is a flag. Read
 * looks a key up in the kind's rules, lets TryParse check and convert the value, and stores the
 * result in ObjectSettings. ReportMissing then looks for required settings that were not given.
 * Reading goes on after a bad word, so one line can report several faults.
 */
using System.Globalization;
using System.Numerics;

namespace Rollhop;

/// <summary>Reads the settings of an object line, checking each against its kind's settings.</summary>
internal static class ObjectSettingsReader
{
    /// <summary>Reads the tokens from <paramref name="first"/> on; answers false when any fault was found.</summary>
    public static bool Read(List<BlockToken> tokens, int first, ObjectKindInfo info, int line, ObjectSettings settings, BlockParseContext context)
    {
        // The context may already hold faults from earlier lines, so success means that the count
        // did not grow, not that it is zero.
        int faults = context.Faults.Count;
        // Keys are noted even when their value is bad, so a bad required value is not also
        // reported as missing.
        var given = new HashSet<string>(StringComparer.Ordinal);
        int i = first;
        while (i < tokens.Count)
        {
            BlockToken key = tokens[i++];
            if (!info.Settings.TryGetValue(key.Text, out SettingRule? setting))
            {
                context.Fault(line, key.Column,
                    $"unknown setting '{key.Text}' for {BlockObjectKeywords.Of(info.Kind)}; it knows {info.SettingList}");
                // Only the key is passed over, as nothing tells whether a value belongs to it; in
                // 'speed 3' the 3 is then read as a key and faulted too.
                continue;
            }
            if (!given.Add(key.Text))
            {
                // Reading goes on from here because the value must still be consumed, or it would
                // be taken for the next key.
                context.Fault(line, key.Column, $"'{key.Text}' is given twice");
            }
            if (setting.Type == SettingType.Flag)
            {
                settings.Set(key.Text, true, key.Column);
                continue;
            }
            if (i >= tokens.Count)
            {
                context.Fault(line, key.Column, $"'{key.Text}' needs a value ({Describe(setting)})");
                break;
            }
            BlockToken value = tokens[i++];
            if (TryParse(setting, value.Text, out object? parsed))
            {
                // The value's column is kept, so a later fault such as an unknown boss door points
                // at the value.
                settings.Set(key.Text, parsed!, value.Column);
            }
            else
            {
                context.Fault(line, value.Column, $"bad value '{value.Text}' for '{key.Text}'; write {Describe(setting)}");
            }
        }
        // Needs at least one token: a missing setting has no place of its own, so its fault points
        // at the line's first word.
        ReportMissing(info, given, line, tokens[0].Column, context);
        return context.Faults.Count == faults;
    }

    private static void ReportMissing(ObjectKindInfo info, HashSet<string> given, int line, int column, BlockParseContext context)
    {
        foreach (SettingRule setting in info.Settings.Values)
        {
            if (setting.Required && !given.Contains(setting.Name))
            {
                context.Fault(line, column, $"{BlockObjectKeywords.Of(info.Kind)} needs the setting '{setting.Name}'");
            }
        }
    }

    /// <summary>
    /// Boxes the type that the ObjectSettings getters cast to: float, int, Vector2, string or
    /// string[]. Bounds are inclusive, so hitCount takes 1 and 99 but not 100.
    /// </summary>
    private static bool TryParse(SettingRule setting, string text, out object? value)
    {
        value = null;
        switch (setting.Type)
        {
            case SettingType.Number:
                if (!TryNumber(text, out float number) || number < setting.Min || number > setting.Max) return false;
                value = number;
                return true;
            case SettingType.Whole:
                // Digits with an optional leading sign pass; '3.0' and a number too large for int
                // both fail.
                if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int whole) || whole < setting.Min || whole > setting.Max) return false;
                value = whole;
                return true;
            case SettingType.Vector:
                return TryVector(text, out value);
            case SettingType.Name:
                if (!IsName(text)) return false;
                value = text;
                return true;
            case SettingType.Names:
                return TryNames(text, out value);
            case SettingType.Choice:
                if (Array.IndexOf(setting.Choices!, text) < 0) return false;
                value = text;
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// The invariant culture reads '1.5' alike on machines that use a decimal comma; '1e3' and
    /// '1,000' fail.
    /// </summary>
    public static bool TryNumber(string text, out float number) =>
        float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out number);

    private static bool TryVector(string text, out object? value)
    {
        value = null;
        string[] parts = text.Split(',');
        // Two zeros give no direction. '0, 1' fails as well: the blank splits it into two words,
        // and '0,' has an empty second part.
        if (parts.Length != 2 || !TryNumber(parts[0], out float x) || !TryNumber(parts[1], out float y) || (x == 0f && y == 0f))
        {
            return false;
        }
        value = new Vector2(x, y);
        return true;
    }

    private static bool TryNames(string text, out object? value)
    {
        value = null;
        string[] names = text.Split(',');
        foreach (string name in names)
        {
            // One bad part refuses the whole list, so 'left,,right' fails on its empty middle.
            if (!IsName(name)) return false;
        }
        value = names;
        return true;
    }

    public static bool IsName(string text)
    {
        // 'door_1' passes, while '1door' and '_door' do not.
        if (text.Length == 0 || !char.IsAsciiLetter(text[0])) return false;
        foreach (char c in text)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_') return false;
        }
        return true;
    }

    private static string Describe(SettingRule setting) => setting.Type switch
    {
        SettingType.Number => $"a number from {Format(setting.Min)} to {Format(setting.Max)}",
        SettingType.Whole => $"a whole number from {Format(setting.Min)} to {Format(setting.Max)}",
        SettingType.Vector => "two numbers joined by a comma, not both 0, such as 0,1",
        SettingType.Name => "a name of letters, digits and '_'",
        SettingType.Names => "names joined by commas, such as left,right",
        SettingType.Choice => "one of " + string.Join(", ", setting.Choices!),
        _ => "a value",
    };

    /// <summary>
    /// Shows ranges with a decimal point, the way TryNumber expects them to be typed.
    /// </summary>
    private static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);
}
