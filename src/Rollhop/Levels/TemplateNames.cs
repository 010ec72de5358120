namespace Rollhop;

/// <summary>
/// The template names of one level set, each kept once however many cells name it, and looked up
/// from a piece of the sheet's text without making a string for it first.
/// </summary>
public sealed class TemplateNames
{
    private readonly Dictionary<string, string> _names = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> _byText;

    public TemplateNames()
    {
        _byText = _names.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    public int Count => _names.Count;

    public string Get(ReadOnlySpan<char> name)
    {
        if (name.Length == 0)
        {
            return "";
        }
        if (!_byText.TryGetValue(name, out string? kept))
        {
            kept = name.ToString();
            _names.Add(kept, kept);
        }
        return kept;
    }
}
