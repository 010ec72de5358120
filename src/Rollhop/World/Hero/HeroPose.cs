using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>How the hero looks from frame to frame: his drawn roll, the way he faces, the god-mode blink.</summary>
public static class HeroPose
{
    /// <summary>Each frame before his state step: the run flag, the pod kept at the drawn roll whatever the parent's turn, and the roll itself (held still at the exit).</summary>
    public static void BeforeStep(HeroBase hero, float angularVelocity)
    {
        hero.heroAnimator?.SetBool("Run", hero.heroWalking > 0f);
        SceneObject? pod = hero.heroPod;
        if (pod != null)
        {
            pod.LocalRotation = hero.heroRotation - (pod.Parent?.WorldRotation ?? 0f);
        }
        if (hero.heroState != HeroBase.HeroState.ExitBlend)
        {
            bool grounded = hero.heroWalking > 0f || hero.laserFieldActive;
            hero.heroRotation = HeroRoll.Next(hero.heroRotation, angularVelocity, grounded, HeroTuning.SpinStep);
        }
    }

    /// <summary>Faces against the spin: how he stands before a course starts.</summary>
    public static void FaceAgainstSpin(HeroBase hero, float angularVelocity)
    {
        if (hero.heroPod != null)
        {
            hero.heroPod.LocalScale = hero.heroPod.LocalScale with { X = angularVelocity < 0f ? 1f : -1f };
        }
    }

    /// <summary>The view's offset from the hero, eased one step toward leading in his direction unless he is waiting or dead.</summary>
    public static Vector3 FollowCamera(HeroBase hero)
    {
        if (hero.heroState is not (HeroBase.HeroState.Stady or HeroBase.HeroState.Dead))
        {
            hero.heroCamera = EaseCamera(hero.heroCamera, hero.walkForceDirection, HeroBase.cameraOffsetX, hero.cameraOffsetY, HeroTuning.CameraEaseStep);
        }
        return hero.heroCamera;
    }

    /// <summary>Faces the way the ball spins, when it spins.</summary>
    public static void FaceSpin(HeroBase hero, float angularVelocity)
    {
        if (angularVelocity != 0f && hero.heroPod != null)
        {
            hero.heroPod.LocalScale = hero.heroPod.LocalScale with { X = angularVelocity > 0f ? 1f : -1f };
        }
    }

    /// <summary>Faces the walking direction, upright: how he holds a ladder, a rope or a pipe.</summary>
    public static void FaceWalkUpright(HeroBase hero)
    {
        if (hero.heroPod != null)
        {
            hero.heroPod.LocalScale = hero.heroPod.LocalScale with { X = hero.walkForceDirection < 0f ? 1f : -1f };
        }
        Straighten(hero);
    }

    public static void Straighten(HeroBase hero)
    {
        hero.SceneObject.LocalRotation = 0f;
        hero.heroRotation = 0f;
    }

    /// <summary>Whether the trail is drawn: it blinks with the hero in god mode and stops at the exit.</summary>
    public static bool TrailShown(HeroBase hero, double seconds) =>
        !(GodMode.IsOn && !PlayerOptions.FlashSafety && HeroBase.IsBlinkHidden(seconds))
        && hero.heroState != HeroBase.HeroState.ExitBlend && hero.heroState != HeroBase.HeroState.ExitDone;

    /// <summary>
    /// In god mode the hero is hidden on the odd twentieths of a second; with flash safety he is
    /// drawn see-through instead, steadily, which tells the same without a strobe.
    /// </summary>
    public static void Blink(HeroBase hero, double seconds)
    {
        if (hero.heroGroup != null)
        {
            hero.heroGroup.Opacity = !GodMode.IsOn ? 1f : PlayerOptions.FlashSafety ? GuardedOpacity : HeroBase.IsBlinkHidden(seconds) ? 0f : 1f;
        }
    }

    /// <summary>How strongly the hero is drawn in god mode with flash safety on.</summary>
    public const float GuardedOpacity = 0.55f;

    /// <summary>The view's offset from the hero one ease step closer to leading in the walking direction (half the gap, at most <paramref name="step"/>).</summary>
    public static Vector3 EaseCamera(Vector3 camera, float walkDirection, float offsetX, float offsetY, float step)
    {
        var target = new Vector3(walkDirection > 0f ? offsetX : -offsetX, offsetY, 0f);
        Vector3 delta = target - camera;
        float length = delta.Length();
        return length > 0f ? camera + delta / length * MathF.Min(length * 0.5f, step) : camera;
    }
}
