using Rollhop.Engine;

namespace Rollhop.Engine.Tests;

/// <summary>Receives an animator's events by name and notes each; two of them play a state.</summary>
public sealed class EventLog : Behaviour
{
    public List<string> Calls { get; } = new();

    public Animator? Animator { get; set; }

    public void ABegan() => Calls.Add(nameof(ABegan));

    public void AHalfway() => Calls.Add(nameof(AHalfway));

    public void AEnded() => Calls.Add(nameof(AEnded));

    public void BBegan() => Calls.Add(nameof(BBegan));

    public void ReplayA()
    {
        Calls.Add(nameof(ReplayA));
        Animator?.Play("A");
    }

    public void PlayB()
    {
        Calls.Add(nameof(PlayB));
        Animator?.Play("B");
    }
}
