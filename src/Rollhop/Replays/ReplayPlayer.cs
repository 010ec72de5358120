using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Plays a replay's taps: after the updates of each frame it queues the jump key for the next frame
/// when a tap falls due there, so the hero reads it on exactly the recorded frame. When the run ends
/// it logs whether it ended as the recording did.
/// </summary>
public sealed class ReplayPlayer : Behaviour
{
    public Replay? replay;
    public RunWatch? watch;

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
        if (watch.Frame == 0 && replay.StartFrame > 0 && watch.OpenedAtFrame != replay.StartFrame)
        {
            Log.Warning($"Replay: the level opened on frame {watch.OpenedAtFrame}, not on frame {replay.StartFrame} as recorded; the run may differ.");
        }
        QueueDueTap(watch.Frame + 1);
        ReportEnd();
    }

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
    }
}
