namespace Rollhop;

/// <summary>The named values of one run's game settings, behind <see cref="XmlSettings"/>' class-wide lookups.</summary>
public sealed class XmlSettingsTables
{
    public bool ready;
    public readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    public readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    public readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
}
