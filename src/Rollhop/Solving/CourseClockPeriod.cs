using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// How often a course looks the same on the clock: its lasers blink and its pop-up spikes rise and
/// sink on the course's clock (<see cref="Engine.GameTime.ScaledRealtime"/>), and
/// the lesson coach looks ahead every <see cref="LessonCoach.MeetEvery"/> frames, so two runs meet
/// them alike only when they start a whole number of this period apart. In frames of 1/60 s: the
/// least common multiple of the coach's round and the lasers' and spikes' periods, or 0 when a period is not a
/// whole number of frames or their multiple runs longer than <see cref="MaxFrames"/> (only runs
/// started on the same clock frame meet it alike).
/// </summary>
public static class CourseClockPeriod
{
    public const int MaxFrames = 60 * 60 * 10;

    public static int Of(Runtime runtime, IReadOnlyList<LevelBlockDescriptor> blocks) => Of(CyclePeriods(runtime, blocks));

    /// <summary>The period of lasers and spikes whose periods (on and off times added) are given in seconds.</summary>
    public static int Of(IEnumerable<float> periodSeconds)
    {
        long period = LessonCoach.MeetEvery;
        foreach (float seconds in periodSeconds)
        {
            int frames = Frames(seconds);
            if (frames <= 0)
            {
                return 0;
            }
            period = period / Gcd(period, frames) * frames;
            if (period > MaxFrames)
            {
                return 0;
            }
        }
        return (int)period;
    }

    // Each laser's and pop-up spike's on and off times added, in seconds, over the course's block templates.
    private static IEnumerable<float> CyclePeriods(Runtime runtime, IReadOnlyList<LevelBlockDescriptor> blocks)
    {
        foreach (LevelBlockDescriptor descriptor in blocks)
        {
            if (runtime.Resources.LoadTemplate(ResourceStore.TemplateFolder + descriptor.templateName) is not CourseBlockTemplate template)
            {
                continue;
            }
            foreach (BlockObject item in template.Block.Objects)
            {
                if (item is LaserObject laser)
                {
                    yield return laser.timeActive + laser.timeInactive;
                }
                else if (item is PopSpikeObject spikes)
                {
                    yield return spikes.timeActive + spikes.timeInactive;
                }
            }
        }
    }

    // A period in whole frames; 0 when it is none (or not a whole number of them).
    private static int Frames(float seconds)
    {
        double frames = seconds * 60.0;
        double whole = Math.Round(frames);
        return whole >= 1.0 && Math.Abs(frames - whole) < 1e-3 ? (int)whole : 0;
    }

    private static long Gcd(long a, long b)
    {
        while (b != 0)
        {
            (a, b) = (b, a % b);
        }
        return a;
    }
}
