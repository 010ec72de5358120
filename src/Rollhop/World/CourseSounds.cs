using Rollhop.Engine;

namespace Rollhop;

/// <summary>The clips the course plays: a coin taken, a death, the exit, a hop and a landing, blood, a boss hit, a ladder's rungs, the shield.</summary>
public sealed class CourseSounds
{
    public AudioClip? Coin { get; set; }

    public AudioClip? Kill { get; set; }

    public AudioClip? Win { get; set; }

    public AudioClip? Jump { get; set; }

    public AudioClip? Land { get; set; }

    public AudioClip? Blood { get; set; }

    public AudioClip? Hit { get; set; }

    public AudioClip? Ladder { get; set; }

    public AudioClip? Shield { get; set; }

    /// <summary>Takes every clip from the sound bank.</summary>
    public void TakeFrom(SoundBank bank)
    {
        Coin = bank.Coin;
        Kill = bank.Kill;
        Win = bank.Win;
        Jump = bank.Jump;
        Land = bank.Land;
        Blood = bank.Blood;
        Hit = bank.Hit;
        Ladder = bank.Ladder;
        Shield = bank.Shield;
    }
}
