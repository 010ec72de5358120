using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The pictures of the five parallax layers, three themes each, in the order the layers' variant
/// index picks them: 0 meadow by day, 1 desert at sunset, 2 city at night. The shade comes from
/// the layer's grey tint, so every picture darkens with it.
/// Every tile width divides <see cref="LayerWidth"/>, so a layer of that initial width (or a
/// multiple) wraps without a visible jump.
/// </summary>
public static class BackgroundThemes
{
    /// <summary>A layer's initial width that suits every picture here; wider than the 1080 canvas.</summary>
    public const float LayerWidth = 1440f;

    /// <summary>The farthest layer: sky bands, sun or moon, clouds or stars.</summary>
    public static readonly IPicture[] BackA =
    {
        new SkyPicture(1440f) { Zenith = new(84, 160, 222), Horizon = new(206, 236, 248), Sun = new(255, 226, 110), SunAt = new(0.72f, 0.82f) },
        new SkyPicture(1440f) { Zenith = new(240, 128, 112), Horizon = new(255, 214, 150), Sun = new(255, 240, 180), SunRadius = 110f, SunAt = new(0.35f, 0.45f), CloudColor = new(255, 226, 200, 210) },
        new SkyPicture(1440f) { Zenith = new(18, 24, 58), Horizon = new(72, 62, 128), Sun = new(244, 240, 214), IsMoon = true, SunRadius = 60f, HasStars = true, HasClouds = false },
    };

    /// <summary>Far silhouettes: snowy mountains, red mesas, a dim skyline.</summary>
    public static readonly IPicture[] BackB =
    {
        new RidgePicture(720f) { Style = RidgeStyle.Peaked, Body = new(112, 146, 190), Cap = new(238, 244, 252), Base = 0.2f, Amplitude = 0.7f, MainWaves = 2, DetailWaves = 5, CapDepth = 0.08f, CapAbove = 0.55f, Phase = 0.1f, Columns = 24 },
        new RidgePicture(720f) { Style = RidgeStyle.Plateau, Body = new(196, 106, 84), Cap = new(226, 146, 104), Base = 0.25f, Amplitude = 0.3f, MainWaves = 2, DetailWaves = 3, CapDepth = 0.025f, Phase = 0.3f, Columns = 32 },
        new SkylinePicture(720f, 7, 3, 5) { Body = new(46, 52, 100), Edge = new(58, 66, 120), Window = new(150, 140, 120), MaxHeight = 0.9f },
    };

    /// <summary>Middle distance: rolling hills, dunes, the nearer skyline.</summary>
    public static readonly IPicture[] BackC =
    {
        new RidgePicture(720f) { Body = new(112, 184, 102), Cap = new(150, 210, 120), Base = 0.2f, Amplitude = 0.45f, MainWaves = 2, DetailWaves = 3, CapDepth = 0.05f, Phase = 0.6f, Columns = 28 },
        new RidgePicture(720f) { Body = new(228, 176, 108), Cap = new(248, 210, 146), Base = 0.2f, Amplitude = 0.45f, MainWaves = 2, DetailWaves = 4, Skew = 0.7f, CapDepth = 0.05f, Phase = 0.2f, Columns = 28 },
        new SkylinePicture(720f, 5, 6, 29) { Body = new(30, 34, 70), Edge = new(48, 56, 102), Window = new(255, 212, 120), MaxHeight = 0.85f },
    };

    /// <summary>Near strip, in front of the course: trees, cacti, street lamps.</summary>
    public static readonly IPicture[] FrontB =
    {
        new FoliagePicture(720f, FoliageKind.RoundTree, 3, 41) { Ground = new(66, 140, 72), Body = new(74, 156, 80), Light = new(130, 200, 110), ItemSize = 200f },
        new FoliagePicture(720f, FoliageKind.Cactus, 3, 43) { Ground = new(214, 150, 92), Body = new(84, 150, 96), Light = new(130, 190, 120), ItemSize = 170f },
        new FoliagePicture(720f, FoliageKind.LampPost, 2, 47) { Ground = new(26, 30, 58), Trunk = new(86, 94, 140), Light = new(255, 228, 150), ItemSize = 240f },
    };

    /// <summary>The nearest strip, fastest of all: bushes, rocks, hedges along the bottom.</summary>
    public static readonly IPicture[] FrontA =
    {
        new FoliagePicture(480f, FoliageKind.Bush, 4, 53) { Ground = new(44, 104, 58), Body = new(52, 120, 64), Light = new(90, 160, 90), GroundHeight = 0.45f, ItemSize = 150f },
        new FoliagePicture(480f, FoliageKind.Rock, 3, 59) { Ground = new(176, 116, 74), Body = new(150, 94, 66), Light = new(196, 140, 100), GroundHeight = 0.45f, ItemSize = 170f },
        new FoliagePicture(480f, FoliageKind.Bush, 4, 61) { Ground = new(16, 26, 40), Body = new(26, 50, 58), Light = new(46, 80, 80), GroundHeight = 0.45f, ItemSize = 150f },
    };
}
