using System.Numerics;

namespace Rollhop;

/// <summary>
/// A course object that answers for what its touch does to the hero. The answer may change with
/// the object's state (a boss is calm or angry), so it is asked at each contact; the members with
/// a body are what most objects answer.
/// </summary>
public interface ICourseContact
{
    /// <summary>What touching this object does to the hero now.</summary>
    ContactKind Contact { get; }

    /// <summary>How many hits it can still take; −1 for an object that is never hit.</summary>
    int HitsLeft => -1;

    /// <summary>Its horizontal heading while it comes at the hero (−1 left, 1 right), else 0.</summary>
    float Heading => 0f;

    /// <summary>How it moves the hero it carries, in course units a second.</summary>
    Vector2 Motion => Vector2.Zero;

    /// <summary>Whether its touch does anything at <paramref name="time"/> seconds on the game clock (a laser blinks).</summary>
    bool IsLiveAt(double time) => true;

    /// <summary>The hero hit it (a boss loses a heart).</summary>
    void TakeHit()
    {
    }

    /// <summary>Its touch has just killed the hero (a saw stops spinning).</summary>
    void KilledHero()
    {
    }
}
