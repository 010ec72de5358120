using System.Numerics;
using Rollhop.Engine;
using Rollhop.Tests.Hero;

namespace Rollhop.Tests.Hazards;

/// <summary>Every hazard that is about to move says so on screen, timed with the move.</summary>
public class HazardCueTests
{
    // On 1 s, off 2 s: each warning takes the last 0.5 s of its phase; a phase of 0.4 s is warned of in its last 0.2 s.
    public static TheoryData<float, float, float, double, float, bool> LaserSwitches => new()
    {
        { 1f, 2f, 0f, 0.25, 0f, false },
        { 1f, 2f, 0f, 0.75, 0.5f, false },
        { 1f, 2f, 0f, 2.4, 0f, true },
        { 1f, 2f, 0f, 2.75, 0.5f, true },
        { 1f, 2f, 0f, 2.95, 0.9f, true },
        { 1f, 2f, 0.5f, 2.25, 0.5f, true },
        { 0.4f, 1f, 0f, 0.3, 0.5f, false },
        { 1f, 0f, 0f, 0.9, 0f, false },
    };

    [Theory]
    [MemberData(nameof(LaserSwitches))]
    public void A_laser_warns_of_each_switch_in_the_last_half_second_of_its_phase(float active, float inactive, float offset, double t, float warning, bool comingOn)
    {
        float found = LaserBase.SwitchWarningAt(t, active, inactive, offset, out bool on);
        Assert.Equal(warning, found, 3);
        if (warning > 0f)
        {
            Assert.Equal(comingOn, on);
        }
    }

    [Theory]
    [InlineData(2.75, 0.5f, 0f)]
    [InlineData(0.75, 0f, 0.5f)]
    [InlineData(1.5, 0f, 0f)]
    public void In_the_course_the_guide_and_lenses_warm_before_the_beam_fires_and_the_beam_narrows_before_it_goes(double t, float comingOn, float goingOff)
    {
        using var course = new HeroCourse();
        course.Build(new LaserBuilder(), new LaserObject { Position = new Vector2(0, 50), Size = new Vector2(50, 100), timeActive = 1f, timeInactive = 2f });
        LaserBase laser = course.Pod.FindChild("laser")!.GetBehaviour<LaserBase>()!;

        course.Host.Step(1, t - course.Runtime.Time.RealtimeSinceStartup);

        Assert.Equal(comingOn, laser.guidePicture!.Warning, 2);
        Assert.Equal(comingOn, laser.emitterPicture!.Warning, 2);
        Assert.Equal(goingOff, laser.beamPicture!.Warning, 2);
    }

    // How far left of the point that sets the saw off the hero stands, and how lit its chevrons are.
    [Theory]
    [InlineData(400f, 0f)]
    [InlineData(250f, 0f)]
    [InlineData(125f, 0.5f)]
    [InlineData(25f, 0.9f)]
    public void A_saw_about_to_fall_or_run_lights_its_chevrons_as_the_hero_nears_and_puts_them_out_as_it_goes(float distance, float warning)
    {
        using var course = new HeroCourse();
        course.Build(new SawBuilder(), new SawObject { fallKill = true, Position = new Vector2(100, 300), Size = new Vector2(50, 50) });
        course.Build(new SawBuilder(), new SawObject { runKill = true, Position = new Vector2(1000, 300), Size = new Vector2(50, 50) });
        SawBase faller = course.Pod.FindChild("saw")!.FindChild("Saw")!.GetBehaviour<SawBase>()!;
        SawBase runner = course.Pod.Children.First(c => c.Name == "saw" && c.LocalPosition.X > 500f).FindChild("Saw")!.GetBehaviour<SawBase>()!;
        Assert.NotNull(faller.fallCue);
        Assert.Null(faller.runCue);
        Assert.NotNull(runner.runCue);
        HeroBase hero = course.AddHero(new Vector2(100 - distance, 600));
        hero.heroBody!.GravityScale = 0f;

        course.Steps(1);
        Assert.Equal(warning, faller.FallWarning, 2);
        Assert.Equal(warning, faller.fallCue!.Progress, 2);

        hero.SceneObject.LocalPosition = new Vector3(150, 600, 0);
        course.Steps(1);
        Assert.True(faller.IsFalling);
        Assert.Equal(0f, faller.fallCue.Progress);

        // The runner sets off 200 units after the hero passed it.
        hero.SceneObject.LocalPosition = new Vector3(1000 + SawBase.RunDistance - distance, 600, 0);
        course.Steps(1);
        Assert.Equal(warning, runner.RunWarning, 2);
        Assert.Equal(warning, runner.runCue!.Progress, 2);
        hero.SceneObject.LocalPosition = new Vector3(1000 + SawBase.RunDistance + 1, 600, 0);
        course.Steps(1);
        Assert.True(runner.IsRunning);
        Assert.Equal(0f, runner.runCue.Progress);
    }

    [Fact]
    public void A_boss_shows_its_charge_on_the_side_it_will_take_in_the_last_second_and_a_quarter_of_its_rest()
    {
        using var course = new HeroCourse();
        course.Ground(-1000, 1000);
        course.Build(new BossBuilder(), new BossObject { Position = new Vector2(0, 50), Size = new Vector2(100, 100) });
        BossBase boss = course.Pod.FindChild("boss")!.GetBehaviour<BossBase>()!;
        SceneObject cue = boss.chargeCueNode!;

        // 2.7 s of rest: not yet.
        course.Steps(135);
        Assert.Equal(0f, boss.chargeCue!.Progress);
        // About 3.4 s: half lit, left of the boss, pointing left, before it charges left.
        course.Steps(67);
        Assert.InRange(boss.ChargeWarning, 0.4f, 0.6f);
        Assert.True(cue.LocalPosition.X < 0f);
        Assert.Equal(-1f, boss.chargeCue.Direction.X);
        Assert.True(course.StepUntil(() => boss.ChargeWarning > 0.95f, 60), "fully lit as it sets off");
        Assert.Equal(BossBase.BossState.IdleA, boss.state);
        Assert.True(course.StepUntil(() => boss.state == BossBase.BossState.MoveLeft, 10));
        Assert.Equal(0f, boss.chargeCue.Progress);

        // At the wall it rests again; the next charge, to the right, is told on the right.
        boss.state = BossBase.BossState.IdleB;
        boss.idleTime = 3.5f;
        course.Steps(1);
        Assert.True(boss.ChargeWarning > 0.5f);
        Assert.True(cue.LocalPosition.X > 0f);
        Assert.Equal(1f, boss.chargeCue.Direction.X);
    }
}
