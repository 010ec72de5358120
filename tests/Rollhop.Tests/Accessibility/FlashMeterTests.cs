using Rollhop.Engine;

namespace Rollhop.Tests;

/// <summary>The meter the flash check relies on: it must catch a strobe and let a fade, a small blink or a slow change pass.</summary>
public sealed class FlashMeterTests
{
    private const int Pixels = 100;

    // What part of the canvas changes, how it changes frame by frame, and the most flips in a second expected.
    public static TheoryData<string, int, Func<int, byte>, int> Patterns() => new()
    {
        { "a whole-canvas strobe at 5 Hz", 100, f => (f / 6) % 2 == 0 ? (byte)20 : (byte)230, 10 },
        { "a strobe over 40 % of the canvas", 40, f => (f / 6) % 2 == 0 ? (byte)20 : (byte)230, 10 },
        { "a strobe over 20 % of the canvas", 20, f => (f / 6) % 2 == 0 ? (byte)20 : (byte)230, 0 },
        { "one bright flash, up and down", 100, f => f is >= 30 and < 36 ? (byte)230 : (byte)20, 2 },
        { "a fade up and back over two seconds", 100, f => (byte)(20 + (210 * (1 - Math.Abs(f - 60) / 60.0))), 2 },
        { "a flicker too faint to count", 100, f => f % 2 == 0 ? (byte)40 : (byte)52, 0 },
        { "a strobe among bright colours only", 100, f => f % 4 < 2 ? (byte)235 : (byte)255, 0 },
    };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void The_meter_counts_the_flips_of_a_pattern(string pattern, int changingShare, Func<int, byte> grey, int expected)
    {
        var meter = new FlashMeter(Pixels);
        var frame = new Color32[Pixels];
        for (int f = 0; f < 120; f++)
        {
            byte value = grey(f);
            for (int i = 0; i < Pixels; i++)
            {
                frame[i] = i < changingShare ? new Color32(value, value, value) : new Color32(90, 90, 90);
            }
            meter.Add(frame);
        }

        Assert.True(expected == meter.MostFlipsInASecond, $"{pattern}: {meter.MostFlipsInASecond} flips in a second, frames {string.Join(", ", meter.FlipFrames)}");
    }
}
