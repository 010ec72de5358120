namespace Rollhop;

/// <summary>
/// What touching one kind of course object does to the hero: whether it kills him, stands in his
/// way, turns him, holds him, bounces him up, pushes (speeds or slows) him, carries him, is taken
/// or ends the course. The hero, the course scan and the built-in player all read these, so a new
/// kind of object needs only its own entry in <see cref="ContactKinds"/>.
/// </summary>
public sealed class ContactKind
{
    public ContactKind(string name) => Name = name;

    /// <summary>A short name for logs and tests.</summary>
    public string Name { get; }

    /// <summary>The touch kills the hero unless a god-mode charge takes it.</summary>
    public bool Kills { get; init; }

    /// <summary>A solid box in the hero's way: the course scan reads it as floor and wall.</summary>
    public bool Solid { get; init; }

    /// <summary>The hero lands on its top (dust, the exit's last step).</summary>
    public bool Floor { get; init; }

    /// <summary>The hero turns round when he meets it ahead.</summary>
    public bool Turns { get; init; }

    /// <summary>How it holds the hero (ladder, rope, pipe), or nothing.</summary>
    public HeroHold? Hold { get; init; }

    /// <summary>The upward speed, in course units a second, that landing on it gives the hero; 0 for none.</summary>
    public float Bounce { get; init; }

    /// <summary>What the hero's walking speed is multiplied by while he is inside it (1: no push).</summary>
    public float Push { get; init; } = 1f;

    /// <summary>The upward push, in course units a second per second, the hero gets while his middle is inside it (rising air); 0 for none.</summary>
    public float Lift { get; init; }

    /// <summary>The hero standing on it moves with it (<see cref="ICourseContact.Motion"/>).</summary>
    public bool Carries { get; init; }

    /// <summary>A pickup the hero takes by touching it.</summary>
    public bool Collects { get; init; }

    /// <summary>The course's exit: touching it while walking finishes the course.</summary>
    public bool Exits { get; init; }

    /// <summary>The hero's touch hits it (a calm boss).</summary>
    public bool HitByTouch { get; init; }

    /// <summary>A shielded hero who meets it is not killed but hits it (an angry boss).</summary>
    public bool HitByShield { get; init; }

    public override string ToString() => Name;
}
