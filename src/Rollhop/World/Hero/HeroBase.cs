using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The player's ball. So far it knows its states, where the camera should look, whether its trail
/// is drawn and how it is reset for a new course; walking, jumping, climbing and dying come next.
/// </summary>
public sealed class HeroBase : Behaviour
{
    public enum HeroState
    {
        Stady = 0,
        Play = 1,
        Dead = 2,
        Ladder = 3,
        Pipe = 4,
        Rope = 5,
        ExitLand = 6,
        ExitGoTo = 7,
        ExitBlend = 8,
        ExitDone = 9,
    }

    public enum HeroAction
    {
        None = 0,
        Jump = 1,
    }

    public const float waitForWallTime = 0.5f;
    public const float cameraOffsetX = 140f;
    public const float CameraEaseStep = 8f;

    public RigidBody2D? heroBody;
    public CircleCollider2D? heroCollider;
    public SceneObject? heroPod;
    public Animator? heroAnimator;
    public SceneObject? heroGroup;
    public bool walkForceDirectionAction;
    public float walkForceDirection = 1f;
    public HeroState heroState = HeroState.Stady;
    public float cameraOffsetY = 120f;
    public Vector3 heroCamera;

    public void Reset()
    {
        heroState = HeroState.Stady;
        if (heroPod != null)
        {
            float angular = heroBody?.AngularVelocity ?? 0f;
            Vector2 scale = heroPod.LocalScale;
            heroPod.LocalScale = scale with { X = angular < 0f ? 1f : -1f };
        }
        heroCamera = new Vector3(cameraOffsetX, cameraOffsetY, 0f);
    }

    /// <summary>The point of the course the view centres on: the hero plus an offset that leads in the walking direction.</summary>
    public Vector3 GetHeroCamera()
    {
        if (heroState != HeroState.Stady && heroState != HeroState.Dead)
        {
            float side = walkForceDirection > 0f ? 1f : -1f;
            var target = new Vector3(side * cameraOffsetX, cameraOffsetY, 0f);
            Vector3 delta = target - heroCamera;
            float length = delta.Length();
            if (length > 0f)
            {
                heroCamera += delta / length * MathF.Min(length * 0.5f, CameraEaseStep);
            }
        }
        return SceneObject.LocalPosition + heroCamera;
    }

    /// <summary>Whether the trail is drawn this frame: it blinks with the hero in god mode and stops at the exit.</summary>
    public bool PaintHeroTail()
    {
        BoostsManager.BoostData? god = BoostsManager.Instance?.GetBoostData(BoostsManager.BoostType.TimedGodMode);
        if (god != null && god.enable && IsBlinkHidden(Runtime.Time.RealtimeSinceStartup))
        {
            return false;
        }
        return heroState != HeroState.ExitBlend && heroState != HeroState.ExitDone;
    }

    /// <summary>Blinking things are hidden when ⌊t × 20⌋ is odd.</summary>
    public static bool IsBlinkHidden(double seconds) => ((long)Math.Floor(seconds * 20.0) & 1) == 1;

    /// <summary>Brings a dead hero back where he died; the full revive comes with the hero's moves.</summary>
    public void HeroResume()
    {
        heroState = HeroState.Play;
    }
}
