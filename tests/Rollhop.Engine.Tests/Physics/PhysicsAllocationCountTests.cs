/*
 * Checks how PhysicsSystem splits the bytes allocated during its steps between OwnBytes and
 * LibraryBytes. Each run builds a scene with a ball held in overlapping triggers, steps it
 * unmeasured, then takes the growth of both counters over a fixed number of steps. One test
 * compares their sum with the thread's own allocation count. The other varies what a behaviour
 * allocates per contact report and expects just our share to follow.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Engine.Tests.Physics;

public sealed class PhysicsAllocationCountTests
{
    private const int Triggers = 3;
    private const int Steps = 200;

    [Fact]
    public void Every_byte_of_a_step_is_counted_once_either_as_ours_or_as_the_librarys()
    {
        using var scene = new PhysicsScene(Vector2.Zero);
        HeldInTriggers(scene, garbageLength: 100);
        PhysicsSystem physics = System(scene);
        WarmUp(physics);

        (long total, long own, long library) = Measure(physics);

        Assert.Equal(total, own + library);
        Assert.True(library > 0, "the library allocates for each trigger pair in its step: the counter saw none");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(64)]
    [InlineData(1000)]
    public void What_a_behaviour_allocates_in_a_contact_report_is_counted_as_ours_and_never_as_the_librarys(int garbageLength)
    {
        (long own, long library) = Run(garbageLength);
        (long ownWithout, long libraryWithout) = Run(0);

        Assert.Equal(libraryWithout, library);
        Assert.Equal(0L, ownWithout);
        long arrayBytes = garbageLength == 0 ? 0 : ArrayBytes(garbageLength);
        // Each of the 3 triggers is reported to the ball once per step, so a run holds 3 × 200 =
        // 600 arrays.
        Assert.Equal(arrayBytes * Triggers * Steps, own - ownWithout);
    }

    private static (long Own, long Library) Run(int garbageLength)
    {
        using var scene = new PhysicsScene(Vector2.Zero);
        HeldInTriggers(scene, garbageLength);
        PhysicsSystem physics = System(scene);
        WarmUp(physics);
        (_, long own, long library) = Measure(physics);
        return (own, library);
    }

    // A ball at rest inside overlapping triggers: each trigger pair continues in every step.
    private static void HeldInTriggers(PhysicsScene scene, int garbageLength)
    {
        for (int i = 0; i < Triggers; i++)
        {
            BoxCollider2D trigger = new SceneObject("trigger", scene.Pod).AddBehaviour<BoxCollider2D>();
            trigger.Size = new Vector2(100f, 100f);
            trigger.IsTrigger = true;
        }
        var ball = new SceneObject("ball", scene.Pod);
        ball.AddBehaviour<RigidBody2D>().GravityScale = 0f;
        ball.AddBehaviour<CircleCollider2D>().Radius = 20f;
        ball.AddBehaviour<GarbageOnReport>().Length = garbageLength;
    }

    private static PhysicsSystem System(PhysicsScene scene) => (PhysicsSystem)scene.Host.Runtime.Physics!;

    /// <summary>
    /// Keeps the first steps out of the measurement. GarbageOnReport allocates on continuing
    /// contacts only, so the pairs must already exist for the number of reports to be exact.
    /// </summary>
    private static void WarmUp(PhysicsSystem physics)
    {
        for (int i = 0; i < 50; i++)
        {
            physics.Step(GameTime.FixedStep);
        }
    }

    private static (long Total, long Own, long Library) Measure(PhysicsSystem physics)
    {
        long own = physics.OwnBytes;
        long library = physics.LibraryBytes;
        // Read last before the loop and first after it, so that only the steps lie between. It
        // counts the calling thread alone.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Steps; i++)
        {
            physics.Step(GameTime.FixedStep);
        }
        long total = GC.GetAllocatedBytesForCurrentThread() - before;
        return (total, physics.OwnBytes - own, physics.LibraryBytes - library);
    }

    /// <summary>
    /// Measures the array's real heap size, since an array takes more than its elements: header,
    /// length and padding come on top.
    /// </summary>
    private static long ArrayBytes(int length)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        _ = new byte[length];
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
