using Xunit.Abstractions;

namespace Rollhop.Desktop.Tests;

/// <summary>
/// The usual drawing (culled, ground from cached meshes, shapes batched under raylib's matrix
/// stack) against the plain drawing (every object, every cell, shape by shape) of the very same
/// frame: with a fixed game step both runs show the same moment, so their pictures must agree
/// up to a few edge pixels.
/// </summary>
public sealed class DrawingComparisonTests : IDisposable
{
    // A pixel counts as different when a channel is off by more than this; at most this share may differ.
    private const int ChannelTolerance = 24;
    private const double MaxDifferentShare = 0.005;

    private readonly ITestOutputHelper _output;
    private readonly string _folder;

    public DrawingComparisonTests(ITestOutputHelper output)
    {
        _output = output;
        _folder = Path.Combine(Path.GetTempPath(), "rollhop-drawing-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("48", "60", false)]
    [InlineData("48", "240", true)]
    [InlineData("77", "240", true)]
    public void The_fast_drawing_shows_the_same_picture_as_the_plain_one(string level, string frames, bool autoplay)
    {
        string? xvfbRun = DesktopProgram.FindTool("xvfb-run");
        if (xvfbRun == null)
        {
            Skip("xvfb-run (package xvfb)");
            return;
        }

        PngImage fast = Shoot(xvfbRun, "fast", level, frames, autoplay, plain: false);
        PngImage plain = Shoot(xvfbRun, "plain", level, frames, autoplay, plain: true);

        Assert.Equal((plain.Width, plain.Height), (fast.Width, fast.Height));
        Assert.True(plain.CountColors() > 100, "the plain picture is nearly empty");
        int different = CountDifferentPixels(fast, plain);
        double share = different / (double)(fast.Width * fast.Height);
        _output.WriteLine($"{different} pixels differ ({share:P3})");
        Assert.True(share <= MaxDifferentShare, $"{different} pixels differ ({share:P3}), more than {MaxDifferentShare:P1}");
    }

    private PngImage Shoot(string xvfbRun, string name, string level, string frames, bool autoplay, bool plain)
    {
        string data = Path.Combine(_folder, name + "-data");
        string shot = Path.Combine(_folder, name + ".png");
        var arguments = new List<string> { "--data-dir", data, "--level", level, "--frames", frames, "--fixed-step", "--screenshot", shot };
        if (autoplay)
        {
            arguments.Add("--autoplay");
        }
        if (plain)
        {
            arguments.Add("--plain-draw");
        }
        ProcessResult result = DesktopProgram.RunUnderXvfb(xvfbRun, arguments);
        Assert.True(result.ExitCode == 0 && File.Exists(shot), result.ToString());
        return PngImage.Load(shot);
    }

    private static int CountDifferentPixels(PngImage a, PngImage b)
    {
        int different = 0;
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                if (ChannelDistance(a.GetPixel(x, y), b.GetPixel(x, y)) > ChannelTolerance)
                {
                    different++;
                }
            }
        }
        return different;
    }

    private static int ChannelDistance(uint a, uint b)
    {
        int largest = 0;
        for (int shift = 0; shift < 32; shift += 8)
        {
            largest = Math.Max(largest, Math.Abs((int)((a >> shift) & 0xFF) - (int)((b >> shift) & 0xFF)));
        }
        return largest;
    }

    private void Skip(string tool)
    {
        if (Environment.GetEnvironmentVariable("ROLLHOP_REQUIRE_XVFB") == "1")
        {
            Assert.Fail($"{tool} is not installed, but ROLLHOP_REQUIRE_XVFB=1 asks for the window tests: install it (see .ci/run).");
        }
        _output.WriteLine($"{tool} is not installed: this window test does not run here.");
    }
}
