using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Follows one run of the level that <see cref="LevelJump"/> opens: the frame it was opened on, the
/// frames since, how far the hero got, the boss's hits, and how and where the run ended. It is told
/// each frame (after the frame's updates) by whoever needs it; it reads the game and allocates nothing.
/// </summary>
public sealed class RunWatch
{
    private const int BossSearchInterval = 10;

    private readonly LevelJump _jump;
    private int _lastFrame = -1;
    private BossBase? _boss;
    private int _bossHitsAtStart = -1;
    private bool _bossKilled;

    public RunWatch(LevelJump jump)
    {
        _jump = jump;
    }

    /// <summary>The level being watched, counted from 1.</summary>
    public int Level => _jump.level;

    /// <summary>The frame since the start on which the level was opened; -1 until then.</summary>
    public int OpenedAtFrame => _jump.OpenedAtFrame;

    /// <summary>Frames since the level was opened (0 on that frame); -1 before.</summary>
    public int Frame { get; private set; } = -1;

    public bool IsBossLevel { get; private set; }

    public int BossHits { get; private set; }

    public bool BossKilled => _bossKilled;

    /// <summary>Where along the course the boss was last seen; NaN before he is found.</summary>
    public float BossX { get; private set; } = float.NaN;

    public RunOutcome Outcome { get; private set; }

    /// <summary>The state at the end, once the run has ended.</summary>
    public RunEnd? End { get; private set; }

    public static HeroBase? Hero => GameWindow.Instance?.hero;

    /// <summary>Looks at the game once per frame; later calls in the same frame do nothing.</summary>
    public void Observe(Runtime runtime)
    {
        int now = runtime.Time.FrameCount;
        if (now == _lastFrame || _jump.OpenedAtFrame < 0)
        {
            return;
        }
        _lastFrame = now;
        Frame = now - _jump.OpenedAtFrame;
        if (Frame == 0)
        {
            Level? info = LevelsSettings.Instance?.LevelSet?.GetLevelInfo(_jump.level);
            IsBossLevel = info?.boss == true;
        }
        if (Outcome != RunOutcome.Unfinished)
        {
            return;
        }
        WatchBoss(runtime);
        HeroBase? hero = Hero;
        if (hero == null || hero.IsDestroyed)
        {
            return;
        }
        if (hero.heroState == HeroBase.HeroState.Dead)
        {
            Finish(RunOutcome.Dead, hero);
        }
        else if (hero.heroState >= HeroBase.HeroState.ExitLand)
        {
            Finish(RunOutcome.Exit, hero);
        }
    }

    /// <summary>The end state as it is now (for a run stopped before it ended).</summary>
    public RunEnd Snapshot(RunOutcome outcome)
    {
        HeroBase? hero = Hero;
        Vector2 at = hero == null ? Vector2.Zero : HeroPosition(hero);
        return new RunEnd(outcome, Math.Max(0, Frame), at, CoinsManager.Instance?.Coins ?? 0, MapManager.Instance?.Stars ?? 0, _bossKilled);
    }

    public static Vector2 HeroPosition(HeroBase hero)
    {
        Vector3 local = hero.SceneObject.LocalPosition;
        return new Vector2(local.X, local.Y);
    }

    private void Finish(RunOutcome outcome, HeroBase hero)
    {
        Outcome = outcome;
        End = Snapshot(outcome) with { HeroPosition = HeroPosition(hero) };
    }

    private void WatchBoss(Runtime runtime)
    {
        if (!IsBossLevel || _bossKilled)
        {
            return;
        }
        if ((_boss == null || _boss.IsDestroyed) && Frame % BossSearchInterval == 0)
        {
            _boss = runtime.FindObjectOfType<BossBase>();
            _bossHitsAtStart = _boss?.hitCount ?? -1;
        }
        if (_boss == null || _boss.IsDestroyed)
        {
            return;
        }
        BossX = _boss.SceneObject.LocalPosition.X;
        BossHits = Math.Max(BossHits, _bossHitsAtStart - _boss.hitCount);
        _bossKilled = _boss.state == BossBase.BossState.Kill || _boss.hitCount <= 0;
    }
}
