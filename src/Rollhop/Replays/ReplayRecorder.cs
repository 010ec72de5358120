using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Records the taps of the level <see cref="LevelJump"/> opens: every frame in which the hero reads a
/// jump input. The replay is written when the run ends (exit or death), or at quit if it has not.
/// </summary>
public sealed class ReplayRecorder : Behaviour
{
    public string path = "";
    public RunWatch? watch;

    private readonly Replay _replay = new();
    private bool _written;

    public Replay Replay => _replay;

    protected override void LateUpdate()
    {
        if (watch == null || _written)
        {
            return;
        }
        watch.Observe(Runtime);
        HeroBase? hero = RunWatch.Hero;
        if (watch.Frame >= 1 && hero != null && !hero.IsDestroyed && hero.CheckAction() == HeroBase.HeroAction.Jump)
        {
            _replay.Taps.Add(watch.Frame);
        }
        if (watch.End is RunEnd end)
        {
            Write(end);
        }
    }

    protected override void OnApplicationQuit()
    {
        if (!_written && watch != null && watch.Frame >= 0)
        {
            Write(watch.Snapshot(RunOutcome.Unfinished));
        }
    }

    private void Write(RunEnd end)
    {
        _written = true;
        ReplayMaker.Describe(_replay, watch!, Runtime);
        _replay.End = end;
        try
        {
            ReplayText.Save(_replay, path);
            Log.Info($"Replay of level {_replay.Level} written to {path}: {end.Describe()}");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"Replay could not be written to {path}: {failure.Message}");
        }
    }
}
