using Rollhop.Engine;

namespace Rollhop.Tests;

/// <summary>The colour science under the colour check, against published figures.</summary>
public sealed class ColourVisionTests
{
    // Pairs from Sharma, Wu and Dalal's CIEDE2000 test data, with their published differences.
    [Theory]
    [InlineData(50.0, 2.6772, -79.7751, 50.0, 0.0, -82.7485, 2.0425)]
    [InlineData(50.0, -1.3802, -84.2814, 50.0, 0.0, -82.7485, 1.0000)]
    [InlineData(50.0, 2.5, 0.0, 50.0, 0.0, -2.5, 4.3065)]
    [InlineData(50.0, 2.5, 0.0, 73.0, 25.0, -18.0, 27.1492)]
    [InlineData(60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644)]
    [InlineData(22.7233, 20.0904, -46.694, 23.0331, 14.973, -42.5619, 2.0373)]
    public void The_colour_difference_matches_the_published_pairs(double l1, double a1, double b1, double l2, double a2, double b2, double expected)
    {
        Assert.Equal(expected, ColourVision.DeltaE2000((l1, a1, b1), (l2, a2, b2)), 3);
    }

    // A red and a green that every simulation of red-green blindness brings together, and that tritanopia keeps apart.
    [Theory]
    [InlineData(ColourVision.Deficiency.None, 20.0, 100.0)]
    [InlineData(ColourVision.Deficiency.Protanopia, 0.0, 12.0)]
    [InlineData(ColourVision.Deficiency.Deuteranopia, 0.0, 12.0)]
    [InlineData(ColourVision.Deficiency.Tritanopia, 20.0, 100.0)]
    public void Red_and_green_merge_only_for_red_green_blindness(ColourVision.Deficiency deficiency, double least, double most)
    {
        Color32 red = ColourVision.Simulate(new Color32(200, 90, 40), deficiency);
        Color32 green = ColourVision.Simulate(new Color32(120, 120, 20), deficiency);

        double difference = ColourVision.DeltaE2000(red, green);

        Assert.InRange(difference, least, most);
    }

    [Fact]
    public void Greys_look_the_same_to_everyone()
    {
        foreach (ColourVision.Deficiency deficiency in Enum.GetValues<ColourVision.Deficiency>())
        {
            Color32 grey = ColourVision.Simulate(new Color32(128, 128, 128), deficiency);
            Assert.InRange(ColourVision.DeltaE2000(grey, new Color32(128, 128, 128)), 0.0, 1.0);
        }
    }
}
