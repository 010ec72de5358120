/*
 * Writes a preferences file into a fresh folder, loads it and checks both the values read and the
 * text saved again. The last test goes through LessonBook and Preferences.Change in turn, as both
 * write to the same file and neither may undo the other's line.
 */
namespace Rollhop.Tests.Lessons;

public class PreferencesTests
{
    private static string NewFolder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "rollhop-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    [Theory]
    [InlineData("hero=1\nlessons=tap,ladder\n", 1, "tap,ladder", false, "hero=1\nlessons=tap,ladder\n")]
    [InlineData("lessons=ladder,warp,tap\n", 0, "tap,ladder", false, "hero=0\nlessons=tap,ladder\n")]
    [InlineData("reduced_motion=1\nhero=2\n", 2, "", true, "hero=2\nreduced_motion=1\n")]
    [InlineData("trail=gold\nhero=2\nreduced_motion=0\n", 2, "", false, "hero=2\ntrail=gold\n")]
    public void A_file_is_read_and_written_back_with_what_a_newer_version_put_there(string text, int hero, string lessons, bool reduced, string written)
    {
        string folder = NewFolder();
        File.WriteAllText(Preferences.PathIn(folder), text);

        Preferences read = Preferences.Load(folder, 3);

        Assert.Equal((hero, lessons, reduced), (read.hero, read.lessons.ToText(), read.reducedMotion));
        Assert.True(read.Save(folder));
        // Saving puts the lines in a fixed order: "trail=gold", "hero=2", "reduced_motion=0" comes
        // back as hero, then the unknown trail line, while the switch at its default is left out.
        // An unknown lesson such as "warp" is dropped.
        Assert.Equal(written, File.ReadAllText(Preferences.PathIn(folder)));
    }

    [Fact]
    public void A_switch_that_is_neither_on_nor_off_keeps_its_default_and_the_other_lines_still_count()
    {
        string folder = NewFolder();
        File.WriteAllText(Preferences.PathIn(folder), "hero=1\nreduced_motion=yes\n");

        Preferences read = Preferences.Load(folder, 3);

        Assert.Equal((1, false), (read.hero, read.reducedMotion));
    }

    [Fact]
    public void Choosing_a_look_keeps_the_lessons_shown_and_a_lesson_shown_keeps_the_look()
    {
        string folder = NewFolder();
        LessonBook book = LessonBook.Kept(folder, 3);
        book.MarkShown(Lesson.Rope);

        Assert.True(Preferences.Change(folder, 3, p => p.hero = 2));
        // Opens the book anew after the look was changed; the result has to hold hero 2 and both
        // lessons.
        LessonBook.Kept(folder, 3).MarkShown(Lesson.Saw);

        Preferences read = Preferences.Load(folder, 3);
        Assert.Equal((2, "rope,saw"), (read.hero, read.lessons.ToText()));
    }
}
