/*
 * Checks the fixed-capacity ParticleRing: what a full ring overwrites, how dead entries are
 * compacted, and that a reused slot is reset. Add returns a reference to the slot, so the tests
 * write fields straight into the ring, and Ages reads them back by index, oldest first.
 */
using Rollhop.Engine;

namespace Rollhop.Engine.Tests.Effects;

public sealed class ParticleRingTests
{
    [Fact]
    public void Full_ring_reuses_its_oldest_slots_and_keeps_oldest_first()
    {
        var ring = new ParticleRing(3);
        for (int i = 1; i <= 5; i++)
        {
            ring.Add().Age = i;
        }

        Assert.Equal(3, ring.Count);
        Assert.Equal(new float[] { 3, 4, 5 }, Ages(ring));
    }

    [Fact]
    public void Removing_the_dead_across_the_wrap_keeps_the_others_in_order_and_frees_their_slots()
    {
        var ring = new ParticleRing(4);
        // Six adds into four slots leave 3, 4, 5 and 6 with the start no longer at slot 0. Only
        // even ages are alive, so removal must drop 3 and 5 across the wrap.
        for (int i = 1; i <= 6; i++)
        {
            ref Particle added = ref ring.Add();
            added.Age = i;
            added.Alive = i % 2 == 0;
        }

        ring.RemoveDead();
        Assert.Equal(new float[] { 4, 6 }, Ages(ring));

        ring.Add().Age = 7;
        ring.Add().Age = 8;
        Assert.Equal(new float[] { 4, 6, 7, 8 }, Ages(ring));
        // The two freed slots are filled by now, so this add overwrites the oldest entry, 4.
        ring.Add().Age = 9;
        Assert.Equal(new float[] { 6, 7, 8, 9 }, Ages(ring));
    }

    [Fact]
    public void Reused_slot_starts_fresh()
    {
        // A capacity of one forces the second add onto the same slot.
        var ring = new ParticleRing(1);
        ref Particle first = ref ring.Add();
        first.Alive = true;
        first.Velocity = new System.Numerics.Vector2(5, 5);

        ref Particle second = ref ring.Add();

        Assert.False(second.Alive);
        Assert.Equal(System.Numerics.Vector2.Zero, second.Velocity);
    }

    private static float[] Ages(ParticleRing ring)
    {
        var ages = new float[ring.Count];
        for (int i = 0; i < ring.Count; i++)
        {
            ages[i] = ring[i].Age;
        }
        return ages;
    }
}
