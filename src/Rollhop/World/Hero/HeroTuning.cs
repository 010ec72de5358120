namespace Rollhop;

/// <summary>The hero's fixed numbers that the game settings do not carry.</summary>
public static class HeroTuning
{
    /// <summary>The most the view's lead over the hero moves in one step, in course units.</summary>
    public const float CameraEaseStep = 8f;

    /// <summary>How long a ground contact counts as walking, in seconds of physics steps.</summary>
    public const float GroundTime = 0.2f;

    /// <summary>The share of his walking speed the hero keeps in a laser field.</summary>
    public const float LaserFieldSlowdown = 0.25f;

    /// <summary>How close, in course units, the hero must be to a ladder's, rope's or pipe's line to take hold.</summary>
    public const float HoldAlignment = 10f;

    /// <summary>How close, in course units, the hero walks to the exit's mark before the end animation.</summary>
    public const float ExitReach = 5f;

    /// <summary>The spin, in degrees per second against the walking direction, of a hero letting go of a hold.</summary>
    public const float LetGoSpin = -720f;

    /// <summary>The drawn roll per frame, in degrees.</summary>
    public const float SpinStep = 16f;

    /// <summary>The least time between two ladder sounds, in seconds.</summary>
    public const float LadderSfxInterval = 0.5f;

    /// <summary>How far below the hero's centre a dust puff starts.</summary>
    public const float DustDrop = 20f;

    /// <summary>How many dust puffs a hero replays in turn.</summary>
    public const int DustRingSize = 4;
}
