/*
 * Checks which inputs start the game, which make the hero jump and which are ignored. The tests
 * feed keys, pointer and touches into the course's simulated input, step it, and read the hero's
 * state or vertical speed, where a gain of more than 300 counts as a jump. Inputs set between two
 * steps arrive in the same frame, which the comparison of one and two inputs relies on.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests.Hero;

public sealed class HeroInputTests
{
    private static readonly Vector2 OnStart = new(0, -600);
    private static readonly Vector2 OffStart = new(0, 400);

    [Fact]
    public void The_first_input_starts_without_a_jump_and_the_next_one_jumps()
    {
        using var course = new HeroCourse();
        course.Ground(-400, 2000);
        HeroBase hero = course.AddHero(new Vector2(0, 21));
        course.Steps(20);
        Assert.Equal(HeroBase.HeroState.Stady, hero.heroState);

        course.Press();
        course.Steps(2);
        Assert.Equal(HeroBase.HeroState.Play, hero.heroState);
        // The starting press must leave the vertical speed near zero, far from the 300 a jump
        // exceeds.
        Assert.InRange(course.HeroVelocity.Y, -30f, 30f);
        // Assert.Single also fails if the start is reported twice.
        Assert.Equal("LevelStart:1", Assert.Single(course.Progression.Events));

        course.Steps(10);
        course.Press();
        course.Steps(1);
        Assert.True(course.HeroVelocity.Y > 300f, $"no jump: vy = {course.HeroVelocity.Y}");
    }

    [Fact]
    public void Two_inputs_in_one_frame_give_one_jump_and_each_input_in_the_air_pushes_again()
    {
        float single = JumpSpeed(course => course.Runtime.Input.QueueKeyPress(Key.Space));
        // Key and pointer are both set before the first step; a speed equal within 1 shows that
        // the second adds no push.
        float both = JumpSpeed(course =>
        {
            course.Runtime.Input.QueueKeyPress(Key.Space);
            course.Runtime.Input.SetPointer(true, OffStart);
        });
        Assert.True(single > 300f);
        Assert.Equal(single, both, 1f);

        using var air = new HeroCourse();
        HeroBase hero = air.WalkingHero();
        air.Press();
        air.Steps(3);
        // Measured while the hero still rises, so the second press has to add its push to the
        // speed he already has.
        float afterOne = air.HeroVelocity.Y;
        air.Press();
        air.Steps(1);
        Assert.True(air.HeroVelocity.Y > afterOne + 300f, $"a second tap in the air adds another push: {afterOne} then {air.HeroVelocity.Y}");
    }

    /// <summary>
    /// A click on the start area neither starts the game nor is lost for good: the same click makes
    /// a hero who already plays jump.
    /// </summary>
    public static TheoryData<bool, bool, Vector2, bool> StartAreaCases => new()
    {
        // touch?, already playing?, where, jumps (or starts)?
        { true, false, OnStart, false },
        { true, false, OffStart, true },
        { false, false, OnStart, false },
        { false, true, OnStart, true },
        { true, true, OnStart, false },
    };

    [Theory]
    [MemberData(nameof(StartAreaCases))]
    public void A_touch_on_the_start_area_is_no_input_and_a_click_there_counts_once_playing(bool touch, bool playing, Vector2 point, bool expected)
    {
        using var course = new HeroCourse();
        // WalkingHero gives a hero already in play, while AddHero only places a waiting one, who
        // needs the ground laid below.
        HeroBase hero = playing ? course.WalkingHero() : course.AddHero(new Vector2(0, 21));
        if (!playing)
        {
            course.Ground(-400, 2000);
        }
        course.Steps(40);
        float before = course.HeroVelocity.Y;
        if (touch)
        {
            course.Runtime.Input.SetTouches(new[] { new TouchPoint(1, point) });
        }
        else
        {
            course.Runtime.Input.SetPointer(true, point);
        }
        course.Steps(2);
        // A playing hero shows a reaction by his jump, a waiting one by changing to Play.
        bool acted = playing ? course.HeroVelocity.Y > before + 300f : hero.heroState == HeroBase.HeroState.Play;
        Assert.Equal(expected, acted);
    }

    /// <summary>
    /// Gives the vertical speed two steps after the input, on a fresh course each time so that two
    /// results can be compared.
    /// </summary>
    private static float JumpSpeed(Action<HeroCourse> input)
    {
        using var course = new HeroCourse();
        course.WalkingHero();
        input(course);
        course.Steps(2);
        course.Runtime.Input.SetPointer(false, OffStart);
        return course.HeroVelocity.Y;
    }
}
