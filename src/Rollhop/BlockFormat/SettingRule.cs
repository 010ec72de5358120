namespace Rollhop;

/// <summary>One setting an object kind accepts: its type, its allowed range or words, and whether it must be given.</summary>
internal sealed record SettingRule(string Name, SettingType Type, float Min = float.MinValue, float Max = float.MaxValue, bool Required = false, string[]? Choices = null)
{
    /// <summary>The value the game uses when the setting is not given (shown by the level editor's object types); null where it depends on other settings.</summary>
    public object? Default { get; init; }

    public static SettingRule Flag(string name) => new(name, SettingType.Flag);

    public static SettingRule Number(string name, float min, float max, bool required = false) => new(name, SettingType.Number, min, max, required);

    public static SettingRule Whole(string name, int min, int max) => new(name, SettingType.Whole, min, max);

    public static SettingRule Vector(string name) => new(name, SettingType.Vector);

    public static SettingRule Word(string name) => new(name, SettingType.Name);

    public static SettingRule Names(string name) => new(name, SettingType.Names);

    public static SettingRule Choice(string name, params string[] words) => new(name, SettingType.Choice, Choices: words);
}
