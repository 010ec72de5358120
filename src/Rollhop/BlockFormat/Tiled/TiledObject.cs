namespace Rollhop;

/// <summary>
/// One object of a map's object layers, in pixels from the map's top-left corner. Values left out on the
/// object (null) come from its template, if it has one.
/// </summary>
public sealed class TiledObject
{
    public int Id { get; set; }

    public string? Name { get; set; }

    /// <summary>The object's type (its class in later versions of the editor): our object kind.</summary>
    public string? Type { get; set; }

    public decimal? X { get; set; }

    public decimal? Y { get; set; }

    public decimal? Width { get; set; }

    public decimal? Height { get; set; }

    /// <summary>A tile object: Tiled places these by their lower-left corner.</summary>
    public uint? Gid { get; set; }

    /// <summary>"rectangle", or the shape that is not one (ellipse, point, polygon, polyline, text).</summary>
    public string? Shape { get; set; }

    public decimal Rotation { get; set; }

    /// <summary>The template file the object is made from, as written in the map.</summary>
    public string? Template { get; set; }

    public List<TiledProperty> Properties { get; } = new();

    /// <summary>Fills every value the object leaves out from <paramref name="template"/>; the object's own properties win over the template's.</summary>
    public void TakeDefaultsFrom(TiledObject template)
    {
        Name ??= template.Name;
        Type ??= template.Type;
        Width ??= template.Width;
        Height ??= template.Height;
        Gid ??= template.Gid;
        Shape ??= template.Shape;
        foreach (TiledProperty inherited in template.Properties)
        {
            if (!Properties.Exists(p => p.Name == inherited.Name))
            {
                Properties.Add(inherited);
            }
        }
    }

    /// <summary>How faults name the object: its id, its kind and its name when it has one.</summary>
    public string Describe()
    {
        string kind = string.IsNullOrEmpty(Type) ? "object" : Type;
        return string.IsNullOrEmpty(Name) ? $"object {Id} ({kind})" : $"object {Id} '{Name}' ({kind})";
    }
}
