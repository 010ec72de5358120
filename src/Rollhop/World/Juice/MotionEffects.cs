using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The small flourishes of play, kept with restraint: a short shake of the course at a death, a
/// burst where a star is taken, a pop of the coin counter as coins arrive. All of them are left
/// out under reduced motion, the player's choice kept in the preferences file.
/// </summary>
public sealed class MotionEffects : ZoSingleton<MotionEffects>
{
    public const float ShakeSeconds = 0.35f;
    public const float ShakeAmplitude = 16f;

    /// <summary>What a shake moves: the game window, which holds the course and its backdrop.</summary>
    public SceneObject? shaken;

    private float _shakeLeft;
    private Vector3 _home;

    /// <summary>Whether the shakes, bursts and pops are left out.</summary>
    public static bool ReducedMotion => PlayerOptions.ReducedMotion;

    /// <summary>Whether a shake is under way.</summary>
    public bool IsShaking => _shakeLeft > 0f;

    /// <summary>Whether the bursts and pops may play: not under reduced motion.</summary>
    public static bool Allowed => Instance != null && !PlayerOptions.ReducedMotion;

    /// <summary>Turns the effects down (or up again) and keeps the choice in the preferences file.</summary>
    public void SetReducedMotion(bool reduced)
    {
        if (reduced)
        {
            StopShake();
        }
        PlayerOptions.Instance?.Change(p => p.reducedMotion = reduced);
    }

    /// <summary>A short shake that dies away; none under reduced motion.</summary>
    public void Shake()
    {
        if (PlayerOptions.ReducedMotion || shaken == null)
        {
            return;
        }
        if (_shakeLeft <= 0f)
        {
            _home = shaken.LocalPosition;
        }
        _shakeLeft = ShakeSeconds;
    }

    protected override void Update()
    {
        if (_shakeLeft <= 0f || shaken == null)
        {
            return;
        }
        // Reduced motion chosen on the options card stops a shake under way.
        if (PlayerOptions.ReducedMotion)
        {
            StopShake();
            return;
        }
        // On the real clock: a death may slow the game's own.
        float left = _shakeLeft - Runtime.Time.UnscaledDeltaTime;
        if (left <= 0f)
        {
            StopShake();
            return;
        }
        _shakeLeft = left;
        float strength = ShakeAmplitude * (_shakeLeft / ShakeSeconds);
        float t = _shakeLeft * 60f;
        shaken.LocalPosition = _home + new Vector3(MathF.Sin(t * 1.7f) * strength, MathF.Cos(t * 1.3f) * strength * 0.6f, 0f);
    }

    private void StopShake()
    {
        if (_shakeLeft > 0f && shaken != null)
        {
            shaken.LocalPosition = _home;
        }
        _shakeLeft = 0f;
    }
}
