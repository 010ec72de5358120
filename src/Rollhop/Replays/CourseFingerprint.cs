using System.Globalization;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A short text that changes whenever what a run depends on changes: the course's block names in
/// order, the text of each block template and the game's numeric settings. A stored replay whose
/// fingerprint differs from the current course's has gone stale.
/// </summary>
public static class CourseFingerprint
{
    private const ulong OffsetBasis = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static string Of(IReadOnlyList<LevelBlockDescriptor> course, ResourceStore resources) =>
        Hash(course, resources).ToString("x16", CultureInfo.InvariantCulture);

    /// <summary>The same fingerprint as a number.</summary>
    public static ulong Hash(IReadOnlyList<LevelBlockDescriptor> course, ResourceStore resources)
    {
        ulong hash = OffsetBasis;
        for (int i = 0; i < course.Count; i++)
        {
            string name = course[i].templateName;
            hash = Mix(hash, name);
            hash = Mix(hash, resources.LoadText(ResourceStore.TemplateFolder + name) ?? "");
        }
        return MixSettings(hash);
    }

    private static ulong MixSettings(ulong hash)
    {
        var ints = new List<string>(XmlSettings.cint.Keys);
        ints.Sort(StringComparer.Ordinal);
        foreach (string key in ints)
        {
            hash = Mix(hash, key + "=" + XmlSettings.cint[key].ToString(CultureInfo.InvariantCulture));
        }
        var floats = new List<string>(XmlSettings.cfloat.Keys);
        floats.Sort(StringComparer.Ordinal);
        foreach (string key in floats)
        {
            hash = Mix(hash, key + "=" + XmlSettings.cfloat[key].ToString("R", CultureInfo.InvariantCulture));
        }
        return hash;
    }

    private static ulong Mix(ulong hash, string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            hash = (hash ^ text[i]) * Prime;
        }
        return (hash ^ 0xFFFF) * Prime;
    }
}
