/*
 * Lays one or a few course devices with their real builders, lets a hero walk or drop onto them
 * and steps the physics until the device changes state. Most tests use a HeroCourse, whose floor
 * stretches, hero and pod share one space with y = 0 as the floor's top; the copied rail is built
 * from block text in a BlockFixture. Conditions are awaited with a frame limit, so a device that
 * never reacts fails its test instead of hanging it. Positions are centres, so an object 50 high
 * at y = -25 is flush with the floor.
 */
using System.Numerics;
using Rollhop.Engine;
using Rollhop.Tests.Hero;

namespace Rollhop.Tests.Hazards;

/// <summary>The course devices met with a real hero on a small course: springs, crumbling floors, belts, updrafts, planks, switches and rolling balls.</summary>
public sealed class DeviceTests
{
    /// <summary>
    /// Finds a device by the name its builder gives the object. A wrong name or a missing behaviour
    /// ends the test with an exception at its first use.
    /// </summary>
    private static T Device<T>(HeroCourse course, string name) where T : Behaviour => course.Pod.FindChild(name)!.GetBehaviour<T>()!;

    // Builds as a block does: the objects wake once all of them stand.
    private static void Lay(HeroCourse course, IBlockObjectBuilder builder, BlockObject item) =>
        course.Runtime.Build(() => course.Build(builder, item));

    [Fact]
    public void A_spring_pad_flush_with_the_floor_throws_the_hero_far_higher_than_a_hop_and_squeezes()
    {
        using var course = new HeroCourse();
        // A one-cell pit in the floor at 200..250, filled by the pad.
        course.Ground(-400f, 200f);
        course.Ground(250f, 2000f);
        Lay(course, new SpringBuilder(), new SpringObject { Position = new Vector2(225f, -25f), Size = new Vector2(50f, 50f) });
        course.AddHero(new Vector2(0f, 21f));
        course.Steps(5);
        course.Press();
        SpringBase spring = Device<SpringBase>(course, "spring");
        float highest = 0f;
        Assert.True(course.StepUntil(() => spring.Launches == 1, 200), "the pad never threw the hero");
        // The result is not checked, as this only follows the hero up: the peak is known once his
        // vertical speed turns negative.
        course.StepUntil(() =>
        {
            highest = MathF.Max(highest, course.HeroPosition.Y);
            return course.HeroVelocity.Y < 0f;
        }, 120);
        // A hop rises about 117 units; the pad's 820 units a second about 270.
        Assert.InRange(highest, 230f, 300f);
        // The throw must leave his walk alone, so he still heads right.
        Assert.Equal(1f, course.Hero!.walkForceDirection);
        Assert.True(spring.picture!.Squeeze < 1f);
    }

    [Fact]
    public void A_crumbling_floor_drops_the_hero_after_its_delay_and_stands_again_once_he_is_clear()
    {
        using var course = new HeroCourse();
        course.Ground(-400f, 100f);
        // The floor spans 100 to 300 and begins where the firm ground ends, so he walks onto it
        // without a step or a gap.
        Lay(course, new CrumbleBuilder(), new CrumbleObject { Position = new Vector2(200f, -25f), Size = new Vector2(200f, 50f), delay = 0.4f });
        CrumbleBase floor = Device<CrumbleBase>(course, "crumble");
        HeroBase hero = course.WalkingHero(x: 0f, floorFrom: -400f, floorTo: 100f);
        Assert.True(course.StepUntil(() => floor.State == CrumbleBase.CrumbleState.Shaking, 120), "the floor never started to shake");
        // 12 frames are 0.2 seconds, half the delay of 0.4, so the floor must still carry him.
        course.Steps(12);
        Assert.Equal(CrumbleBase.CrumbleState.Shaking, floor.State);
        Assert.True(course.HeroPosition.Y > 10f);
        // 30 more frames bring the total to 0.7 seconds, well past the delay.
        Assert.True(course.StepUntil(() => floor.State == CrumbleBase.CrumbleState.Gone, 30), "the floor never dropped");
        Assert.True(course.StepUntil(() => course.HeroPosition.Y < -60f, 60), "the hero did not fall through");
        // Gravity is switched off and he is lifted away to the left, so he cannot fall back into
        // the gap while the floor waits for it to be clear.
        hero.heroBody!.GravityScale = 0f;
        hero.SceneObject.LocalPosition = new Vector3(-300f, 300f, 0f);
        Assert.True(course.StepUntil(() => floor.State == CrumbleBase.CrumbleState.Whole, 240), "the floor never stood again");
        Assert.True(floor.GetBehaviour<BoxCollider2D>()!.Enabled);
    }

    /// <summary>
    /// The distances are for 60 frames, one second, and fit a walk of 220 units a second with a
    /// drift of (speed - 1) times 220. At speed 1.6 the drift is 132: walking right gives 220 + 132
    /// = 352, walking left -220 + 132 = -88. At 0.5 the drift is -110, which leaves 110. The drift
    /// keeps its direction when the hero turns.
    /// </summary>
    [Theory]
    [InlineData(1.6f, 1f, 352f)]
    [InlineData(0.5f, 1f, 110f)]
    [InlineData(1.6f, -1f, -88f)]
    public void A_belt_adds_its_drift_to_the_walk_of_a_hero_who_walked_onto_it_and_none_once_he_is_off(float speed, float direction, float expected)
    {
        using var course = new HeroCourse();
        // Firm ground to x = 100, then a belt 1200 long, flush with it.
        Lay(course, new ConveyorBuilder(), new ConveyorObject { Position = new Vector2(700f, -25f), Size = new Vector2(1200f, 50f), speed = speed });
        ConveyorBase belt = Device<ConveyorBase>(course, "conveyor");
        HeroBase hero = course.WalkingHero(x: 0f, floorFrom: -400f, floorTo: 100f);
        // Waiting until x = 300 puts him well past the joint at 100, so the whole measured second
        // is spent on the belt.
        Assert.True(course.StepUntil(() => belt.Carrying && course.HeroPosition.X > 300f, 240), "the hero never got onto the belt");
        hero.walkForceDirection = direction;
        // Two frames let the new direction take hold before the measurement starts.
        course.Steps(2);
        float from = course.HeroPosition.X;
        course.Steps(60);
        Assert.Equal(expected, course.HeroPosition.X - from, MathF.Abs(expected) * 0.08f);
        if (direction < 0f)
        {
            // At 88 units a second against the belt he needs a few seconds; 600 frames allow for
            // 880 units. Below x = 50 he is back on the firm ground, which ends at 100.
            Assert.True(course.StepUntil(() => course.HeroPosition.X < 50f, 600), "he never walked back off the belt");
            course.Steps(5);
            Assert.False(belt.Carrying);
            // With the drift gone his speed is the plain walk to the left.
            Assert.Equal(-HeroCourse.WalkForce, hero.heroBody!.Velocity.X, 1f);
        }
    }

    [Fact]
    public void An_updraft_lifts_the_hero_walking_into_it_no_faster_than_its_cap()
    {
        using var course = new HeroCourse();
        // The draft fills x from 225 to 375 and y from 0 to 600, so a hero on the floor walks
        // straight into it.
        Lay(course, new UpdraftBuilder(), new UpdraftObject { Position = new Vector2(300f, 300f), Size = new Vector2(150f, 600f) });
        UpdraftBase draft = Device<UpdraftBase>(course, "updraft");
        HeroBase hero = course.WalkingHero(x: 0f);
        float fastest = 0f;
        float highest = 0f;
        course.StepUntil(() =>
        {
            fastest = MathF.Max(fastest, course.HeroVelocity.Y);
            highest = MathF.Max(highest, course.HeroPosition.Y);
            // Past x = 500 he has left the draft on its far side, which the check on Lifting below
            // relies on.
            return course.HeroPosition.X > 500f;
        }, 240);
        // He never hops here, and a hop would reach only about 117, so a rise above 150 has to
        // come from the draft.
        Assert.True(highest > 150f, $"the hero rose only to {highest}");
        Assert.True(fastest <= UpdraftBase.MaxRise + 1f, $"he rose at {fastest}");
        Assert.False(draft.Lifting);
        Assert.Equal(HeroBase.HeroState.Play, hero.heroState);
    }

    [Fact]
    public void The_hero_hops_up_through_a_one_way_plank_and_lands_on_it()
    {
        using var course = new HeroCourse();
        // The plank's top 80 units up, 2 cells wide, right over the hero's path.
        Lay(course, new OneWayBuilder(), new BlockObject(BlockObjectKind.OneWay) { Position = new Vector2(300f, 55f), Size = new Vector2(400f, 50f) });
        OneWayBase plank = Device<OneWayBase>(course, "oneWay");
        HeroBase hero = course.WalkingHero(x: 120f);
        // The plank must be open while he is below it, or he would hit its underside instead of
        // passing through.
        Assert.False(plank.IsSolid);
        course.Press();
        // He has to be falling and the plank solid in the same frame; closing on his way up would
        // trap him inside it.
        Assert.True(course.StepUntil(() => course.HeroVelocity.Y < 0f && plank.IsSolid, 90), "the plank never closed under him");
        course.Steps(40);
        // The plank's top is at 80 and his centre rides about 20 above what he stands on, which
        // gives 100.
        Assert.True(MathF.Abs(course.HeroPosition.Y - 100f) < 3f, $"the hero is at {course.HeroPosition}");
        Assert.Equal(HeroBase.HeroState.Play, hero.heroState);
    }

    [Fact]
    public void A_closed_gate_turns_the_hero_and_a_switch_he_touches_opens_every_gate_of_its_block()
    {
        using var course = new HeroCourse();
        var block = new SceneObject("block", course.Pod);
        // Gates and switch share one block and are built in one go, because the switch collects
        // the gates of its own block once they all stand.
        course.Runtime.Build(() =>
        {
            new GateBuilder().Build(block, new BlockObject(BlockObjectKind.Gate) { Position = new Vector2(400f, 75f), Size = new Vector2(50f, 150f) });
            new GateBuilder().Build(block, new BlockObject(BlockObjectKind.Gate) { Position = new Vector2(800f, 75f), Size = new Vector2(50f, 150f) });
            new SwitchBuilder().Build(block, new BlockObject(BlockObjectKind.Switch) { Position = new Vector2(-100f, 25f), Size = new Vector2(50f, 50f) });
        });
        SwitchBase button = block.FindChild("switch")!.GetBehaviour<SwitchBase>()!;
        Assert.Equal(2, button.Gates.Count);
        // He starts between the switch at -100 and the first gate at 400. The gate turns him round
        // and his own walk then takes him back to the switch, so no input is needed.
        HeroBase hero = course.WalkingHero(x: 0f);
        Assert.True(course.StepUntil(() => hero.walkForceDirection < 0f, 200), "the shut gate did not turn him");
        Assert.True(course.StepUntil(() => button.IsPressed, 200), "walking back into the switch did not press it");
        Assert.All(button.Gates, g => Assert.True(g.IsOpen));
        Assert.False(button.Gates[0].GetBehaviour<BoxCollider2D>()!.Enabled);
    }

    [Fact]
    public void A_rolling_ball_waits_for_the_hero_then_rolls_at_him_and_kills_him_on_touch()
    {
        using var course = new HeroCourse();
        Lay(course, new RollerBuilder(), new RollerObject { Position = new Vector2(900f, 25f), Size = new Vector2(50f, 50f), range = 500f, speed = 200f });
        RollerBase roller = Device<RollerBase>(course, "roller");
        course.WalkingHero(x: 0f);
        // The ball is 900 away and its range is 500, so it has to wait until he has come to about
        // x = 400.
        Assert.Equal(RollerBase.RollerState.Waiting, roller.State);
        Assert.True(course.StepUntil(() => roller.State == RollerBase.RollerState.Rolling, 200), "the ball never set off");
        // The 10 units of slack cover the distance he walks before the change of state is seen.
        Assert.True(900f - course.HeroPosition.X <= 500f + 10f);
        Assert.True(course.StepUntil(() => course.Hero!.heroState == HeroBase.HeroState.Dead, 200), "the ball did not kill him");
    }

    [Fact]
    public void A_rolling_ball_breaks_at_its_block_edge_and_then_touches_nothing()
    {
        using var course = new HeroCourse();
        // The range of 5000 sets the ball off at once. It rolls left from 200 at 400 units a
        // second and reaches the block's edge at 0 in about half a second.
        Lay(course, new RollerBuilder(), new RollerObject { Position = new Vector2(200f, 25f), Size = new Vector2(50f, 50f), range = 5000f, speed = 400f });
        RollerBase roller = Device<RollerBase>(course, "roller");
        // His floor ends at -250, so he cannot walk into the ball before it breaks.
        course.WalkingHero(x: -300f, floorFrom: -400f, floorTo: -250f);
        Assert.True(course.StepUntil(() => roller.State == RollerBase.RollerState.Broken, 120), "the ball never broke");
        // It breaks when its rim, not its centre, comes to the edge, so the centre stops about one
        // radius short of 0.
        Assert.True(roller.SceneObject.LocalPosition.X <= roller.radius);
        Assert.False(roller.GetBehaviour<CircleCollider2D>()!.Enabled);
    }

    // Laid far along the course, as the course lays blocks: their contents are moved into its space.
    [Theory]
    [InlineData(0, 1000f + 24f)]
    [InlineData(3, 1200f - 3 * 50f)]
    public void A_rolling_ball_laid_with_its_block_breaks_where_that_block_says(int distance, float breaksAt)
    {
        // The block stands at 1000, so the ball starts at 1200. With distance 0 it breaks with its
        // rim at the block's left edge, the centre near 1024; with distance 3 it breaks after
        // three cells of 50, at 1050. A limit kept in the block's own space would be wrong by 1000
        // once the ball is moved out.
        using var course = new HeroCourse();
        var block = new SceneObject("block", course.Pod) { LocalPosition = new Vector3(1000f, 0f, 0f) };
        course.Runtime.Build(() => new RollerBuilder().Build(block, new RollerObject { Position = new Vector2(200f, 25f), Size = new Vector2(50f, 50f), range = 5000f, speed = 400f, distance = distance }));
        // Each move takes the first child out of the block, so index 0 is the next one each time
        // and the loop ends when none is left.
        while (block.ChildCount > 0)
        {
            block.GetChild(0).SetParent(course.Pod, keepWorldPosition: true);
        }
        RollerBase roller = Device<RollerBase>(course, "roller");
        course.WalkingHero(x: -300f, floorFrom: -400f, floorTo: -250f);
        Assert.True(course.StepUntil(() => roller.State == RollerBase.RollerState.Broken, 120), "the ball never broke");
        // The ball covers about 6.7 units a frame, so it may stop up to a frame's travel from the
        // exact place.
        Assert.Equal(breaksAt, roller.SceneObject.LocalPosition.X, 8f);
    }

    [Fact]
    public void A_rail_platform_runs_to_and_fro_and_carries_the_hero_who_walked_onto_it()
    {
        using var course = new HeroCourse();
        var block = new SceneObject("block", course.Pod);
        // A platform 300 wide, its top at 0, running 200 to the right at 100 a second; the hero drops onto it.
        course.Runtime.Build(() => new RailBuilder().Build(block, new RailObject { Position = new Vector2(150f, -25f), Size = new Vector2(300f, 50f), run = 4, speed = 100f }));
        RailPlatformBase platform = block.FindChild("rail")!.GetBehaviour<RailPlatformBase>()!;
        // He is made far to the left, so that the floor he comes with does not lie under the
        // platform and hold him up in its place.
        HeroBase hero = course.WalkingHero(x: -2000f, floorFrom: -2100f, floorTo: -1500f);
        // He is set down 120 left of the platform's centre, which leaves him room to walk right
        // while he is measured.
        hero.SceneObject.LocalPosition = new Vector3(platform.SceneObject.LocalPosition.X - 120f, 60f, 0f);
        Assert.True(course.StepUntil(() => hero.heroWalking > 0f, 60), "the hero never landed on the platform");
        course.Steps(2);
        float from = course.HeroPosition.X - platform.SceneObject.LocalPosition.X;
        course.Steps(20);
        // He keeps his own pace relative to the platform that carries him.
        float relative = course.HeroPosition.X - platform.SceneObject.LocalPosition.X - from;
        // In 20 frames he walks a third of a second's pace. If the platform did not carry him he
        // would fall behind it by a further 33 units, far beyond the tolerance of 12.
        Assert.Equal(HeroCourse.WalkForce * 20f / 60f, relative, 12f);
        Assert.True(course.HeroPosition.Y > 15f, $"he fell through, at {course.HeroPosition}");
        Assert.True(course.StepUntil(() => platform.Motion.X < 0f, 240), "the platform never turned back");
        // A run of 4 cells is 200 units, so the centre moves between 150 and 350.
        Assert.InRange(platform.SceneObject.LocalPosition.X, 340f, 360f);
        // Back and forth on its rail, never past either end.
        float least = float.MaxValue;
        float most = float.MinValue;
        // The condition is never true, so all 600 frames are run. A round trip of 400 units takes
        // 4 seconds, and these 10 seconds cover both ends at least twice.
        course.StepUntil(() =>
        {
            least = MathF.Min(least, platform.SceneObject.LocalPosition.X);
            most = MathF.Max(most, platform.SceneObject.LocalPosition.X);
            return false;
        }, 600);
        Assert.InRange(least, 140f, 160f);
        Assert.InRange(most, 340f, 360f);
    }

    [Fact]
    public void A_rail_platform_copied_with_its_block_starts_at_the_left_end_of_its_rail_and_stays_on_it()
    {
        using var fixture = new BlockFixture();
        LevelBlock block = fixture.Build(BlockFixture.Text("R", new[] { "..........", ".a........", "##......##" }, "rail at a width 2 run 4 speed 100"), new Vector2(2000f, 300f));
        // The two names differ only in case: "rail" is the moving platform and "Rail" the drawn
        // rail it has to stay on.
        SceneObject platform = block.SceneObject.FindChild("rail")!;
        UiImage rail = block.SceneObject.FindChild("Rail")!.GetBehaviour<UiImage>()!;
        float railLeft = block.SceneObject.FindChild("Rail")!.LocalPosition.X - rail.Size.X * 0.5f;
        float railRight = railLeft + rail.Size.X;
        var edges = new List<(float Left, float Right)>();
        // 300 frames are 5 seconds, more than the 4 that a round trip of 400 units at speed 100
        // takes, so both ends are reached.
        for (int i = 0; i < 300; i++)
        {
            fixture.Host.Step();
            float half = platform.GetBehaviour<BoxCollider2D>()!.Size.X * 0.5f;
            edges.Add((platform.LocalPosition.X - half, platform.LocalPosition.X + half));
        }
        // The platform's outer sides are compared with the rail's ends. A platform that started in
        // the middle of its rail would miss the left end and run past the right one.
        Assert.Equal(railLeft, edges.Min(e => e.Left), 8f);
        Assert.Equal(railRight, edges.Max(e => e.Right), 8f);
    }
}
