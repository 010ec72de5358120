using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// One way the hero holds on: climbing a ladder, sliding down a rope, running through a pipe.
/// Each says which way the hero lines up with what he holds, how he moves while holding and
/// whether letting go pushes him out; the held object names its hold in its <see cref="ContactKind"/>.
/// </summary>
public sealed class HeroHold
{
    public static readonly HeroHold Ladder = new(HeroBase.HeroState.Ladder, upright: true, new Vector2(0f, 1f), pushOut: false);
    public static readonly HeroHold Rope = new(HeroBase.HeroState.Rope, upright: true, new Vector2(0f, -1f), pushOut: false);
    public static readonly HeroHold Pipe = new(HeroBase.HeroState.Pipe, upright: false, new Vector2(1f, 0f), pushOut: true);

    /// <summary>Every hold.</summary>
    public static readonly HeroHold[] All = { Ladder, Rope, Pipe };

    private readonly bool _upright;
    private readonly Vector2 _direction;

    private HeroHold(HeroBase.HeroState state, bool upright, Vector2 direction, bool pushOut)
    {
        State = state;
        _upright = upright;
        _direction = direction;
        PushOut = pushOut;
    }

    /// <summary>The hero's state while holding this way.</summary>
    public HeroBase.HeroState State { get; }

    /// <summary>Whether the hero lines up across it and moves along it up or down (ladder, rope) rather than sideways (pipe).</summary>
    public bool Upright => _upright;

    /// <summary>Whether letting go pushes the hero out with a jump's force (a pipe) or just drops him (ladder, rope).</summary>
    public bool PushOut { get; }

    /// <summary>The hold the hero is in, or nothing.</summary>
    public static HeroHold? For(HeroBase.HeroState state)
    {
        for (int i = 0; i < All.Length; i++)
        {
            if (All[i].State == state)
            {
                return All[i];
            }
        }
        return null;
    }

    /// <summary>Puts the hero on the hold of what he touches, when it has one and he is lined up with it; false otherwise.</summary>
    public static bool TryCatch(HeroBase hero, ContactKind touched, Vector2 self, Vector2 held)
    {
        HeroHold? hold = touched.Hold;
        if (hold == null || !hold.IsLinedUp(self, held, HeroTuning.HoldAlignment))
        {
            return false;
        }
        hold.Catch(hero, self, held);
        return true;
    }

    /// <summary>Whether a hero at <paramref name="hero"/> is lined up with a hold of this way at <paramref name="held"/> within <paramref name="reach"/>.</summary>
    public bool IsLinedUp(Vector2 hero, Vector2 held, float reach)
    {
        float off = _upright ? hero.X - held.X : hero.Y - held.Y;
        return MathF.Abs(off) < reach;
    }

    /// <summary>Puts the hero on this hold: still, on the ladder's or rope's line or on the pipe's, in the hold's state.</summary>
    public void Catch(HeroBase hero, Vector2 self, Vector2 held)
    {
        Vector2 place = _upright ? new Vector2(held.X, self.Y) : new Vector2(self.X, held.Y);
        hero.SceneObject.LocalPosition = new Vector3(place, 0f);
        HeroMotion.Stop(hero.heroBody);
        hero.heroState = State;
    }

    /// <summary>The hero's velocity while holding: up or down at walking speed, or along the pipe the way he walks.</summary>
    public Vector2 Velocity(float walkSpeed, float walkDirection) =>
        _upright ? _direction * walkSpeed : _direction * (walkDirection * walkSpeed);
}
