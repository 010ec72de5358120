/*
 * Checks when lasers, doors, bosses, saws and spikes switch on, close, move, fall or die, mostly
 * at the values just either side of a threshold. The laser phase table calls a pure function; the
 * other tests build the object in a fresh HeroCourse, step the headless host and read the
 * resulting behaviour. Where a trigger depends on the hero, the test sets his position directly
 * and then steps, since the hazard reacts only when a frame runs. Nothing is shared between tests,
 * as each course is disposed with its test.
 */
using System.Numerics;
using Rollhop.Engine;
using Rollhop.Tests.Hero;

namespace Rollhop.Tests.Hazards;

public sealed class HazardTests
{
    /// <summary>
    /// The offset is added to the time before it is wrapped by active + inactive. With 1 s on, 2 s
    /// off and offset 0.5, t = 2.5 gives 3.0, which wraps to phase 0 and is on; t = 3.5 gives phase
    /// 1.0 and is off. The last row shows that an active time of zero is never on, because no phase
    /// is below 0.
    /// </summary>
    public static TheoryData<float, float, float, double, bool> LaserPhases => new()
    {
        // active, inactive, offset, t, on?
        { 1f, 2f, 0f, 0.0, true },
        { 1f, 2f, 0f, 0.999, true },
        { 1f, 2f, 0f, 1.0, false },
        { 1f, 2f, 0f, 2.999, false },
        { 1f, 2f, 0f, 3.0, true },
        { 1f, 2f, 0.5f, 2.499, false },
        { 1f, 2f, 0.5f, 2.5, true },
        { 1f, 2f, 0.5f, 3.499, true },
        { 1f, 2f, 0.5f, 3.5, false },
        { 0f, 1f, 0f, 0.2, false },
    };

    [Theory]
    [MemberData(nameof(LaserPhases))]
    public void A_laser_is_on_while_its_phase_is_below_its_active_time(float active, float inactive, float offset, double t, bool on)
    {
        Assert.Equal(on, LaserBase.IsOnAt(t, active, inactive, offset));
    }

    /// <summary>
    /// The cycle is 1 s on and 1 s off, so 0.5 falls in the lit half and 1.5 in the dark half. God
    /// mode changes only the first case's touchability, not what is shown.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5, true, true)]
    [InlineData(false, 1.5, false, false)]
    [InlineData(true, 0.5, true, false)]
    [InlineData(true, 1.5, false, false)]
    public void During_god_mode_a_laser_keeps_blinking_but_cannot_be_touched(bool god, double t, bool shown, bool touchable)
    {
        using var course = new HeroCourse();
        course.Build(new LaserBuilder(), new LaserObject { Position = new Vector2(0, 50), Size = new Vector2(50, 100), timeActive = 1f, timeInactive = 1f });
        LaserBase laser = course.Pod.FindChild("laser")!.GetBehaviour<LaserBase>()!;
        course.God.enable = god;
        course.God.boostTime = 100f;
        // One frame of exactly the remaining length puts the clock on t, whatever time building
        // the course has already used.
        course.Host.Step(1, t - course.Runtime.Time.RealtimeSinceStartup);
        Assert.Equal(shown, laser.image!.Enabled);
        Assert.Equal(touchable, laser.body!.Enabled);
    }

    /// <summary>
    /// The laser starts at phase 0.5 of a 1 s on time, and scale times real seconds is added: 0 ×
    /// 3.0 stays at 0.5, 0.7 × 0.6 reaches 0.92, 1 × 0.6 reaches 1.1 and 0.7 × 1.0 reaches 1.2.
    /// Only the first two are still below 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 3.0, true)]
    [InlineData(0.7f, 0.6, true)]
    [InlineData(1f, 0.6, false)]
    [InlineData(0.7f, 1.0, false)]
    public void A_laser_holds_its_phase_through_a_pause_and_slows_with_the_game_speed(float scale, double realSeconds, bool onAfter)
    {
        using var course = new HeroCourse();
        course.Build(new LaserBuilder(), new LaserObject { Position = new Vector2(0, 50), Size = new Vector2(50, 100), timeActive = 1f, timeInactive = 1f });
        LaserBase laser = course.Pod.FindChild("laser")!.GetBehaviour<LaserBase>()!;
        course.Host.Step(1, 0.5 - course.Runtime.Time.RealtimeSinceStartup);
        Assert.True(laser.image!.Enabled);

        // Half a second of its on time is left; at 70 % a real second is 0.7 of the course's.
        course.Runtime.Time.TimeScale = scale;
        // The wait is split into frames of about a sixtieth of a second, 36 for 0.6 s, so the
        // scaled time has to add up correctly over many frames. Rounding keeps a floating-point
        // product just under a whole number from losing a frame.
        int frames = (int)Math.Round(realSeconds * 60.0);
        course.Host.Step(frames, realSeconds / frames);

        Assert.Equal(onAfter, laser.image!.Enabled);
    }

    /// <summary>
    /// The limit is strict: at exactly 50 units past the door's centre it stays open, at 50.1 it
    /// closes.
    /// </summary>
    [Theory]
    [InlineData(50f, false)]
    [InlineData(50.1f, true)]
    public void An_entry_door_closes_once_the_hero_is_more_than_50_units_past_it(float past, bool closed)
    {
        using var course = new HeroCourse();
        course.Build(new DoorBuilder(), new DoorObject { enterDoor = true, Position = new Vector2(0, 500), Size = new Vector2(50, 100) });
        DoorBase door = course.Pod.FindChild("door")!.GetBehaviour<DoorBase>()!;
        HeroBase hero = course.AddHero(new Vector2(-200, 21));
        course.Steps(2);
        Assert.False(door.IsClosed);
        Assert.False(door.GetBehaviour<BoxCollider2D>()!.Enabled);
        // Without gravity the hero hovers at height 600, clear of the door's box from 450 to 550,
        // so only his x decides the outcome.
        hero.heroBody!.GravityScale = 0f;
        hero.SceneObject.LocalPosition = new Vector3(past, 600, 0);
        course.Steps(1);
        Assert.Equal(closed, door.IsClosed);
        Assert.Equal(closed, door.GetBehaviour<BoxCollider2D>()!.Enabled);
        // Sending the hero back to the left must not reopen a closed door: closing is one-way. In
        // the 50-unit case the door simply remains open.
        hero.SceneObject.LocalPosition = new Vector3(-300, 600, 0);
        course.Steps(1);
        Assert.Equal(closed, door.IsClosed);
    }

    [Fact]
    public void Four_hits_kill_the_boss_with_the_hearts_going_out_one_by_one_and_it_drops_with_its_doors()
    {
        using var course = new HeroCourse();
        var entry = new DoorObject { Name = "entry", Position = new Vector2(-300, 50), Size = new Vector2(50, 100) };
        var way = new DoorObject { Name = "way", Position = new Vector2(300, 50), Size = new Vector2(50, 100) };
        course.Build(new DoorBuilder(), entry);
        course.Build(new DoorBuilder(), way);
        var model = new BossObject { Position = new Vector2(0, 50), Size = new Vector2(100, 100) };
        // The boss gets the same model objects the doors were built from, and those doors are
        // built first so that they exist when he looks for them.
        model.doors.Add(entry);
        model.doors.Add(way);
        // Built as a block is, woken once the whole of it stands.
        course.Runtime.Build(() => course.Build(new BossBuilder(), model));
        BossBase boss = course.Pod.FindChild("boss")!.GetBehaviour<BossBase>()!;
        // Found as the boss is built, not on his first frame in play.
        Assert.Equal(2, boss.doors!.Length);
        course.Steps(2);
        for (int hit = 1; hit <= 4; hit++)
        {
            boss.Hit();
            for (int i = 0; i < 4; i++)
            {
                // Hearts go out from the highest index down: after hit 1, hearts 0 to 2 are lit;
                // after hit 4, i <= -1 holds for none.
                Assert.Equal(i <= 3 - hit, boss.hearts[i].image!.Enabled);
            }
        }
        Assert.Equal(BossBase.BossState.Kill, boss.state);
        Assert.Null(boss.doors);
        // As a trigger his collider no longer rests on anything solid, which lets him drop out of
        // the course.
        Assert.True(course.Pod.FindChild("boss")!.GetBehaviour<BoxCollider2D>()!.IsTrigger);
        course.Steps(30);
        Assert.True(course.Pod.FindChild("boss")!.LocalPosition.Y < 50f, "the boss did not drop");
        // A hit on a dead boss must leave him in Kill and not restart or break the sequence.
        boss.Hit();
        Assert.Equal(BossBase.BossState.Kill, boss.state);
        // Both doors are found under the node name "door", not their model names, so a null result
        // means neither is left. They and the boss have 240 frames to go.
        Assert.True(course.StepUntil(() => course.Pod.FindChild("boss") == null && course.Pod.FindChild("door") == null, 240));
    }

    /// <summary>
    /// Three frames add about 0.05 s to the preset time: 0.3 becomes 0.35, still within the half
    /// second, while 0.8 is past it and the wall sends the boss to rest.
    /// </summary>
    [Theory]
    [InlineData(0.3f, BossBase.BossState.MoveLeft)]
    [InlineData(0.8f, BossBase.BossState.IdleB)]
    public void A_moving_boss_meeting_a_wall_within_its_first_half_second_keeps_moving(float movedFor, BossBase.BossState expected)
    {
        using var course = new HeroCourse();
        course.Ground(-1000, 1000);
        course.Build(new BossBuilder(), new BossObject { Position = new Vector2(0, 50), Size = new Vector2(100, 100) });
        BossBase boss = course.Pod.FindChild("boss")!.GetBehaviour<BossBase>()!;
        course.Steps(2);
        // Setting the state and its timer by hand skips the long rest that normally comes before a
        // charge.
        boss.state = BossBase.BossState.MoveLeft;
        boss.moveTime = movedFor;
        // The wall covers x from -90 to -40 and the boss's left edge is at -50, so they overlap by
        // 10 and touch at once, without him having to travel.
        course.Wall(-90f, 200f);
        course.Steps(3);
        Assert.Equal(expected, boss.state);
    }

    [Fact]
    public void A_boss_patrols_idle_then_angry_then_left()
    {
        using var course = new HeroCourse();
        course.Ground(-1000, 1000);
        course.Build(new BossBuilder(), new BossObject { Position = new Vector2(0, 50), Size = new Vector2(100, 100) });
        BossBase boss = course.Pod.FindChild("boss")!.GetBehaviour<BossBase>()!;
        course.Steps(60 * 3);
        Assert.False(boss.IsAngry());
        Assert.False(boss.picture!.IsAngry);
        // 180 + 48 frames is 3.8 s of rest, by which time the angry face must show; the charge has
        // to follow within 20 more frames.
        course.Steps(48);
        Assert.True(boss.picture!.IsAngry);
        Assert.True(course.StepUntil(() => boss.state == BossBase.BossState.MoveLeft, 20));
        course.Steps(10);
        Assert.True(course.Pod.FindChild("boss")!.LocalPosition.X < 0f);
    }

    [Fact]
    public void A_falling_saw_starts_in_the_first_frame_the_hero_is_right_of_its_holder_and_keeps_falling_faster()
    {
        using var course = new HeroCourse();
        course.Build(new SawBuilder(), new SawObject { fallKill = true, Position = new Vector2(100, 300), Size = new Vector2(50, 50) });
        SawBase saw = course.Pod.FindChild("saw")!.FindChild("Saw")!.GetBehaviour<SawBase>()!;
        // The hero starts level with the holder at x = 100, which must not set the saw off; 100.5
        // must do so in a single frame.
        HeroBase hero = course.AddHero(new Vector2(100, 600));
        hero.heroBody!.GravityScale = 0f;
        course.Steps(3);
        Assert.False(saw.IsFalling);
        hero.SceneObject.LocalPosition = new Vector3(100.5f, 600, 0);
        course.Steps(1);
        Assert.True(saw.IsFalling);
        float y1 = saw.SceneObject.LocalPosition.Y;
        // Moving the hero back left of the holder shows that the fall, once begun, no longer
        // depends on where he is.
        hero.SceneObject.LocalPosition = new Vector3(-500f, 600, 0);
        course.Steps(1);
        float y2 = saw.SceneObject.LocalPosition.Y;
        course.Steps(1);
        float y3 = saw.SceneObject.LocalPosition.Y;
        // Both differences are negative on the way down, so a smaller one means a longer drop in
        // that frame: a drop of 3 after a drop of 2 gives -3 < -2.
        Assert.True(y2 < y1 && y3 - y2 < y2 - y1, "keeps falling, faster");
    }

    [Fact]
    public void A_spike_has_no_collider_during_god_mode()
    {
        using var course = new HeroCourse();
        course.Build(new SpikeBuilder(), new SpikeObject { Position = new Vector2(0, 25), Size = new Vector2(50, 50) });
        SceneObject spike = course.Pod.FindChild("spike")!;
        course.Steps(1);
        Assert.True(spike.GetBehaviour<BoxCollider2D>()!.Enabled);
        // Enabling the boost directly skips collecting it. One frame is then needed for the spike
        // to notice and switch off both its collider and its picture.
        course.God.enable = true;
        course.God.boostTime = 100f;
        course.Steps(1);
        Assert.False(spike.GetBehaviour<BoxCollider2D>()!.Enabled);
        Assert.False(spike.GetBehaviour<SpikeBase>()!.picture!.IsOn);
    }
}
