/*
 * Ties each block object kind handled here to the builder that creates its scene nodes.
 */
namespace Rollhop;

/// <summary>Registers the builders of the hero, the hazards and the props for their block object kinds.</summary>
public static class HazardBuilders
{
    /// <summary>
    /// HazardRegistration calls this from its Start to register the builders again, so it must stay
    /// repeatable; each call creates new builder instances.
    /// </summary>
    public static void RegisterAll()
    {
        BlockObjectBuilders.Register(BlockObjectKind.Hero, new HeroObjectBuilder());
        BlockObjectBuilders.Register(BlockObjectKind.Spike, new SpikeBuilder());
        BlockObjectBuilders.Register(BlockObjectKind.Laser, new LaserBuilder());
        BlockObjectBuilders.Register(BlockObjectKind.LaserField, new LaserFieldBuilder());
        BlockObjectBuilders.Register(BlockObjectKind.Saw, new SawBuilder());
        BlockObjectBuilders.Register(BlockObjectKind.Door, new DoorBuilder());
        BlockObjectBuilders.Register(BlockObjectKind.Ladder, new LadderBuilder());
        // Ropes share the ladder's builder class, which tells the two apart by the item's Kind, so
        // both kinds need their own entry here.
        BlockObjectBuilders.Register(BlockObjectKind.Rope, new LadderBuilder());
        BlockObjectBuilders.Register(BlockObjectKind.Pipe, new PipeBuilder());
        BlockObjectBuilders.Register(BlockObjectKind.Exit, new ExitBuilder());
        BlockObjectBuilders.Register(BlockObjectKind.Boss, new BossBuilder());
        BlockObjectBuilders.Register(BlockObjectKind.Prop, new PropBuilder());
    }
}
