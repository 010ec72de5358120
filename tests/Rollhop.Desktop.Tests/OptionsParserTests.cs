/*
 * Pins down how OptionsParser.TryParse turns command line words into DesktopOptions, and the
 * wording of its refusals. Tests of accepted arguments go through Parse, which fails with the
 * parser's own error text if they are refused; the test of bad arguments calls TryParse itself
 * because it needs the error. No program is started here.
 */
namespace Rollhop.Desktop.Tests;

public class OptionsParserTests
{
    /// <summary>
    /// Handed to the parser as the fallback folder, so a result equal to it shows that no
    /// --data-dir was applied.
    /// </summary>
    private const string DefaultDataDir = "/default/Rollhop";

    [Fact]
    public void No_arguments_give_the_defaults()
    {
        DesktopOptions options = Parse();

        Assert.Equal(DefaultDataDir, options.DataDir);
        // Null means that the option was not given, which stays distinct from any number a user
        // can pass.
        Assert.Null(options.Frames);
        Assert.Null(options.ScreenshotPath);
        Assert.False(options.ShowHelp);
        Assert.False(options.Game.Staging);
        Assert.False(options.Game.Autoplay);
        Assert.Null(options.Game.ConfigUrl);
        Assert.Null(options.Game.LevelDocId);
        Assert.Null(options.Game.Level);
        Assert.False(options.Game.Debug);
    }

    [Fact]
    public void Every_option_reaches_its_setting()
    {
        // The values also cover edge cases: a space inside the data folder's path and an
        // upper-case .PNG ending, which must be accepted.
        DesktopOptions options = Parse(
            "--data-dir", "/tmp/rh data", "--frames", "120", "--screenshot", "shots/last.PNG", "--staging",
            "--config-url", "https://example.org/docs/", "--level-doc-id", "sheet-7", "--level", "12", "--autoplay", "--debug");

        Assert.Equal("/tmp/rh data", options.DataDir);
        Assert.Equal(120, options.Frames);
        // A relative path is resolved against the current folder, so the expected value is
        // computed in the same way instead of being written out.
        Assert.Equal(Path.GetFullPath("shots/last.PNG"), options.ScreenshotPath);
        Assert.True(options.Game.Staging);
        Assert.Equal("https://example.org/docs/", options.Game.ConfigUrl);
        Assert.Equal("sheet-7", options.Game.LevelDocId);
        Assert.Equal(12, options.Game.Level);
        Assert.True(options.Game.Autoplay);
        Assert.True(options.Game.Debug);
    }

    [Fact]
    public void The_block_options_take_full_paths()
    {
        DesktopOptions options = Parse("--block", "maps/Edited.tmx", "--check-block", "Other.block");

        Assert.Equal(Path.GetFullPath("maps/Edited.tmx"), options.Game.BlockFile);
        Assert.Equal(Path.GetFullPath("Other.block"), options.CheckBlockPath);
    }

    [Fact]
    public void A_relative_data_dir_becomes_a_full_path()
    {
        Assert.Equal(Path.GetFullPath("save-here"), Parse("--data-dir", "save-here").DataDir);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_asked_for(string flag)
    {
        Assert.True(Parse(flag).ShowHelp);
    }

    [Fact]
    public void Version_verbose_and_unthrottled_are_flags_that_are_off_unless_given()
    {
        DesktopOptions defaults = Parse();
        // Joined with "or", the three must all be off for this to pass, but a failure does not
        // tell which one was on.
        Assert.False(defaults.ShowVersion || defaults.Verbose || defaults.Unthrottled);
        DesktopOptions options = Parse("--verbose", "--version", "--unthrottled");
        Assert.True(options.Verbose);
        Assert.True(options.ShowVersion);
        Assert.True(options.Unthrottled);
    }

    /// <summary>
    /// In each row the first string is the expected start of the error and the rest become the
    /// arguments. The level rows test both sides of the range 1 to 100000, and 99999999999, which
    /// does not fit in an int, must get the same message as 100001. The '-2' row shows that a word
    /// starting with a dash is still taken as the option's value.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fullscreen'", "--fullscreen")]
    [InlineData("unknown option 'level'", "level", "3")]
    [InlineData("option --frames needs a value", "--frames")]
    [InlineData("option --frames needs a whole number of 1 or more, not '0'", "--frames", "0")]
    [InlineData("option --frames needs a whole number of 1 or more, not 'ten'", "--frames", "ten")]
    [InlineData("option --level needs a level number: '-2' is not a level number from 1 to 100000", "--level", "-2")]
    [InlineData("option --level needs a level number: '0' is not a level number from 1 to 100000", "--level", "0")]
    [InlineData("option --level needs a level number: '100001' is not a level number from 1 to 100000", "--level", "100001")]
    [InlineData("option --level needs a level number: '2147483647' is not a level number from 1 to 100000", "--level", "2147483647")]
    [InlineData("option --level needs a level number: '99999999999' is not a level number from 1 to 100000", "--level", "99999999999")]
    [InlineData("option --config-url needs an http or https address, not 'file:///etc/passwd'", "--config-url", "file:///etc/passwd")]
    [InlineData("option --config-url needs an http or https address, not 'docs/'", "--config-url", "docs/")]
    [InlineData("option --screenshot needs a file name ending in .png, not 'shot.bmp'", "--screenshot", "shot.bmp")]
    [InlineData("option --data-dir needs a path, not ' '", "--data-dir", " ")]
    [InlineData("option --level-doc-id needs a value that is not empty", "--level-doc-id", "")]
    public void Bad_arguments_are_refused_with_one_line(string expectedStart, params string[] args)
    {
        bool parsed = OptionsParser.TryParse(args, DefaultDataDir, out _, out string error);

        Assert.False(parsed);
        // Only the start is compared, so the parser may add more after it, as long as it stays on
        // one line.
        Assert.StartsWith(expectedStart, error);
        Assert.DoesNotContain('\n', error);
    }

    private static DesktopOptions Parse(params string[] args)
    {
        // The error is passed as the assertion's message, so an unexpected refusal shows its
        // reason in the test result.
        Assert.True(OptionsParser.TryParse(args, DefaultDataDir, out DesktopOptions options, out string error), error);
        return options;
    }
}
