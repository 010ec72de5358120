/*
 * Turns a WindowState into a small JSON object and back, using the same property names on both
 * sides. Load checks the parsed size before handing the state out, and falls back to
 * WindowState.Default otherwise. File and format errors caught in either direction end as a
 * warning in the log, so the caller sees no exception from them.
 */
using System.Text.Json;
using Rollhop.Engine;

namespace Rollhop.Desktop;

/// <summary>
/// Keeps the window's size, position and fullscreen state in "window.json" of the data folder.
/// A missing file is the default window; a bad one is one log line and the default window.
/// Written whole: a temporary file, then moved over the old one.
/// </summary>
internal static class WindowStateFile
{
    public const string FileName = "window.json";

    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    public static WindowState Load(string folder)
    {
        string path = PathIn(folder);
        if (!File.Exists(path))
        {
            return WindowState.Default;
        }
        try
        {
            // A null result becomes an IOException carrying the reason, so a refused read takes
            // the same path as malformed JSON.
            string text = RegularFile.TryReadText(path, InputLimits.MaxWindowStateBytes, out string unreadable) ?? throw new IOException(unreadable);
            using JsonDocument document = JsonDocument.Parse(text);
            JsonElement root = document.RootElement;
            // Width and height are required: a missing one throws KeyNotFoundException. Fullscreen
            // may be absent and then counts as false, but a value that is not a boolean throws
            // InvalidOperationException.
            var state = new WindowState(
                root.GetProperty("width").GetInt32(),
                root.GetProperty("height").GetInt32(),
                OptionalInt(root, "x"),
                OptionalInt(root, "y"),
                root.TryGetProperty("fullscreen", out JsonElement full) && full.GetBoolean());
            if (state.IsSane)
            {
                return state;
            }
            Log.Warning($"Window state {path}: the size {state.Width} × {state.Height} is out of range; using the default window.");
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or KeyNotFoundException or FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Window state {path} is unreadable ({error.Message}); using the default window.");
        }
        return WindowState.Default;
    }

    public static void Save(string folder, WindowState state)
    {
        string path = PathIn(folder);
        string temporary = path + ".tmp";
        try
        {
            using (FileStream stream = File.Create(temporary))
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                writer.WriteNumber("width", state.Width);
                writer.WriteNumber("height", state.Height);
                // The position is written only as a pair; with one coordinate null, both are left
                // out and load as null.
                if (state.X is int x && state.Y is int y)
                {
                    writer.WriteNumber("x", x);
                    writer.WriteNumber("y", y);
                }
                writer.WriteBoolean("fullscreen", state.Fullscreen);
                writer.WriteEndObject();
            }
            // The move must come after the using block, whose end flushes the writer and closes
            // the stream; until then the temporary file may be incomplete.
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Window state {path} could not be written: {error.Message}");
        }
    }

    /// <summary>
    /// An absent, null or string value gives null, but a number that is no Int32, such as 1.5,
    /// throws FormatException, and Load then drops the whole state.
    /// </summary>
    private static int? OptionalInt(JsonElement root, string name) =>
        root.TryGetProperty(name, out JsonElement value) && value.ValueKind == JsonValueKind.Number ? value.GetInt32() : null;
}
