namespace Rollhop.Engine;

/// <summary>A named state of an animator: its tracks, its events, its length and what follows it.</summary>
public sealed class AnimationState
{
    public AnimationState(string name, float length = 0f)
    {
        Name = name;
        Length = length;
    }

    public string Name { get; }

    public float Length { get; set; }

    public bool Loop { get; set; }

    /// <summary>The state entered when this one has run its length (unless it loops); none stays at the end.</summary>
    public string? Next { get; set; }

    public List<AnimationTrack> Tracks { get; } = new();

    public List<AnimationEvent> Events { get; } = new();

    public AnimationState Track(string path, AnimatedProperty property, AnimationCurve curve)
    {
        Tracks.Add(new AnimationTrack(path, property, curve));
        Length = Math.Max(Length, curve.Length);
        return this;
    }

    public AnimationState Event(float time, string operation)
    {
        Events.Add(new AnimationEvent(time, operation));
        return this;
    }

    public AnimationState Then(string next)
    {
        Next = next;
        return this;
    }
}
