using Rollhop.Engine;
using Xunit.Abstractions;

namespace Rollhop.Tests;

/// <summary>
/// Frames of hazard-rich levels in the colour-blind palette, seen as protanopes, deuteranopes and
/// tritanopes see them: the hazards' pixels stay apart from the ground's and the pickups' by a
/// clear colour difference (CIEDE2000). Each kind's pixels are found by drawing the course again
/// without that kind and keeping what changed.
/// </summary>
public sealed class HazardColourTests
{
    // Three in four hazard pixels must be at least this far from every main colour the ground or the pickups show.
    private const double LeastDifference = 15.0;
    private const double Quantile = 0.25;

    // Pixels of at least this chroma (CIELAB) are of the warning colours rather than the grey steel.
    private const double WarningChroma = 25.0;

    // Colours making up less than this share of a kind's pixels are edges and blends, not its look.
    private const double MainColourShare = 0.01;

    private readonly ITestOutputHelper _output;

    public HazardColourTests(ITestOutputHelper output)
    {
        _output = output;
    }

    private enum Kind
    {
        Hazard,
        Ground,
        Pickup,
    }

    public static TheoryData<int, ColourVision.Deficiency> Cases()
    {
        var cases = new TheoryData<int, ColourVision.Deficiency>();
        // Lasers (7), saws (9), the second boss arena with its hanging spikes (20), and the third with its five hits (40).
        foreach (int level in new[] { 7, 9, 20, 40 })
        {
            foreach (ColourVision.Deficiency deficiency in Enum.GetValues<ColourVision.Deficiency>())
            {
                cases.Add(level, deficiency);
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void In_the_colour_blind_palette_hazards_stay_apart_from_the_ground_and_the_pickups(int level, ColourVision.Deficiency deficiency)
    {
        Dictionary<Kind, List<Color32>> pixels = Samples.GetOrAdd((level, "palette=colour_blind\n"), key => Sample(key.Level, key.Preferences));

        Assert.True(pixels[Kind.Hazard].Count > 500, $"level {level} showed only {pixels[Kind.Hazard].Count} hazard pixels");
        List<Color32> warning = WarningPixels(pixels[Kind.Hazard]);
        Assert.True(warning.Count > 100, $"level {level} showed only {warning.Count} pixels of the warning colours");
        foreach (Kind other in new[] { Kind.Ground, Kind.Pickup })
        {
            double whole = DifferenceFrom(pixels[Kind.Hazard], pixels[other], deficiency);
            double marked = DifferenceFrom(warning, pixels[other], deficiency);
            _output.WriteLine($"level {level}, {deficiency}, against the {other} ({pixels[other].Count} pixels): three in four of the {pixels[Kind.Hazard].Count} hazard pixels at least {whole:F1} away, of the {warning.Count} in warning colours {marked:F1}");
            Assert.True(whole >= LeastDifference, $"level {level}, {deficiency}: a quarter of the hazard pixels lie within {whole:F1} of a colour of the {other}");
            Assert.True(marked >= LeastDifference, $"level {level}, {deficiency}: a quarter of the warning-coloured pixels lie within {marked:F1} of a colour of the {other}");
        }
    }

    // The usual reds, seen by a deuteranope, come within a few steps of the earth: the check tells
    // the palettes apart, and shows why the colour-blind one is there.
    [Fact]
    public void In_the_usual_palette_the_warning_colours_merge_with_the_ground_for_a_deuteranope()
    {
        Dictionary<Kind, List<Color32>> pixels = Samples.GetOrAdd((9, ""), key => Sample(key.Level, key.Preferences));
        List<Color32> warning = WarningPixels(pixels[Kind.Hazard]);

        double seen = DifferenceFrom(warning, pixels[Kind.Ground], ColourVision.Deficiency.None);
        double deutan = DifferenceFrom(warning, pixels[Kind.Ground], ColourVision.Deficiency.Deuteranopia);
        _output.WriteLine($"level 9 in the usual palette: the warning colours {seen:F1} from the ground, {deutan:F1} for a deuteranope");

        Assert.True(seen >= LeastDifference, $"{seen:F1} with normal sight");
        Assert.True(deutan < LeastDifference, $"{deutan:F1} for a deuteranope");
    }

    // The hazard pixels of a clear colour (the steel of saws and spikes is grey and reads by its shape).
    private static List<Color32> WarningPixels(List<Color32> hazard)
    {
        var warning = new List<Color32>();
        foreach (Color32 pixel in hazard)
        {
            (double _, double a, double b) = ColourVision.ToLab(pixel);
            if (Math.Sqrt((a * a) + (b * b)) >= WarningChroma)
            {
                warning.Add(pixel);
            }
        }
        return warning;
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(int Level, string Preferences), Dictionary<Kind, List<Color32>>> Samples = new();

    // How far from the other kind's main colours the hazard's pixels lie: the difference that three in four of them reach.
    private static double DifferenceFrom(List<Color32> hazard, List<Color32> other, ColourVision.Deficiency deficiency)
    {
        List<(double L, double A, double B)> mainColours = MainColours(other, deficiency);
        var nearest = new Dictionary<Color32, double>();
        var differences = new double[hazard.Count];
        for (int p = 0; p < hazard.Count; p++)
        {
            Color32 pixel = hazard[p];
            if (!nearest.TryGetValue(pixel, out double least))
            {
                var lab = ColourVision.ToLab(ColourVision.Simulate(pixel, deficiency));
                least = double.MaxValue;
                foreach (var colour in mainColours)
                {
                    least = Math.Min(least, ColourVision.DeltaE2000(lab, colour));
                }
                nearest[pixel] = least;
            }
            differences[p] = least;
        }
        Array.Sort(differences);
        return differences[(int)(differences.Length * Quantile)];
    }

    private static List<(double L, double A, double B)> MainColours(List<Color32> pixels, ColourVision.Deficiency deficiency)
    {
        var counts = new Dictionary<Color32, int>();
        foreach (Color32 pixel in pixels)
        {
            counts[pixel] = counts.GetValueOrDefault(pixel) + 1;
        }
        var main = new List<(double, double, double)>();
        foreach ((Color32 colour, int count) in counts)
        {
            if (count >= pixels.Count * MainColourShare)
            {
                main.Add(ColourVision.ToLab(ColourVision.Simulate(colour, deficiency)));
            }
        }
        return main;
    }

    // Plays the level's replay and, every second, sorts the course's pixels by what drew them.
    private static Dictionary<Kind, List<Color32>> Sample(int level, string preferences)
    {
        using FrameRecorder recorder = FrameRecorder.Playing(level, preferences);
        var full = new SoftwareRenderer(recorder.Game.Runtime.App.CanvasSize, 270);
        var without = new SoftwareRenderer(recorder.Game.Runtime.App.CanvasSize, 270);
        var pixels = new Dictionary<Kind, List<Color32>> { [Kind.Hazard] = new(), [Kind.Ground] = new(), [Kind.Pickup] = new() };
        var masks = new Dictionary<Kind, bool[]>();
        for (int second = 1; second <= 20; second++)
        {
            for (int f = 0; f < 60; f++)
            {
                recorder.Frame();
            }
            Runtime runtime = recorder.Game.Runtime;
            full.Clear(Color32.Black);
            runtime.DrawBackdrop(full);
            foreach (Kind kind in pixels.Keys)
            {
                masks[kind] = MaskOf(runtime, kind, full, without);
            }
            for (int i = 0; i < full.Pixels.Length; i++)
            {
                foreach (Kind kind in pixels.Keys)
                {
                    if (masks[kind][i] && OnlyIn(masks, kind, i))
                    {
                        pixels[kind].Add(full.Pixels[i]);
                    }
                }
            }
        }
        return pixels;
    }

    private static bool OnlyIn(Dictionary<Kind, bool[]> masks, Kind kind, int i)
    {
        foreach ((Kind other, bool[] mask) in masks)
        {
            if (other != kind && mask[i])
            {
                return false;
            }
        }
        return true;
    }

    // The pixels that change when every object of a kind is left out of the drawing.
    private static bool[] MaskOf(Runtime runtime, Kind kind, SoftwareRenderer full, SoftwareRenderer without)
    {
        List<SceneObject> objects = ObjectsOf(GameWindow.Instance!.pod!, kind, new List<SceneObject>());
        var opacities = new float[objects.Count];
        for (int i = 0; i < objects.Count; i++)
        {
            opacities[i] = objects[i].Opacity;
            objects[i].Opacity = 0f;
        }
        without.Clear(Color32.Black);
        runtime.DrawBackdrop(without);
        for (int i = 0; i < objects.Count; i++)
        {
            objects[i].Opacity = opacities[i];
        }
        var mask = new bool[full.Pixels.Length];
        for (int i = 0; i < mask.Length; i++)
        {
            mask[i] = full.Pixels[i] != without.Pixels[i];
        }
        return mask;
    }

    private static List<SceneObject> ObjectsOf(SceneObject node, Kind kind, List<SceneObject> found)
    {
        if (IsOf(node, kind))
        {
            found.Add(node);
            return found;
        }
        foreach (SceneObject child in node.Children)
        {
            ObjectsOf(child, kind, found);
        }
        return found;
    }

    private static bool IsOf(SceneObject node, Kind kind) => kind switch
    {
        Kind.Hazard => node.GetBehaviour<SpikeBase>() != null || node.GetBehaviour<SawBase>() != null || node.GetBehaviour<LaserBase>() != null
            || node.GetBehaviour<LaserFieldBase>() != null || node.GetBehaviour<BossBase>() != null,
        Kind.Ground => node.GetBehaviour<GroundDrawing>() != null,
        _ => node.GetBehaviour<CoinBase>() != null || node.GetBehaviour<StarBase>() != null,
    };
}
