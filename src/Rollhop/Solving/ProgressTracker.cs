using System.Numerics;

namespace Rollhop;

/// <summary>Follows how far a run gets and tells when it has stalled or fallen below the course.</summary>
public sealed class ProgressTracker
{
    private const float MinStep = 2f;
    private const float TurnedBackDistance = 60f;

    private readonly int _stallFrames;
    private readonly float _fallY;
    private float _bestX = float.MinValue;
    private int _lastGroundFrame;

    public ProgressTracker(int stallFrames, float fallY)
    {
        _stallFrames = stallFrames;
        _fallY = fallY;
    }

    /// <summary>The furthest x reached, in course units.</summary>
    public float Progress => _bestX == float.MinValue ? 0f : _bestX;

    public int BossHits { get; private set; }

    public int LastProgressFrame { get; private set; }

    /// <summary>Takes one frame's look at the hero; a verdict when the run should stop here.</summary>
    public RunVerdict? Observe(int frame, Vector2 hero, bool grounded, int bossHits)
    {
        if (hero.X > _bestX + MinStep || bossHits > BossHits)
        {
            _bestX = MathF.Max(_bestX, hero.X);
            BossHits = Math.Max(BossHits, bossHits);
            LastProgressFrame = frame;
        }
        if (grounded)
        {
            _lastGroundFrame = frame;
        }
        if (hero.Y < _fallY)
        {
            return RunVerdict.Fell;
        }
        return frame - LastProgressFrame > _stallFrames ? RunVerdict.Stuck : null;
    }

    /// <summary>
    /// Where the search should look for a better tap: the last progress for a stall or for a death
    /// after the hero had turned back (the turn was the mistake), the last ground for a fall.
    /// </summary>
    public int FailFrame(RunVerdict verdict, int frame, float heroX) => verdict switch
    {
        RunVerdict.Stuck => LastProgressFrame,
        RunVerdict.Fell => Math.Min(_lastGroundFrame, LastProgressFrame),
        RunVerdict.Died when heroX < Progress - TurnedBackDistance => LastProgressFrame,
        _ => frame,
    };
}
