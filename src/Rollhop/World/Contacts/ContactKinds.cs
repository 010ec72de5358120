namespace Rollhop;

/// <summary>Every kind of contact a course object can answer with, one entry per kind.</summary>
public static class ContactKinds
{
    /// <summary>What an object that does not answer for its touch is: nothing happens.</summary>
    public static readonly ContactKind None = new("none");
    public static readonly ContactKind Wall = new("wall") { Solid = true, Floor = true, Turns = true };
    public static readonly ContactKind Door = new("door") { Solid = true, Turns = true };
    public static readonly ContactKind Spike = new("spike") { Kills = true };
    public static readonly ContactKind Laser = new("laser") { Kills = true };
    public static readonly ContactKind Saw = new("saw") { Kills = true };
    public static readonly ContactKind CalmBoss = new("calm boss") { Turns = true, HitByTouch = true };
    public static readonly ContactKind AngryBoss = new("angry boss") { Turns = true, Kills = true, HitByShield = true };

    /// <summary>An angry boss while god mode is on: he only turns the hero.</summary>
    public static readonly ContactKind GuardedBoss = new("guarded boss") { Turns = true };
    public static readonly ContactKind Ladder = new("ladder") { Hold = HeroHold.Ladder };
    public static readonly ContactKind Rope = new("rope") { Hold = HeroHold.Rope };
    public static readonly ContactKind Pipe = new("pipe") { Hold = HeroHold.Pipe };
    public static readonly ContactKind LaserField = new("laser field") { Push = HeroTuning.LaserFieldSlowdown };
    public static readonly ContactKind Coin = new("coin") { Collects = true };
    public static readonly ContactKind Star = new("star") { Collects = true };
    public static readonly ContactKind Exit = new("exit") { Exits = true };
    public static readonly ContactKind Spring = SpringOf(SpringObject.DefaultPower);
    public static readonly ContactKind Crumble = new("crumbling floor") { Solid = true, Floor = true, Turns = true };
    public static readonly ContactKind Conveyor = new("conveyor") { Solid = true, Floor = true, Turns = true, Carries = true };
    public static readonly ContactKind Updraft = UpdraftOf(UpdraftObject.DefaultPower);

    /// <summary>A plank he hops up through: solid from above only, so it never turns him.</summary>
    public static readonly ContactKind OneWay = new("one-way plank") { Solid = true, Floor = true };
    public static readonly ContactKind Switch = new("switch");
    public static readonly ContactKind Gate = new("gate") { Solid = true, Floor = true, Turns = true };
    public static readonly ContactKind Roller = new("rolling ball") { Kills = true };
    public static readonly ContactKind Rail = new("rail platform") { Solid = true, Floor = true, Turns = true, Carries = true };

    /// <summary>Every kind above, for checks that go through them all.</summary>
    public static readonly ContactKind[] All =
    {
        None, Wall, Door, Spike, Laser, Saw, CalmBoss, AngryBoss, GuardedBoss, Ladder, Rope, Pipe, LaserField, Coin, Star, Exit,
        Spring, Crumble, Conveyor, Updraft, OneWay, Switch, Gate, Roller, Rail,
    };

    /// <summary>A spring pad that throws the hero up at <paramref name="power"/> units a second (the standard one for the default).</summary>
    public static ContactKind SpringOf(float power) =>
        Spring != null && power == SpringObject.DefaultPower ? Spring : new("spring") { Solid = true, Floor = true, Turns = true, Bounce = power };

    /// <summary>Rising air that pushes the hero up by <paramref name="power"/> units a second every second (the standard one for the default).</summary>
    public static ContactKind UpdraftOf(float power) =>
        Updraft != null && power == UpdraftObject.DefaultPower ? Updraft : new("updraft") { Lift = power };
}
