namespace Rollhop;

/// <summary>The game's language table, the "LanguageSettings" document; its text numbers are in <see cref="LanguageText"/>.</summary>
public sealed class LanguageSettings : ZoLanguageConfig<LanguageSettings>
{
    public const string DocumentName = "LanguageSettings";
}
