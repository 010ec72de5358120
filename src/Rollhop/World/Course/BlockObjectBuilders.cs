namespace Rollhop;

/// <summary>
/// Which builder makes each kind of block object: one table, made once and never changed. A kind
/// the table has no builder for is drawn only (see <see cref="PlaceholderBuilder"/>).
/// </summary>
public sealed class BlockObjectBuilders
{
    /// <summary>The game's table: the hero, the hazards and props, the collectibles and the blood marks.</summary>
    public static readonly BlockObjectBuilders Standard = new(new Dictionary<BlockObjectKind, IBlockObjectBuilder>
    {
        [BlockObjectKind.Hero] = new HeroObjectBuilder(),
        [BlockObjectKind.Spike] = new SpikeBuilder(),
        [BlockObjectKind.Laser] = new LaserBuilder(),
        [BlockObjectKind.LaserField] = new LaserFieldBuilder(),
        [BlockObjectKind.Saw] = new SawBuilder(),
        [BlockObjectKind.Door] = new DoorBuilder(),
        [BlockObjectKind.Ladder] = new LadderBuilder(),
        [BlockObjectKind.Rope] = new LadderBuilder(),
        [BlockObjectKind.Pipe] = new PipeBuilder(),
        [BlockObjectKind.Exit] = new ExitBuilder(),
        [BlockObjectKind.Boss] = new BossBuilder(),
        [BlockObjectKind.Prop] = new PropBuilder(),
        [BlockObjectKind.Coin] = new CoinBuilder(),
        [BlockObjectKind.Star] = new StarBuilder(),
        [BlockObjectKind.Blood] = new BloodBuilder(),
        [BlockObjectKind.Spring] = new SpringBuilder(),
        [BlockObjectKind.Crumble] = new CrumbleBuilder(),
        [BlockObjectKind.Conveyor] = new ConveyorBuilder(),
        [BlockObjectKind.Updraft] = new UpdraftBuilder(),
        [BlockObjectKind.OneWay] = new OneWayBuilder(),
        [BlockObjectKind.Switch] = new SwitchBuilder(),
        [BlockObjectKind.Gate] = new GateBuilder(),
        [BlockObjectKind.Roller] = new RollerBuilder(),
        [BlockObjectKind.Rail] = new RailBuilder(),
        [BlockObjectKind.PopSpike] = new PopSpikeBuilder(),
    });

    // Indexed by kind: a lookup per built object, with nothing to lock or hash.
    private readonly IBlockObjectBuilder?[] _byKind;

    public BlockObjectBuilders(IReadOnlyDictionary<BlockObjectKind, IBlockObjectBuilder> builders)
    {
        _byKind = new IBlockObjectBuilder?[Enum.GetValues<BlockObjectKind>().Length];
        foreach (KeyValuePair<BlockObjectKind, IBlockObjectBuilder> entry in builders)
        {
            _byKind[(int)entry.Key] = entry.Value;
        }
    }

    /// <summary>The builder for <paramref name="kind"/>, or nothing when the kind is drawn only.</summary>
    public IBlockObjectBuilder? For(BlockObjectKind kind)
    {
        int index = (int)kind;
        return index >= 0 && index < _byKind.Length ? _byKind[index] : null;
    }

    /// <summary>A copy of this table without the builders of <paramref name="kinds"/>.</summary>
    public BlockObjectBuilders Without(params BlockObjectKind[] kinds)
    {
        var kept = new Dictionary<BlockObjectKind, IBlockObjectBuilder>();
        for (int i = 0; i < _byKind.Length; i++)
        {
            IBlockObjectBuilder? builder = _byKind[i];
            if (builder != null && Array.IndexOf(kinds, (BlockObjectKind)i) < 0)
            {
                kept[(BlockObjectKind)i] = builder;
            }
        }
        return new BlockObjectBuilders(kept);
    }
}
