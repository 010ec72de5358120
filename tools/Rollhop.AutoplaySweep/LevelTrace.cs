/*
 * Plays one level with the built-in player in a headless session and writes what the hero does as
 * text. Print owns the session and its data folder, lists the course once, then steps the game and
 * samples the hero. The one static Scan is refilled for each sampled frame, so traces must not run
 * side by side.
 */
using System.Globalization;
using Rollhop.Engine;

namespace Rollhop.AutoplaySweep;

/// <summary>Prints the hero's state every few frames on one level while the built-in player plays it.</summary>
public static class LevelTrace
{
    private static readonly CourseScan Scan = new();

    public static void Print(int level, int frames, int every, TextWriter output)
    {
        // The GUID gives each trace an empty folder of its own, so no saved progress carries over
        // from another run.
        string data = Path.Combine(Path.GetTempPath(), "rollhop-trace-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        // The session is disposed at the end of this block, before the folder it was given is
        // deleted.
        using (var session = new LevelSession(level, data))
        {
            session.Open();
            session.Runtime.MakeCurrent();
            AutoPlayer player = new SceneObject("Player").AddBehaviour<AutoPlayer>();
            PrintCourse(output);
            for (int frame = 0; frame < frames; frame++)
            {
                session.Step();
                // With every = 10 this prints frames 0, 10, 20 and so on; every must not be 0,
                // which would make the remainder throw.
                if (frame % every == 0)
                {
                    PrintFrame(frame, player, output);
                }
            }
        }
        Directory.Delete(data, recursive: true);
    }

    private static void PrintCourse(TextWriter output)
    {
        List<LevelBlockDescriptor> course = GameWindow.Instance!.levelBlockDescriptors;
        for (int i = 0; i < course.Count; i++)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"block {i} {course[i].templateName} ends at {course[i].levelPosition.X:F0},{course[i].levelPosition.Y:F0}"));
        }
    }

    private static void PrintFrame(int frame, AutoPlayer player, TextWriter output)
    {
        HeroBase? hero = GameWindow.Instance?.hero;
        if (hero == null)
        {
            output.WriteLine($"{frame}: no hero");
            return;
        }
        var v = hero.heroBody?.Velocity ?? default;
        string seen = "";
        // The scan needs the hero's parent object; without one the line is printed without the
        // scan part.
        if (hero.SceneObject.Parent is SceneObject course)
        {
            Scan.Read(hero, course, hero.walkForceDirection, hero.Runtime.Time.RealtimeSinceStartup);
            // NaN marks what the scan did not find, so a missing floor cannot be read as a floor
            // at height 0.
            seen = string.Create(CultureInfo.InvariantCulture,
                $" floor={(Scan.HasFloor ? Scan.FloorTop : float.NaN):F0} ahead={(Scan.HasFloorAhead ? Scan.FloorAheadTop : float.NaN):F0} wall={(Scan.HasWall ? Scan.WallDistance : float.NaN):F0}/{(Scan.HasWall ? Scan.WallTop : float.NaN):F0}{(Scan.Danger ? " danger" : "")}{(Scan.PipeAhead ? " pipe" : "")}");
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{frame,5}: {hero.heroState,-8} x={hero.LocalPosition.X,7:F0} y={hero.LocalPosition.Y,6:F0} v=({v.X:F0},{v.Y:F0}) dir={hero.walkForceDirection} presses={player.Presses}{seen}"));
    }
}
