/*
 * Checks how the desktop options parser turns a replay file and a record path into game options,
 * and how it refuses a replay it can't use. Two tests call the parser in process. The third runs
 * the program and reads its exit code and error text. xunit makes a new instance for each case, so
 * each case writes into a folder of its own, which Dispose removes.
 */
namespace Rollhop.Desktop.Tests;

public sealed class ReplayOptionsTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "rollhop-replay-options-" + Guid.NewGuid().ToString("N"));

    public ReplayOptionsTests() => Directory.CreateDirectory(_folder);

    [Fact]
    public void A_replay_file_is_read_into_the_game_options_and_a_record_path_is_made_full()
    {
        string file = Write("ok.replay", "rollhop-replay 1\nlevel 10\nstart 4\ntaps 1 20\nend exit 30 1 2 3 4 -\n");

        Assert.True(OptionsParser.TryParse(["--replay", file, "--record", "out/run.replay"], "/d", out DesktopOptions options, out string error), error);

        Assert.Equal(10, options.Game.Replay!.Level);
        Assert.Equal(new[] { 1, 20 }, options.Game.Replay.Taps);
        Assert.Equal(Path.GetFullPath("out/run.replay"), options.Game.RecordPath);
    }

    [Theory]
    [InlineData("missing.replay", null, "option --replay cannot use")]
    [InlineData("bad.replay", "rollhop-replay 1\nlevel x\n", "line 2")]
    [InlineData("arcade.replay", "rollhop-replay 1\nlevel 3\nmode arcade\nend exit 30 1 2 3 4 -\n", "normal-mode replays only")]
    public void A_replay_that_cannot_be_played_is_refused_in_one_line(string name, string? text, string reason)
    {
        // A null text leaves the file unwritten, so the parser is given a path where nothing
        // exists.
        string file = text == null ? Path.Combine(_folder, name) : Write(name, text);

        Assert.False(OptionsParser.TryParse(["--replay", file], "/d", out _, out string error));

        Assert.Contains(reason, error);
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void A_refused_replay_is_told_on_the_terminal_escaped_so_its_text_cannot_steer_the_terminal()
    {
        string file = Write("esc.replay", "rollhop-replay 1\nlevel 3\nseed \u001b]0;owned\u0007\u202E\nend exit 30 1 2 3 4 -\n");

        ProcessResult result = DesktopProgram.RunDirect(["--replay", file], "DISPLAY");

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("line 3", result.Errors);
        Assert.Contains("\\u001B]0;owned\\u0007\\u202E", result.Errors);
        // The escaped forms alone would not prove enough: the raw characters must also be absent.
        Assert.DoesNotContain(result.Errors, c => c == '\u001b' || c == '\u0007' || c == '\u202E');
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Write(string name, string text)
    {
        string path = Path.Combine(_folder, name);
        File.WriteAllText(path, text);
        return path;
    }
}
