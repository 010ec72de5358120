namespace Rollhop;

/// <summary>One custom property of a map, object or tile as Tiled writes it: its name, its type ("string", "int", "float", "bool", …) and its value as text.</summary>
public sealed record TiledProperty(string Name, string Type, string Value);
