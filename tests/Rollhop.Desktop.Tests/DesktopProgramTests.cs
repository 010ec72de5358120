/*
 * Starts the built program as a child process and judges it from outside, by exit code, output,
 * log, screenshot and analytics file. Tests that need no window call DesktopProgram.RunDirect with
 * the display variable removed; window tests first ask RequireTool for their tools and then run
 * under xvfb-run. Two of them hand a bash script to the virtual screen, which starts the program,
 * sends it keys or clicks through xdotool and prints phrases that the test looks for. A data
 * folder made for each test keeps saves, window state and logs of one test from reaching another.
 */
using System.Numerics;
using System.Text.Json;

namespace Rollhop.Desktop.Tests;

/// <summary>
/// Runs the real program: under a virtual screen (xvfb-run) to see the window open, draw and
/// answer keys, and without one to see it refuse cleanly. When xvfb-run or xdotool is missing the
/// window tests are reported as skipped, unless ROLLHOP_REQUIRE_XVFB=1 asks for them (as CI
/// does): then they fail.
/// </summary>
public sealed class DesktopProgramTests : IDisposable
{
    /// <summary>
    /// Its arguments are the dotnet host, the program's dll and the data folder. The key is held
    /// for 0.1 s so that a frame can see it down, and kill -0 sends no signal but only asks whether
    /// the process still exists. The last line prints the exit code of the program itself, as the
    /// script's own would be that of echo.
    /// </summary>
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

    // Level 14 kills a hero who only walks within seconds. Canvas points are halved for the
    // default 540 x 960 window: the sky over the course (540, 840), "Free revive" (740, 1170), the ad's close
    // button (940, 90). The focus goes to the root window and back, as there is no window manager.
    private const string ReviveAndFocusScript = """
        set -u
        log="$3/log.txt"
        "$1" "$2" --level 14 --data-dir "$3" &
        program=$!
        window=$(timeout 20 xdotool search --sync --name '^Rollhop$' | head -n 1)
        if [ -z "$window" ]; then echo "no window appeared"; kill "$program"; exit 3; fi
        root=$(xdotool search --maxdepth 0 --name '' | head -n 1)
        waitfor() { for _ in $(seq 1 200); do grep -q "$1" "$log" 2>/dev/null && return 0; sleep 0.1; done; echo "never logged: $1"; return 1; }
        click() { xdotool mousemove --window "$window" "$1" "$2" mousedown 1; sleep 0.08; xdotool mouseup 1; }
        timeout 5 xdotool windowfocus --sync "$window" || true
        waitfor "Load chain completed"
        sleep 3
        click 270 420
        waitfor "Revive offer shown." && click 370 585
        waitfor "Ad shown."
        sleep 6.5
        click 470 45
        waitfor "Ad closed after its countdown."
        sleep 1
        xdotool windowfocus "$root"
        waitfor "Paused; a click goes on."
        sleep 0.5
        click 270 480
        sleep 0.5
        grep -q "Play goes on" "$log" && echo "went on without the focus"
        timeout 5 xdotool windowfocus --sync "$window" || true
        sleep 0.5
        click 270 480
        waitfor "Play goes on after the pause."
        kill "$program"
        wait "$program"
        echo "script done"
        """;

    private readonly string _dataDir;

    /// <summary>
    /// xUnit builds a new instance for each test case, so the rows of a theory get separate folders
    /// too.
    /// </summary>
    public DesktopProgramTests()
    {
        _dataDir = Path.Combine(Path.GetTempPath(), "rollhop-desktop-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dataDir);
    }

    /// <summary>
    /// DesktopProgram.Run returns only after its process has ended, so the folder is deleted after
    /// the run that wrote to it.
    /// </summary>
    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    /// <summary>
    /// The first row is a sheet with a header and no levels, which is readable but faulty and gives
    /// exit code 1. The null row writes no file, so the path leads nowhere and gives exit code 2.
    /// </summary>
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

        // Without DISPLAY in the child's environment, the check has to finish with no X screen to
        // open a window on.
        ProcessResult result = DesktopProgram.RunDirect(["--check-sheet", path], "DISPLAY");

        Assert.True(result.ExitCode == expectedExit, result.ToString());
        Assert.Contains(expectedText, result.Output);
    }

    [SkippableFact]
    public void Under_a_virtual_screen_it_draws_frames_saves_the_screenshot_and_writes_the_log()
    {
        string xvfbRun = RequireTool("xvfb-run", "xvfb");
        // The shots folder does not exist yet, so the program has to create it.
        string shot = Path.Combine(_dataDir, "shots", "shot.png");

        ProcessResult result = DesktopProgram.RunUnderXvfb(xvfbRun, ["--frames", "120", "--screenshot", shot, "--data-dir", _dataDir]);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.True(File.Exists(shot), $"no screenshot at {shot}\n{result}");
        PngImage image = PngImage.Load(shot);
        // The fresh data folder holds no window state, so this is the default window size.
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(image.CountColors() > 1, "the screenshot is a single colour");
        // The folder must hold the picture alone, with no temporary file left beside it.
        Assert.Equal(["shot.png"], Directory.GetFiles(Path.GetDirectoryName(shot)!).Select(Path.GetFileName));
        string log = Path.Combine(_dataDir, "log.txt");
        Assert.True(File.Exists(log), $"no log at {log}");
        Assert.Contains("120 frames", File.ReadAllText(log));
    }

    // A window kept from the last run in a shape the canvas cannot follow (wide, square, taller than
    // 9 : 19.5): from the first frames on, its margins show the dimmed course, never a black band.
    [SkippableTheory]
    [InlineData(800, 450)]
    [InlineData(600, 600)]
    [InlineData(300, 900)]
    public void A_window_the_canvas_cannot_fill_shows_the_dimmed_course_around_it_from_its_first_frames(int width, int height)
    {
        string xvfbRun = RequireTool("xvfb-run", "xvfb");
        string shot = Path.Combine(_dataDir, "shot.png");
        // The window size is read from this file at the start, so it must be written before the
        // program runs. The doubled braces are literal ones: the first row gives
        // {"width":800,"height":450}.
        File.WriteAllText(Path.Combine(_dataDir, WindowStateFile.FileName), $"{{\"width\":{width},\"height\":{height}}}");

        ProcessResult result = DesktopProgram.RunUnderXvfb(xvfbRun, ["--frames", "20", "--screenshot", shot, "--data-dir", _dataDir]);

        Assert.True(result.ExitCode == 0, result.ToString());
        PngImage image = PngImage.Load(shot);
        Assert.Equal((width, height), (image.Width, image.Height));
        var window = new Vector2(width, height);
        // The same fit is worked out here from the window size, to know which pixels of the
        // picture lie outside the canvas.
        Letterbox box = Letterbox.Fit(ZoCanvas.CanvasSizeFor(window), window);
        Assert.True(box.HasMargins);
        int black = 0;
        int margin = 0;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // The left and top edges belong to the canvas and the right and bottom ones do
                // not, so a pixel exactly at offset plus size counts as margin.
                bool inCanvas = x >= box.Offset.X && x < box.Offset.X + box.ViewSize.X && y >= box.Offset.Y && y < box.Offset.Y + box.ViewSize.Y;
                if (!inCanvas)
                {
                    margin++;
                    // Only this exact value counts as black, so a very dark but painted pixel of
                    // the course passes.
                    black += image.GetPixel(x, y) == 0x000000FFu ? 1 : 0;
                }
            }
        }
        // With no margin pixel examined, the black count would be zero and the next check would
        // pass without having looked at anything.
        Assert.True(margin > 0, "the window has no margin to look at");
        Assert.True(black == 0, $"{black} of the {margin} margin pixels are black");
    }

    [SkippableFact]
    public void A_start_prints_no_alsa_or_raylib_information_lines_unless_verbose()
    {
        string xvfbRun = RequireTool("xvfb-run", "xvfb");

        ProcessResult quiet = DesktopProgram.RunUnderXvfb(xvfbRun, ["--frames", "5", "--data-dir", _dataDir]);
        ProcessResult verbose = DesktopProgram.RunUnderXvfb(xvfbRun, ["--frames", "5", "--data-dir", _dataDir, "--verbose"]);

        Assert.True(quiet.ExitCode == 0, quiet.ToString());
        // Without a sound card (CI, a virtual screen) the one line says so; with one there is none.
        Assert.All(quiet.ErrorLines, line => Assert.Equal(RaylibAudioDevice.NoDeviceLine, line));
        // Assert.All accepts any number of matching lines, including none, so the limit of one
        // needs its own check.
        Assert.True(quiet.ErrorLines.Length <= 1, quiet.ToString());
        Assert.DoesNotContain("INFO:", quiet.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("ALSA lib", verbose.Errors, StringComparison.Ordinal);
        // This shows that the information lines do exist, so their absence from the quiet run
        // means something. The ALSA lines, in contrast, must stay away even with --verbose.
        Assert.Contains("INFO:", verbose.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void Version_prints_the_version_of_the_build_and_nothing_else()
    {
        ProcessResult result = DesktopProgram.RunDirect(["--version"], "DISPLAY");

        Assert.Equal(0, result.ExitCode);
        // Trim removes only the white space at the ends, such as the line break; any other text on
        // standard output breaks the equality.
        Assert.Equal("Rollhop " + Game.Version, result.Output.Trim());
    }

    [SkippableFact]
    public void Escape_is_the_back_key_and_does_not_close_the_window()
    {
        string xvfbRun = RequireTool("xvfb-run", "xvfb");
        RequireTool("xdotool", "xdotool");

        // After bash -c and the script, the next word becomes $0, so "escape-test" is only a name
        // and the script's $1 is the dotnet host.
        ProcessResult result = DesktopProgram.Run(xvfbRun,
            ["-a", "bash", "-c", EscapeScript, "escape-test", DesktopProgram.DotnetHost, DesktopProgram.DllPath, _dataDir]);

        Assert.Contains("still running after Escape", result.Output);
        Assert.Contains("program exit 0", result.Output);
        // The full frame count shows that the program ran to its own end and was not cut short by
        // the key.
        Assert.Contains("240 frames", File.ReadAllText(Path.Combine(_dataDir, "log.txt")));
    }

    [SkippableFact]
    public void A_click_on_free_revive_plays_the_ad_and_revives_and_losing_the_focus_pauses_until_a_click()
    {
        string xvfbRun = RequireTool("xvfb-run", "xvfb");
        RequireTool("xdotool", "xdotool");

        // The screen is set to 1280 x 1024 because the 540 x 960 window has to fit on it for the
        // clicks to reach their points.
        ProcessResult result = DesktopProgram.Run(xvfbRun,
            ["-a", "-s", "-screen 0 1280x1024x24", "bash", "-c", ReviveAndFocusScript, "revive-test", DesktopProgram.DotnetHost, DesktopProgram.DllPath, _dataDir]);

        // Read before the checks so that a failure message can show the program's log next to the
        // script's output.
        string log = File.ReadAllText(Path.Combine(_dataDir, "log.txt"));
        Assert.True(result.Output.Contains("script done", StringComparison.Ordinal), result + "\n" + log);
        // A wait that gives up after about 20 s prints this and the script goes on, so "script
        // done" alone does not prove that the steps happened.
        Assert.DoesNotContain("never logged", result.Output);
        Assert.DoesNotContain("went on without the focus", result.Output);
        List<string> events = AppEvents(Path.Combine(_dataDir, "analytics.jsonl"));
        // The whole list is compared, so a second level start, a second revive or a different
        // order also fails. The revive must carry "Ad" as its last value.
        Assert.Equal(["Level Started 14", "Upgrade Purchased revive 14 Ad"], events);
    }

    // The app events the game logged, each as its name and parameter values.
    private static List<string> AppEvents(string path)
    {
        // Each line of the file is a JSON document of its own. Lines without "parameters" are
        // passed over; for the others the values are joined in the order they are written, so
        // event "Level Started" with the single value "14" becomes "Level Started 14".
        var events = new List<string>();
        foreach (string line in File.ReadAllLines(path))
        {
            using JsonDocument document = JsonDocument.Parse(line);
            JsonElement root = document.RootElement;
            if (root.TryGetProperty("parameters", out JsonElement parameters))
            {
                // GetString accepts only JSON strings and null, so a parameter written as a number
                // would throw here and fail the test.
                IEnumerable<string?> values = parameters.EnumerateObject().Select(parameter => parameter.Value.GetString());
                events.Add(root.GetProperty("event").GetString() + " " + string.Join(" ", values));
            }
        }
        return events;
    }

    [Fact]
    public void Without_a_display_it_says_so_in_one_line_and_fails()
    {
        // Both variables are removed, since a Wayland session could otherwise still offer a
        // display when DISPLAY is gone.
        ProcessResult result = DesktopProgram.RunDirect(["--frames", "1", "--data-dir", _dataDir], "DISPLAY", "WAYLAND_DISPLAY");

        Assert.NotEqual(0, result.ExitCode);
        // Single fails on no line as well as on several, and hands back the one line for the next
        // check.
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

    /// <summary>
    /// The rows stand for three kinds of mistake: an unknown option, a value out of range and a
    /// missing value.
    /// </summary>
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
        // This has to come before Skip.If, which throws when the tool is missing and would turn a
        // required test into a skipped one.
        if (path == null && Environment.GetEnvironmentVariable("ROLLHOP_REQUIRE_XVFB") == "1")
        {
            Assert.Fail($"{name} (package {package}) is not installed, but ROLLHOP_REQUIRE_XVFB=1 asks for the window tests: install it (see .ci/run).");
        }
        // The skip is an exception that only SkippableFact and SkippableTheory understand; under a
        // plain Fact it would count as a failure.
        Skip.If(path == null, $"{name} (package {package}) is not installed: this window test does not run here.");
        return path!;
    }
}
