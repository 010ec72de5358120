namespace Rollhop;

/// <summary>The values of one reading of the game settings, kept apart until the whole document has read well.</summary>
internal sealed class XmlSettingsValues
{
    public CoinsConfig coins;
    public RevivieConfig revive;
    public ExtraLivesConfig extraLives;
    public readonly BoostConfig[] boosts = XmlSettings.CreateBoostConfigs();
    public readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    public readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    public readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
}
