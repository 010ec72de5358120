using System.Reflection;
using System.Text;

namespace Rollhop.Engine;

/// <summary>
/// Named resources: text documents embedded in assemblies (looked up by name without extension,
/// e.g. "XmlSettings" or "Prefabs/LevelBlockStart"), and object templates, either registered by code
/// or read from a text resource under "Prefabs/" by the template reader.
/// </summary>
public sealed class ResourceStore
{
    public const string TemplateFolder = "Prefabs/";

    private readonly Dictionary<string, (Assembly Assembly, string ResourceName)> _texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ObjectTemplate> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _textCache = new(StringComparer.Ordinal);
    private readonly HashSet<string> _failedTemplates = new(StringComparer.Ordinal);

    public ITemplateReader? TemplateReader { get; set; }

    /// <summary>Adds every embedded resource of an assembly; names use '/' between folders.</summary>
    public void AddAssembly(Assembly assembly)
    {
        foreach (string resourceName in assembly.GetManifestResourceNames())
        {
            string key = resourceName.Replace('\\', '/');
            int dot = key.LastIndexOf('.');
            int slash = key.LastIndexOf('/');
            if (dot > slash + 1)
            {
                key = key[..dot];
            }
            _texts[key] = (assembly, resourceName);
        }
    }

    /// <summary>Adds or replaces a text resource (tests and tools use this); a template read from the text it replaces is read again.</summary>
    public void AddText(string name, string text)
    {
        _textCache[name] = text;
        _texts.Remove(name);
        _templates.Remove(name);
        _failedTemplates.Remove(name);
    }

    public bool HasText(string name) => _textCache.ContainsKey(name) || _texts.ContainsKey(name);

    /// <summary>The names of the text resources under a folder such as "Prefabs/", sorted.</summary>
    public List<string> NamesUnder(string folder)
    {
        var names = new List<string>();
        foreach (string key in _texts.Keys)
        {
            if (key.StartsWith(folder, StringComparison.Ordinal)) names.Add(key);
        }
        foreach (string key in _textCache.Keys)
        {
            if (key.StartsWith(folder, StringComparison.Ordinal) && !names.Contains(key)) names.Add(key);
        }
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>The text of a resource (UTF-8, byte-order mark removed), or nothing when there is none.</summary>
    public string? LoadText(string name)
    {
        if (_textCache.TryGetValue(name, out string? cached))
        {
            return cached;
        }
        if (!_texts.TryGetValue(name, out var source))
        {
            return null;
        }
        using Stream? stream = source.Assembly.GetManifestResourceStream(source.ResourceName);
        if (stream == null)
        {
            return null;
        }
        using var reader = new StreamReader(stream, new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
        string text = reader.ReadToEnd();
        _textCache[name] = text;
        return text;
    }

    public void AddTemplate(ObjectTemplate template) => _templates[template.Name] = template;

    /// <summary>The template stored as <paramref name="name"/> (e.g. "Prefabs/LevelBlock1"), or nothing.</summary>
    public ObjectTemplate? LoadTemplate(string name)
    {
        if (_templates.TryGetValue(name, out ObjectTemplate? template))
        {
            return template;
        }
        if (TemplateReader == null || _failedTemplates.Contains(name))
        {
            return null;
        }
        string? text = LoadText(name);
        if (text == null)
        {
            return null;
        }
        string resourceName = _texts.TryGetValue(name, out var source) ? source.ResourceName : name;
        template = TemplateReader.Read(name, resourceName, text);
        if (template == null)
        {
            _failedTemplates.Add(name);
            return null;
        }
        _templates[name] = template;
        return template;
    }
}
