namespace Rollhop;

/// <summary>A line of block text made from a map, with where in the map it came from, so that a fault on it can name the object or tile row.</summary>
internal readonly record struct BlockTextLine(string Text, string Where, int X, int Y);
