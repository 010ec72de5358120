/*
 * Puts made-up contact kinds in the walking hero's way and checks his velocity, push factor and
 * state, then checks which contact the real objects give. Box is the shared helper: it places a
 * collider with a TestContact that answers with the chosen kind, and the hero meets it as he walks
 * right from WalkingHero. The object tests need no walking: they build or add the object and read
 * its Contact directly.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests.Hero;

/// <summary>
/// The hero acts on what a touched object says its touch does, not on what the object is: a kind
/// he has never met, given only its contact, bounces, pushes, carries or kills him.
/// </summary>
public sealed class CourseContactTests
{
    /// <summary>
    /// The test kinds set only the properties their test is about and leave the others at their
    /// defaults, so an effect on the hero can be traced to those few.
    /// </summary>
    private static readonly ContactKind Spring = new("test spring") { Solid = true, Floor = true, Turns = true, Bounce = 900f };
    private static readonly ContactKind Belt = new("test belt") { Solid = true, Floor = true, Turns = true, Carries = true };
    private static readonly ContactKind Booster = new("test booster") { Push = 2f };
    private static readonly ContactKind Thorn = new("test thorn") { Kills = true };

    [Fact]
    public void Landing_on_a_floor_that_bounces_throws_the_hero_up_at_its_speed()
    {
        using var course = new HeroCourse();
        HeroBase hero = course.WalkingHero(floorTo: 300f);
        // The floor ends at 300 and the spring's top lies 40 lower, so the hero walks off the edge
        // and really lands on it.
        Box(course, 300f, 900f, top: -40f, Spring);
        // The limit is below the bounce of 900 to leave room for the speed gravity takes away
        // before it is read.
        Assert.True(course.StepUntil(() => course.HeroVelocity.Y > 800f, 300), "the spring never threw the hero up");
        Assert.Equal(HeroBase.HeroState.Play, hero.heroState);
    }

    [Fact]
    public void A_floor_that_carries_adds_its_motion_to_the_walk_until_the_hero_jumps()
    {
        using var course = new HeroCourse();
        HeroBase hero = course.WalkingHero(floorTo: 300f);
        Box(course, 300f, 2000f, top: -30f, Belt).Moving = new Vector2(100f, 0f);
        // At 420 he is 120 units past the floor's edge, which leaves him room to drop the 30 units
        // and settle on the belt before his speed is measured.
        Assert.True(course.StepUntil(() => course.HeroPosition.X > 420f, 300));
        course.Steps(2);
        Assert.Equal(HeroCourse.WalkForce + 100f, course.HeroVelocity.X, 1f);

        // The jump breaks contact with the belt, so the extra 100 must be gone and not carried
        // along in the air.
        course.Press();
        course.Steps(2);
        Assert.Equal(HeroCourse.WalkForce, course.HeroVelocity.X, 1f);
    }

    [Fact]
    public void A_push_multiplies_the_walk_while_the_hero_is_inside_and_ends_when_he_leaves()
    {
        using var course = new HeroCourse();
        HeroBase hero = course.WalkingHero();
        // The box reaches from the floor at 0 up to 100 and is a trigger, so the hero walks
        // through it instead of being stopped.
        Box(course, 250f, 400f, top: 100f, Booster, trigger: true);
        Assert.True(course.StepUntil(() => hero.pushFactor == 2f, 200), "the push never took the hero");
        course.Steps(1);
        Assert.Equal(HeroCourse.WalkForce * 2f, course.HeroVelocity.X, 1f);
        // 450 is 50 units past the right edge, enough for his whole body to be out before the
        // factor is expected back at 1.
        Assert.True(course.StepUntil(() => course.HeroPosition.X > 450f, 200));
        course.Steps(3);
        Assert.Equal(1f, hero.pushFactor);
        Assert.Equal(HeroCourse.WalkForce, course.HeroVelocity.X, 1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lethal_touch_kills_the_hero_and_tells_the_object_or_a_charge_takes_it(bool charged)
    {
        using var course = new HeroCourse();
        if (charged)
        {
            course.God.boostCount = 1;
        }
        HeroBase hero = course.WalkingHero();
        // The thorn stands 40 above the floor right across his path, so he can't walk past without
        // touching it.
        TestContact thorn = Box(course, 250f, 280f, top: 40f, Thorn);
        // Stops on either outcome, death or passing the thorn, and the result is left to the
        // checks below. With a charge he must get past alive, and the object must not be told of a
        // kill.
        course.StepUntil(() => hero.heroState == HeroBase.HeroState.Dead || course.HeroPosition.X > 300f, 300);
        Assert.Equal(charged ? HeroBase.HeroState.Play : HeroBase.HeroState.Dead, hero.heroState);
        Assert.Equal(charged ? 0 : 1, thorn.Kills);
    }

    [Fact]
    public void Each_built_object_answers_with_the_contact_of_its_kind()
    {
        (IBlockObjectBuilder Builder, BlockObject Item, ContactKind Kind)[] cases =
        {
            (new SpikeBuilder(), new SpikeObject { Position = new Vector2(0, 0), Size = new Vector2(100, 50) }, ContactKinds.Spike),
            (new LaserBuilder(), new LaserObject { Position = new Vector2(0, 0), Size = new Vector2(50, 200) }, ContactKinds.Laser),
            (new LaserFieldBuilder(), new BlockObject(BlockObjectKind.LaserField) { Size = new Vector2(100, 100) }, ContactKinds.LaserField),
            (new LadderBuilder(), new BlockObject(BlockObjectKind.Ladder) { Size = new Vector2(50, 200) }, ContactKinds.Ladder),
            (new LadderBuilder(), new BlockObject(BlockObjectKind.Rope) { Size = new Vector2(50, 200) }, ContactKinds.Rope),
            (new PipeBuilder(), new BlockObject(BlockObjectKind.Pipe) { Size = new Vector2(200, 50) }, ContactKinds.Pipe),
            (new ExitBuilder(), new BlockObject(BlockObjectKind.Exit) { Size = new Vector2(50, 50) }, ContactKinds.Exit),
            (new DoorBuilder(), new DoorObject { Size = new Vector2(50, 200) }, ContactKinds.Door),
            (new SawBuilder(), new SawObject(), ContactKinds.Saw),
        };
        // A fresh course per case makes the pod's last child the object just built. The contact is
        // searched for in its children too, because a saw's behaviour sits on a child of its
        // holder. Same compares references, so an equal copy of the kind would not pass.
        foreach ((IBlockObjectBuilder builder, BlockObject item, ContactKind kind) in cases)
        {
            using var course = new HeroCourse();
            course.Build(builder, item);
            SceneObject built = course.Pod.GetChild(course.Pod.ChildCount - 1);
            ICourseContact? answer = built.GetBehaviourInChildren<ICourseContact>();
            Assert.True(answer != null, $"{kind}: the built object does not answer");
            Assert.Same(kind, answer!.Contact);
        }
    }

    [Fact]
    public void A_boss_answers_calm_angry_and_angry_in_god_mode_each_its_own_way()
    {
        using var course = new HeroCourse();
        // Added without its builder, as the answers tested here depend only on the boss's state
        // and on god mode.
        var boss = new SceneObject("boss", course.Pod).AddBehaviour<BossBase>();
        Assert.True(boss.Contact.HitByTouch && !boss.Contact.Kills);
        boss.state = BossBase.BossState.MoveLeft;
        Assert.True(boss.Contact.Kills && boss.Contact.HitByShield);
        // A heading of -1 means left, matching MoveLeft.
        Assert.Equal(-1f, ((ICourseContact)boss).Heading);
        course.God.enable = true;
        // God mode takes away the kill though the boss is still charging; the touch turns the hero
        // round instead.
        Assert.False(boss.Contact.Kills);
        Assert.True(boss.Contact.Turns);
    }

    // A box from x0 to x1, 100 deep under its top, whose only answer is the test kind's.
    private static TestContact Box(HeroCourse course, float x0, float x1, float top, ContactKind kind, bool trigger = false)
    {
        // The node sits at the box's centre: halfway between x0 and x1, and 50 below the top
        // because the box is 100 deep.
        var box = new SceneObject(kind.Name, course.Pod) { LocalPosition = new Vector3((x0 + x1) * 0.5f, top - 50f, 0) };
        BoxCollider2D collider = box.AddBehaviour<BoxCollider2D>();
        collider.Size = new Vector2(x1 - x0, 100f);
        collider.IsTrigger = trigger;
        TestContact contact = box.AddBehaviour<TestContact>();
        contact.Kind = kind;
        return contact;
    }

    /// <summary>A kind of course object the game does not have: only its contact says what it does.</summary>
    public sealed class TestContact : Behaviour, ICourseContact
    {
        /// <summary>
        /// Answers as no contact until Box assigns the real kind, which it does before any frame is
        /// stepped.
        /// </summary>
        public ContactKind Kind { get; set; } = ContactKinds.None;

        public Vector2 Moving { get; set; }

        /// <summary>
        /// Counts calls instead of keeping a flag, so a test can tell one report of a death from
        /// several.
        /// </summary>
        public int Kills { get; private set; }

        public ContactKind Contact => Kind;

        public Vector2 Motion => Moving;

        public void KilledHero() => Kills++;
    }
}
