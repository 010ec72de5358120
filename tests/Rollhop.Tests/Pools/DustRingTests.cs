/*
 * Tests that a landing hero reuses a fixed ring of dust puffs instead of creating new ones.
 * LandCall binds the hero's non-public Land method to a delegate, and LandNow prepares the hero
 * and calls it, while the course steps the frames in between. One test follows the position and
 * number of the puffs, the other measures allocated bytes. Both land more often than the ring has
 * puffs.
 */
using System.Numerics;
using System.Reflection;
using Rollhop.Engine;
using Rollhop.Tests.Hero;

namespace Rollhop.Tests.Pools;

public sealed class DustRingTests
{
    /// <summary>
    /// Must exceed HeroTuning.DustRingSize, or no puff would be played twice; with four puffs, 12
    /// landings go round three times.
    /// </summary>
    private const int Landings = 12;

    [Fact]
    public void Landings_replay_the_same_four_puffs_under_the_hero()
    {
        using var course = new HeroCourse();
        HeroBase hero = course.WalkingHero();
        Action land = LandCall(hero);
        // Counted before the first landing, because the whole ring has to exist by then.
        int puffsBefore = DustPuffs(course.Pod);

        for (int i = 0; i < Landings; i++)
        {
            LandNow(hero, land);
            // Read before the course steps on, while the hero is still where he landed.
            Vector3 expected = hero.SceneObject.WorldPosition + new Vector3(0f, -HeroTuning.DustDrop, 0f);
            SceneObject puff = LastPlayedPuff(course.Pod);
            Assert.Equal(expected.X, puff.WorldPosition.X, 3);
            Assert.Equal(expected.Y, puff.WorldPosition.Y, 3);
            course.Steps(3);
        }

        Assert.Equal(HeroTuning.DustRingSize, puffsBefore);
        Assert.Equal(HeroTuning.DustRingSize, DustPuffs(course.Pod));
    }

    [Fact]
    public void Landings_after_warm_up_allocate_nothing_in_the_call_or_in_the_frames_of_their_puffs()
    {
        using var course = new HeroCourse();
        HeroBase hero = course.WalkingHero();
        Action land = LandCall(hero);
        for (int i = 0; i < Landings; i++)
        {
            LandNow(hero, land);
            course.Steps(30);
        }
        course.Host.Audio.Clear();

        long calls = 0;
        long frames = 0;
        for (int i = 0; i < Landings; i++)
        {
            // Three readings per landing split the bytes into those of the call and those of the
            // 30 frames after it, so a failure shows which side allocates. The assertion comes
            // after the loop, where its own allocations are not counted.
            long before = GC.GetAllocatedBytesForCurrentThread();
            LandNow(hero, land);
            long landed = GC.GetAllocatedBytesForCurrentThread();
            course.Steps(30);
            calls += landed - before;
            frames += GC.GetAllocatedBytesForCurrentThread() - landed;
        }

        Assert.Equal((0L, 0L), (calls, frames));
    }

    /// <summary>
    /// Puts the walking state back before each call, so every landing starts from the same values.
    /// </summary>
    private static void LandNow(HeroBase hero, Action land)
    {
        hero.heroWalking = 0f;
        hero.walkForceDirectionAction = false;
        land();
    }

    // Landing is what the hero's ground contact calls; the test calls it straight, away from the
    // physics step and its own contact bookkeeping.
    private static Action LandCall(HeroBase hero)
    {
        // Found by its name as a string, so renaming Land breaks this only at run time. The
        // delegate is made once, which keeps reflection out of the measured calls.
        MethodInfo method = typeof(HeroBase).GetMethod("Land", BindingFlags.Instance | BindingFlags.NonPublic)!;
        return method.CreateDelegate<Action>(hero);
    }

    private static int DustPuffs(SceneObject course)
    {
        int count = 0;
        foreach (SceneObject child in course.Children)
        {
            if (child.Name == "Dust") count++;
        }
        return count;
    }

    /// <summary>
    /// Recognises the newest puff by its single particle while emitting. The first match wins, so
    /// older puffs must have left that state before the next landing.
    /// </summary>
    private static SceneObject LastPlayedPuff(SceneObject course)
    {
        foreach (SceneObject child in course.Children)
        {
            ParticleEffect? puff = child.GetBehaviour<ParticleEffect>();
            if (child.Name == "Dust" && puff != null && puff.IsEmitting && puff.ParticleCount == 1)
            {
                return child;
            }
        }
        throw new InvalidOperationException("no puff was just played");
    }
}
