using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// What a contact means to the hero, read from the touched object's own answer
/// (<see cref="ICourseContact"/>): what he turns at, lands on, dies of, holds and takes, and what
/// the triggers he is in do to him.
/// </summary>
public static class HeroContact
{
    /// <summary>The touched object's answer for its touch, or nothing when it has none.</summary>
    public static ICourseContact? Of(SceneObject other) => other.GetBehaviour<ICourseContact>();

    /// <summary>What the answer says the touch does; <see cref="ContactKinds.None"/> without one.</summary>
    public static ContactKind KindOf(ICourseContact? contact) => contact?.Contact ?? ContactKinds.None;

    /// <summary>
    /// A trigger the hero is in: a hold caught while walking, a push (the laser field's slowing),
    /// a pickup taken. Returns the exit when it is one he reaches walking.
    /// </summary>
    public static Behaviour? Triggered(HeroBase hero, SceneObject target, HeroOutcomes outcomes, RecentPickups pickups)
    {
        ICourseContact? contact = Of(target);
        ContactKind kind = KindOf(contact);
        SceneObject? course = hero.SceneObject.Parent;
        Vector2 self = CoursePoint.Of(hero.SceneObject, course);
        Vector2 at = CoursePoint.Of(target, course);
        bool walking = hero.heroState == HeroBase.HeroState.Play;
        if (hero.waitForWall < 0f && walking)
        {
            if (HeroHold.TryCatch(hero, kind, self, at))
            {
                hero.ladderSfxDelay = outcomes.PlaySpaced(outcomes.Window?.sfxLadder, hero.ladderSfxDelay, HeroTuning.LadderSfxInterval);
            }
            Pushed(hero, kind);
        }
        if (kind.Lift > 0f && walking)
        {
            HeroMotion.Lift(hero.heroBody, kind.Lift * hero.Runtime.Time.FixedDeltaTime, UpdraftBase.MaxRise);
        }
        if (kind.Collects)
        {
            outcomes.TakePickup(target, pickups);
        }
        return kind.Exits && hero.heroState == HeroBase.HeroState.Play ? contact as Behaviour : null;
    }

    // A push lasts while the hero is inside it: it is dropped at every physics step and renewed by the contact.
    private static void Pushed(HeroBase hero, ContactKind kind)
    {
        if (kind.Push == 1f || hero.heroState != HeroBase.HeroState.Play)
        {
            return;
        }
        hero.pushFactor = kind.Push;
        hero.laserFieldActive |= kind.Push < 1f;
    }

    /// <summary>
    /// A lethal touch: a god-mode charge, when there is one, takes it (and a shielded hero hits
    /// what is hit that way, an angry boss); else the hero dies, and the object and a blood mark
    /// on it are told.
    /// </summary>
    public static void Lethal(HeroBase hero, HeroOutcomes outcomes, ICourseContact? contact, ContactKind kind, SceneObject other)
    {
        if (outcomes.TryShield())
        {
            if (kind.HitByShield)
            {
                contact?.TakeHit();
            }
            return;
        }
        contact?.KilledHero();
        hero.HeroKillAction();
        other.GetBehaviour<BloodBase>()?.Activate();
    }
}
