namespace Rollhop;

/// <summary>The kinds of objects a block template can place; each maps to one behaviour of the game world.</summary>
public enum BlockObjectKind
{
    Spike,
    Laser,
    LaserField,
    Saw,
    Door,
    Ladder,
    Rope,
    Pipe,
    Exit,
    Boss,
    Prop,
    Coin,
    Star,
    Blood,
    Hero,
    Spring,
    Crumble,
    Conveyor,
    Updraft,
    OneWay,
    Switch,
    Gate,
    Roller,
    Rail,
    PopSpike,
}
