using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Looks the template names of the level sheet up among the embedded block templates ("Prefabs/" + name).
/// A sheet is outside input: a name with a path separator or ".." is refused, so it never reaches a path.
/// </summary>
public static class BlockTemplates
{
    /// <summary>The resource name of a template, or nothing (with a log line) for a name that is not a plain name.</summary>
    public static string? ResourceName(string templateName)
    {
        if (!IsPlainName(templateName))
        {
            Log.Error("Refused block template name from the level sheet: \"" + templateName + "\"");
            return null;
        }
        return ResourceStore.TemplateFolder + templateName;
    }

    public static bool IsPlainName(string templateName) =>
        templateName.Length > 0
        && templateName.IndexOf('/') < 0
        && templateName.IndexOf('\\') < 0
        && !templateName.Contains("..", StringComparison.Ordinal);

    /// <summary>Whether a block template of that name exists, as a registered template or an embedded template text.</summary>
    public static bool Exists(ResourceStore store, string templateName)
    {
        string? resource = ResourceName(templateName);
        return resource != null && (store.HasText(resource) || store.LoadTemplate(resource) != null);
    }

    public static ObjectTemplate? Load(ResourceStore store, string templateName)
    {
        string? resource = ResourceName(templateName);
        return resource == null ? null : store.LoadTemplate(resource);
    }
}
