/*
 * Carries the values of one object line from ObjectSettingsReader, which stores them once checked,
 * to the build functions of ObjectKindTable, which read them with a fallback for absent names.
 */
using System.Numerics;

namespace Rollhop;

/// <summary>The settings read from one object line, by name, with the column each was written at.</summary>
internal sealed class ObjectSettings
{
    private readonly Dictionary<string, (object Value, int Column)> _values = new(StringComparer.Ordinal);

    public void Set(string name, object value, int column) => _values[name] = (value, column);

    public bool Has(string name) => _values.ContainsKey(name);

    public int ColumnOf(string name) => _values.TryGetValue(name, out var entry) ? entry.Column : 0;

    /// <summary>
    /// A flag has no value of its own; being written is what makes it true.
    /// </summary>
    public bool Flag(string name) => _values.ContainsKey(name);

    /// <summary>
    /// Values are boxed, so a getter must ask for the exact stored type: reading a Whole setting
    /// (int) through Number throws InvalidCastException instead of converting.
    /// </summary>
    public float Number(string name, float fallback) => _values.TryGetValue(name, out var entry) ? (float)entry.Value : fallback;

    public int Whole(string name, int fallback) => _values.TryGetValue(name, out var entry) ? (int)entry.Value : fallback;

    public Vector2 Vector(string name, Vector2 fallback) => _values.TryGetValue(name, out var entry) ? (Vector2)entry.Value : fallback;

    public string Text(string name, string fallback) => _values.TryGetValue(name, out var entry) ? (string)entry.Value : fallback;

    public string[] Names(string name) => _values.TryGetValue(name, out var entry) ? (string[])entry.Value : Array.Empty<string>();
}
