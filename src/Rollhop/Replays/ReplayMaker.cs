using Rollhop.Engine;

namespace Rollhop;

/// <summary>Fills in what a replay says about the run it was made from: version, level, mode, seed, course and start frame.</summary>
public static class ReplayMaker
{
    public static void Describe(Replay replay, RunWatch watch, Runtime runtime)
    {
        replay.GameVersion = Game.Version;
        replay.Level = watch.Level;
        replay.Mode = LevelsSettings.Instance?.gameMode ?? GameMode.NORMAL;
        replay.Seed = CurrentSeed(replay.Level);
        replay.StartFrame = Math.Max(0, watch.OpenedAtFrame);
        GameWindow? window = GameWindow.Instance;
        replay.Course = window == null ? "" : CourseFingerprint.Of(window.levelBlockDescriptors, runtime.Resources);
    }

    /// <summary>The seed the course of <paramref name="level"/> is generated from with the loaded sheet.</summary>
    public static int CurrentSeed(int level) =>
        GameWindow.CourseSeed(LevelsSettings.Instance?.LevelSet?.GetLevelInfo(level), level);
}
