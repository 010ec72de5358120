using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Plays a replay's taps: after the updates of each frame it queues the jump key for the next frame
/// when a tap falls due there, so the hero reads it on exactly the recorded frame. When the run ends
/// it logs whether it ended as the recording did. Every replay's course is checked on the frame its
/// level opens (same seed and fingerprint); one played on another course is told in the log. In
/// the demo it plays a stored replay only when the
/// course it opened on is the one the replay was made on (same seed and fingerprint); otherwise it
/// hands the run to the built-in player.
/// </summary>
public sealed class ReplayPlayer : Behaviour
{
    public Replay? replay;
    public RunWatch? watch;

    /// <summary>The demo's built-in player, enabled in place of the replay when the course has changed since it was made.</summary>
    public AutoPlayer? fallback;

    private int _next;
    private bool _reported;

    /// <summary>How the replayed run ended, once it has.</summary>
    public RunEnd? End => watch?.End;

    protected override void LateUpdate()
    {
        if (replay == null || watch == null)
        {
            return;
        }
        watch.Observe(Runtime);
        if (watch.Frame < 0)
        {
            return;
        }
        if (watch.Frame == 0 && !CheckOpening())
        {
            return;
        }
        QueueDueTap(watch.Frame + 1);
        ReportEnd();
    }

    // On the frame the level opened: warns of a different start frame; hands a stale stored replay to the built-in player.
    private bool CheckOpening()
    {
        if (replay!.StartFrame > 0 && watch!.OpenedAtFrame != replay.StartFrame)
        {
            Log.Warning($"Replay: the level opened on frame {watch.OpenedAtFrame}, not on frame {replay.StartFrame} as recorded; the run may differ.");
        }
        int seed = ReplayMaker.CurrentSeed(replay.Level);
        GameWindow? window = GameWindow.Instance;
        string course = window == null ? "" : CourseFingerprint.Of(window.levelBlockDescriptors, Runtime.Resources);
        bool sameCourse = seed == replay.Seed && course == replay.Course;
        if (fallback == null)
        {
            if (!sameCourse)
            {
                Log.Warning($"Replay: level {replay.Level} is not the course this replay was made on (seed {replay.Seed}, course {replay.Course}; now seed {seed}, course {course}); its taps are played, but the run will not be the recorded one.");
            }
            return true;
        }
        if (sameCourse)
        {
            Log.Info($"Autoplay: playing the stored replay of level {replay.Level}.");
            return true;
        }
        Log.Warning($"Autoplay: the stored replay of level {replay.Level} was made on another course (seed {replay.Seed}, course {replay.Course}; now seed {seed}, course {course}); the built-in player plays instead.");
        HandOverToFallback();
        return false;
    }

    /// <summary>Whether the run is being played by the replay (false once it has ended or been handed to the built-in player).</summary>
    public bool IsPlaying => Enabled;

    private void QueueDueTap(int frame)
    {
        List<int> taps = replay!.Taps;
        while (_next < taps.Count && taps[_next] < frame)
        {
            _next++;
        }
        if (_next < taps.Count && taps[_next] == frame)
        {
            Runtime.Input.QueueKeyPress(Key.Space);
            _next++;
        }
    }

    private void ReportEnd()
    {
        if (_reported || watch!.End is not RunEnd end)
        {
            return;
        }
        _reported = true;
        Log.Info("Replay ended: " + end.Describe());
        if (replay!.End is RunEnd recorded)
        {
            Log.Info(recorded == end ? "Replay matched its recording." : "Replay ended differently from its recording: " + recorded.Describe());
        }
        HandOverToFallback();
    }

    // The demo goes on after the stored run: the courses that follow open at other frames than any
    // recording, so the built-in player takes them.
    private void HandOverToFallback()
    {
        if (fallback == null)
        {
            return;
        }
        fallback.Enabled = true;
        Enabled = false;
    }
}
