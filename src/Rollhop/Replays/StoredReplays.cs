using System.Globalization;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The course solver's replays of the built-in levels, kept as game assets (Assets/Replays/level-007.replay)
/// so that the demo can play a proven run where one exists.
/// </summary>
public static class StoredReplays
{
    public const string Folder = "Replays/";

    /// <summary>The file name of the stored replay of <paramref name="level"/>: "level-007.replay".</summary>
    public static string FileName(int level) => string.Create(CultureInfo.InvariantCulture, $"level-{level:000}.replay");

    /// <summary>The resource name of that file (the store drops the extension): "Replays/level-007".</summary>
    public static string ResourceName(int level) => string.Create(CultureInfo.InvariantCulture, $"{Folder}level-{level:000}");

    /// <summary>
    /// The stored replay of a normal-mode level made with this game version; null (with a log line when
    /// one is there but cannot be used) otherwise.
    /// </summary>
    public static Replay? For(ResourceStore resources, int level)
    {
        string name = ResourceName(level);
        string? text = resources.LoadText(name);
        if (text == null)
        {
            return null;
        }
        if (!ReplayText.TryRead(text, out Replay replay, out string error))
        {
            Log.Warning($"Stored replay {name} is unreadable ({error}); the built-in player plays level {level}.");
            return null;
        }
        if (replay.Level != level || replay.Mode != GameMode.NORMAL || replay.GameVersion != Game.Version)
        {
            Log.Warning($"Stored replay {name} is for level {replay.Level}, {replay.Mode}, version {replay.GameVersion}; the built-in player plays level {level}.");
            return null;
        }
        return replay;
    }
}
