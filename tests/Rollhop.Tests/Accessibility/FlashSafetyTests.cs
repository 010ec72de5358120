using Xunit.Abstractions;

namespace Rollhop.Tests;

/// <summary>
/// Plays hazard-heavy levels through a renderer that really draws, and counts the large luminance
/// flips of the frames: never more than three in a second over more than a quarter of the canvas.
/// Lasers, laser fields, the first boss (hit until he falls) and a boss arena crossed by lasers,
/// each played as its stored replay plays it.
/// </summary>
public sealed class FlashSafetyTests
{
    private readonly ITestOutputHelper _output;

    public FlashSafetyTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(10)]
    [InlineData(30)]
    public void With_flash_safety_a_played_level_flips_no_more_than_three_times_a_second(int level) =>
        FlashCheck.Play(level, "", _output);
}

/// <summary>The same levels with flash safety turned off: the game's looks are calm enough without it too.</summary>
public sealed class FlashSafetyOffTests
{
    private readonly ITestOutputHelper _output;

    public FlashSafetyOffTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(10)]
    [InlineData(30)]
    public void Without_flash_safety_a_played_level_still_flips_no_more_than_three_times_a_second(int level) =>
        FlashCheck.Play(level, "flash_safety=0\n", _output);
}

internal static class FlashCheck
{
    private const int MostFlipsASecond = 3;
    private const int Seconds = 40;

    public static void Play(int level, string preferences, ITestOutputHelper output)
    {
        using FrameRecorder recorder = FrameRecorder.Playing(level, preferences);
        var meter = new FlashMeter(recorder.Renderer.Pixels.Length);
        for (int frame = 0; frame < 60 * Seconds; frame++)
        {
            meter.Add(recorder.Frame());
        }

        string flips = string.Join(", ", meter.FlipFrames);
        output.WriteLine($"level {level} ({preferences.Trim()}): large flips at frames {flips}; most in a second {meter.MostFlipsInASecond}");
        Assert.True(meter.MostFlipsInASecond <= MostFlipsASecond, $"{meter.MostFlipsInASecond} large flips within one second (at frames {flips})");
    }
}
