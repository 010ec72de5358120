namespace Rollhop;

/// <summary>The game's language table, the "LanguageSettings" document; its text numbers are in <see cref="LanguageText"/>.</summary>
public sealed class LanguageSettings : ZoLanguageConfig<LanguageSettings>
{
    public const string DocumentName = "LanguageSettings";

    /// <summary>The language chosen in the options, else the device's.</summary>
    protected override int ChooseLanguage()
    {
        int chosen = PlayerOptions.LanguageIndex(this);
        return chosen >= 0 ? chosen : DetectLanguage();
    }
}
