/*
 * Checks when the lesson cards show, whether they stop the course, and whether they are
 * remembered. The tap lesson is tested in a live game that starts at level one: the course stops
 * until a tap, and the preferences file carries the lesson over to the next game. The demo tests
 * start a level on autoplay and use a local Finished function both as the stop condition and as a
 * probe run by StepUntil, comparing the card with the frame before to catch the moment it changes.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests.Lessons;

public class LessonTests
{
    /// <summary>
    /// The point on the screen where the tests tap to start the hero and to jump.
    /// </summary>
    private static readonly Vector2 Course = new(0f, 300f);

    /// <summary>
    /// Only makes up a name; the folder itself is not created here.
    /// </summary>
    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "rollhop-tests-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// A file not yet written reads as empty text, so a test can check that nothing was kept
    /// without caring whether the file exists.
    /// </summary>
    private static string PreferencesText(string folder)
    {
        string path = Path.Combine(folder, Preferences.FileName);
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }

    // A new game's first course: the hero is started and walks toward the first wall.
    private static void StartFirstCourse(GameFixture fx)
    {
        fx.RunUntilLoaded();
        fx.Step(30);
        fx.Host.Tap(Course);
        Assert.Equal(HeroBase.HeroState.Play, GameWindow.Instance!.hero!.heroState);
    }

    [Fact]
    public void Level_one_stands_still_before_its_first_wall_until_the_tap_which_jumps_the_wall()
    {
        using var fx = new GameFixture();
        StartFirstCourse(fx);
        LessonCoach coach = LessonCoach.Instance!;
        Tutorial card = MainBarWindow.Instance!.tutorial!;
        HeroBase hero = GameWindow.Instance!.hero!;

        Assert.True(fx.Host.StepUntil(() => coach.Waiting == Lesson.Tap, 900), "the course never stopped for the first tap");
        // A second passes before the place is noted and three more before it is compared, so a
        // slow drift would show as well as a walk.
        fx.Step(60);
        float stoodAt = hero.LocalPosition.X;
        fx.Step(180);

        // The frames go on while the course's time scale is 0, which is why stepping does not move
        // the hero.
        Assert.Equal(0f, fx.Runtime.Time.TimeScale);
        Assert.Equal(stoodAt, hero.LocalPosition.X);
        Assert.Equal((Lesson?)Lesson.Tap, card.Showing);
        Assert.True(card.hand!.ActiveInHierarchy, "no pointing hand");

        fx.Host.Tap(Course);

        Assert.Equal(1f, fx.Runtime.Time.TimeScale);
        Assert.False(coach.WaitsForTap);
        // Over the wall onto the step behind it (the ground is at 0, the step's top at 50).
        Assert.True(fx.Host.StepUntil(() => hero.heroWalking > 0f && hero.LocalPosition.Y > 60f, 120), "the tap did not take the hero over the wall");
        // A jump off the wall could also gain height; the place shows that he went forward over
        // it.
        Assert.True(hero.LocalPosition.X > stoodAt, "the hero went back from where he stood");
        Assert.Equal(HeroBase.HeroState.Play, hero.heroState);
        fx.Step(30);
        Assert.False(card.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_first_tap_lesson_shows_once_and_a_restarted_game_remembers_it()
    {
        // Both games use this folder, and the first is disposed before the second starts, so the
        // file is the only thing that can carry the lesson over.
        string folder = NewFolder();
        using (var first = new GameFixture(folder))
        {
            StartFirstCourse(first);
            Assert.True(first.Host.StepUntil(() => LessonCoach.Instance!.WaitsForTap, 900));
            first.Step(30);
            first.Host.Tap(Course);
            // Read while the first game still runs: the lesson is written when it is tapped away,
            // not when the game quits.
            Assert.Contains("lessons=tap\n", PreferencesText(folder));

            // The same course again: the wall is met without a stop.
            GameWindow.Instance!.GenerateLevel(true);
            GameWindow.Instance.HeroStart();
            first.Step(5);
            first.Host.Tap(Course);
            Assert.False(first.Host.StepUntil(() => LessonCoach.Instance!.WaitsForTap, 400), "the lesson showed twice");
            first.Runtime.NotifyQuit();
        }

        using GameFixture again = UiDriver.OnTheMenu(folder);
        ApplicationManager.Instance!.ShowGameAfterMenu();
        again.Settle();
        again.Host.Tap(Course);

        Assert.Equal(HeroBase.HeroState.Play, GameWindow.Instance!.hero!.heroState);
        // Looks at the card too, since a lesson could show without waiting for a tap.
        Assert.False(again.Host.StepUntil(() => LessonCoach.Instance!.WaitsForTap || MainBarWindow.Instance!.tutorial!.IsShown, 400), "a restarted game showed the lesson again");
    }

    [Fact]
    public void The_demo_meets_a_ladder_rope_and_pipe_lesson_once_each_only_once_it_sees_them_and_keeps_none()
    {
        using var fx = new GameFixture(start: false);
        Game.Start(fx.Runtime, new GameOptions { Level = 25, Autoplay = true });
        // Filled in by the first call of Finished, because the main bar exists only once the game
        // has started.
        Tutorial card = null!;
        var shown = new List<Lesson>();
        var firstHeld = new Dictionary<Lesson, int>();
        var shownAt = new Dictionary<Lesson, int>();
        Lesson? before = null;
        // Runs as the condition of StepUntil, so the lists below are gathered as the demo plays.
        // It returns false while the hero is missing or destroyed.
        bool Finished()
        {
            GameWindow? window = GameWindow.Instance;
            HeroBase? hero = window?.hero;
            card ??= MainBarWindow.Instance!.tutorial!;
            if (hero == null || hero.IsDestroyed)
            {
                return false;
            }
            // A card stays up for many frames; only the change from the frame before counts as a
            // new showing, so a lesson shown twice is listed twice.
            if (card.Showing is Lesson now && now != before)
            {
                shown.Add(now);
                shownAt[now] = fx.Runtime.Time.FrameCount;
                // The tap in the air is explained at a jump that falls short, not at an object of its own.
                if (now != Lesson.AirJump)
                {
                    AssertMetInView(now, hero);
                }
            }
            before = card.Showing;
            Lesson? held = hero.heroState switch
            {
                HeroBase.HeroState.Ladder => Lesson.Ladder,
                HeroBase.HeroState.Rope => Lesson.Rope,
                HeroBase.HeroState.Pipe => Lesson.Pipe,
                _ => null,
            };
            if (held is Lesson h)
            {
                // TryAdd keeps the first frame and ignores later ones, so a second ladder does not
                // move the mark.
                firstHeld.TryAdd(h, fx.Runtime.Time.FrameCount);
            }
            return hero.heroState >= HeroBase.HeroState.ExitLand;
        }

        Assert.True(fx.Host.StepUntil(Finished, 60 * 120), "the demo never finished level 25");

        foreach (Lesson hold in new[] { Lesson.Ladder, Lesson.Rope, Lesson.Pipe })
        {
            // Fails when the lesson is missing as well as when it is repeated.
            Assert.Single(shown, hold);
            // The lookup throws if the hero never held such an object, so level 25 has to lead the
            // demo over a ladder, a rope and a pipe.
            Assert.True(shownAt[hold] < firstHeld[hold], hold + " was explained only after the hero held it");
        }
        // The hero is played by the demo here, and what it shows must not use up the player's own
        // lessons.
        Assert.DoesNotContain("lessons", PreferencesText(fx.DataPath));
    }

    // Level 10 has jumps one tap does not finish; its demo makes them with a second tap.
    [Fact]
    public void The_tap_in_the_air_is_explained_once_at_the_top_of_a_jump_that_falls_short_without_stopping_the_course()
    {
        using var fx = new GameFixture(start: false);
        // Level 18's demo makes a jump that falls short and puts it right with a tap in the air.
        Game.Start(fx.Runtime, new GameOptions { Level = 18, Autoplay = true });
        int shown = 0;
        Lesson? before = null;
        bool Finished()
        {
            HeroBase? hero = GameWindow.Instance?.hero;
            Tutorial? card = MainBarWindow.Instance?.tutorial;
            if (hero == null || hero.IsDestroyed || card == null)
            {
                return false;
            }
            // Tested only in the frame the hint appears, as the speed and the height of the jump
            // change right after.
            if (card.Showing == Lesson.AirJump && before != Lesson.AirJump)
            {
                shown++;
                Assert.Equal(HeroBase.HeroState.Play, hero.heroState);
                // heroWalking is above zero while he stands on something, so zero or less means he
                // is in the air.
                Assert.True(hero.heroWalking <= 0f, "the hint came on the ground");
                // A speed near zero marks the top of the jump: from still rising at 10 to already
                // falling at 60.
                Assert.InRange(hero.heroBody!.Velocity.Y, -60f, 10f);
                Assert.Equal(1f, fx.Runtime.Time.TimeScale);
                Assert.False(LessonCoach.Instance!.WaitsForTap);
            }
            before = card.Showing;
            return hero.heroState >= HeroBase.HeroState.ExitLand;
        }

        Assert.True(fx.Host.StepUntil(Finished, 60 * 120), "the demo never finished level 18");
        Assert.Equal(1, shown);
    }

    // A line shows only for an object of its kind in the hero's view, never for one further on.
    private static void AssertMetInView(Lesson lesson, HeroBase hero)
    {
        // Both places are taken relative to the course, so its own movement does not enter into
        // the distance.
        SceneObject course = hero.SceneObject.Parent!;
        float x = CoursePoint.Of(hero.SceneObject, course).X;
        // With no object of the lesson's kind this stays at the largest float, and the last check
        // fails.
        float nearest = float.MaxValue;
        foreach (SceneObject thing in course.Children)
        {
            if (thing.ActiveInHierarchy && LessonCoach.KindOf(thing) == lesson)
            {
                // The distance has no sign, so an object just behind the hero counts as well.
                nearest = MathF.Min(nearest, MathF.Abs(CoursePoint.Of(thing, course).X - x));
            }
        }
        Assert.True(nearest <= LessonCoach.MeetAhead, lesson + " was shown with the nearest one " + nearest + " units away");
    }
}
