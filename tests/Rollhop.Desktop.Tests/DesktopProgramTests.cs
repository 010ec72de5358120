namespace Rollhop.Desktop.Tests;

/// <summary>
/// Runs the real program: under a virtual screen (xvfb-run) to see the window open, draw and
/// answer keys, and without one to see it refuse cleanly. When xvfb-run or xdotool is missing the
/// window tests are reported as skipped, unless ROLLHOP_REQUIRE_XVFB=1 asks for them (as CI
/// does): then they fail.
/// </summary>
public sealed class DesktopProgramTests : IDisposable
{
    private const string EscapeScript = """
        set -u
        "$1" "$2" --frames 240 --data-dir "$3" &
        program=$!
        window=$(timeout 20 xdotool search --sync --name '^Rollhop$' | head -n 1)
        if [ -z "$window" ]; then echo "no window appeared"; kill "$program"; exit 3; fi
        timeout 5 xdotool windowfocus --sync "$window" || true
        xdotool keydown Escape; sleep 0.1; xdotool keyup Escape
        sleep 0.5
        if kill -0 "$program" 2>/dev/null; then echo "still running after Escape"; fi
        wait "$program"
        echo "program exit $?"
        """;

    private readonly string _dataDir;

    public DesktopProgramTests()
    {
        _dataDir = Path.Combine(Path.GetTempPath(), "rollhop-desktop-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dataDir);
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Theory]
    [InlineData("level,template\n", 1, "Sheet has problems.")]
    [InlineData(null, 2, "Can't read")]
    public void The_sheet_check_reports_problems_without_opening_a_window(string? sheet, int expectedExit, string expectedText)
    {
        string path = Path.Combine(_dataDir, "sheet.csv");
        if (sheet != null)
        {
            File.WriteAllText(path, sheet.Replace("\\n", "\n"));
        }

        ProcessResult result = DesktopProgram.RunDirect(["--check-sheet", path], "DISPLAY");

        Assert.True(result.ExitCode == expectedExit, result.ToString());
        Assert.Contains(expectedText, result.Output);
    }

    [SkippableFact]
    public void Under_a_virtual_screen_it_draws_frames_saves_the_screenshot_and_writes_the_log()
    {
        string xvfbRun = RequireTool("xvfb-run", "xvfb");
        string shot = Path.Combine(_dataDir, "shots", "shot.png");

        ProcessResult result = DesktopProgram.RunUnderXvfb(xvfbRun, ["--frames", "120", "--screenshot", shot, "--data-dir", _dataDir]);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.True(File.Exists(shot), $"no screenshot at {shot}\n{result}");
        PngImage image = PngImage.Load(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(image.CountColors() > 1, "the screenshot is a single colour");
        Assert.Equal(["shot.png"], Directory.GetFiles(Path.GetDirectoryName(shot)!).Select(Path.GetFileName));
        string log = Path.Combine(_dataDir, "log.txt");
        Assert.True(File.Exists(log), $"no log at {log}");
        Assert.Contains("120 frames", File.ReadAllText(log));
    }

    [SkippableFact]
    public void Escape_is_the_back_key_and_does_not_close_the_window()
    {
        string xvfbRun = RequireTool("xvfb-run", "xvfb");
        RequireTool("xdotool", "xdotool");

        ProcessResult result = DesktopProgram.Run(xvfbRun,
            ["-a", "bash", "-c", EscapeScript, "escape-test", DesktopProgram.DotnetHost, DesktopProgram.DllPath, _dataDir]);

        Assert.Contains("still running after Escape", result.Output);
        Assert.Contains("program exit 0", result.Output);
        Assert.Contains("240 frames", File.ReadAllText(Path.Combine(_dataDir, "log.txt")));
    }

    [Fact]
    public void Without_a_display_it_says_so_in_one_line_and_fails()
    {
        ProcessResult result = DesktopProgram.RunDirect(["--frames", "1", "--data-dir", _dataDir], "DISPLAY", "WAYLAND_DISPLAY");

        Assert.NotEqual(0, result.ExitCode);
        string line = Assert.Single(result.ErrorLines);
        Assert.Contains("no display", line);
    }

    [Fact]
    public void Help_lists_the_options_and_succeeds()
    {
        ProcessResult result = DesktopProgram.RunDirect(["--help"], "DISPLAY");

        Assert.Equal(0, result.ExitCode);
        foreach (string option in new[] { "--data-dir", "--frames", "--screenshot", "--staging", "--config-url", "--level-doc-id", "--level", "--autoplay" })
        {
            Assert.Contains(option, result.Output);
        }
    }

    [Theory]
    [InlineData("--fullscreen")]
    [InlineData("--frames", "0")]
    [InlineData("--level")]
    public void A_bad_option_is_one_line_and_exit_code_2(params string[] args)
    {
        ProcessResult result = DesktopProgram.RunDirect(args, "DISPLAY");

        Assert.Equal(2, result.ExitCode);
        Assert.StartsWith("Rollhop: ", Assert.Single(result.ErrorLines));
    }

    /// <summary>The path of a tool a window test needs; without it the test is skipped, or fails when required.</summary>
    private static string RequireTool(string name, string package)
    {
        string? path = DesktopProgram.FindTool(name);
        if (path == null && Environment.GetEnvironmentVariable("ROLLHOP_REQUIRE_XVFB") == "1")
        {
            Assert.Fail($"{name} (package {package}) is not installed, but ROLLHOP_REQUIRE_XVFB=1 asks for the window tests: install it (see .ci/run).");
        }
        Skip.If(path == null, $"{name} (package {package}) is not installed: this window test does not run here.");
        return path!;
    }
}
