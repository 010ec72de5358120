using System.Numerics;

namespace Rollhop;

/// <summary>
/// The course's safety net. It knows how low the ground of the blocks built so far goes and where
/// the hero last landed; a hero who drops two screen heights below that ground dies as on a hazard
/// (a fall is no soft lock: the revive offer comes up), and a revive after such a fall puts him back
/// where he last landed instead of in the void. A hero who has reached the exit high in the air and
/// come down beyond the end is set down at the exit.
/// </summary>
public sealed class HeroFallGuard
{
    public const float ScreensBelow = 2f;

    /// <summary>How far above the landing point a revived hero reappears, so he drops onto the ground rather than into it.</summary>
    public const float ReviveLift = 10f;

    private float _lowestGround = float.MaxValue;
    private Vector3 _lastFooting;

    /// <summary>The hero's last death was a fall below the course.</summary>
    public bool HeroFell { get; private set; }

    public Vector3 LastFooting => _lastFooting;

    public float LowestGround => _lowestGround;

    /// <summary>A new course: no ground known yet, no fall.</summary>
    public void Reset()
    {
        _lowestGround = float.MaxValue;
        _lastFooting = Vector3.Zero;
        HeroFell = false;
    }

    /// <summary>The hero's start is his first footing.</summary>
    public void StandAt(Vector3 position) => _lastFooting = position;

    /// <summary>A block was built whose ground passes through height <paramref name="y"/> (its entry or exit).</summary>
    public void AddGround(float y) => _lowestGround = MathF.Min(_lowestGround, y);

    public float DeathLine(float screenHeight) => _lowestGround - ScreensBelow * screenHeight;

    /// <summary>Each physics step: remembers a fresh landing, and kills a hero in play who is far below the course.</summary>
    public void Watch(HeroBase hero, float screenHeight)
    {
        if (hero.heroState == HeroBase.HeroState.Play && hero.heroWalking > 0f)
        {
            _lastFooting = hero.LocalPosition;
        }
        if (_lowestGround == float.MaxValue || hero.LocalPosition.Y >= DeathLine(screenHeight))
        {
            return;
        }
        if (hero.IsActiveState)
        {
            HeroFell = true;
            hero.HeroKillAction();
        }
        else if (hero.heroState == HeroBase.HeroState.ExitLand && hero.Exit != null && !hero.Exit.IsDestroyed)
        {
            // He has reached the exit high in the air and come down past the end: the level is his,
            // so he is set down at the flag to land and finish there.
            hero.LocalPosition = hero.Exit.SceneObject.LocalPosition;
            if (hero.heroBody != null)
            {
                hero.heroBody.Velocity = Vector2.Zero;
            }
        }
    }

    /// <summary>Before a revive: a hero who fell comes back at his last landing, at rest, not at the place he died.</summary>
    public void BeforeRevive(HeroBase hero)
    {
        if (!HeroFell)
        {
            return;
        }
        HeroFell = false;
        hero.LocalPosition = _lastFooting + new Vector3(0f, ReviveLift, 0f);
        hero.heroKillForce = Vector2.Zero;
    }
}
