using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The pictures of the five parallax layers, one theme a world, in the order the layers' variant
/// index picks them: 0 meadow by day, 1 desert at sunset, 2 city at night, 3 snowfields under a
/// pale sky, 4 autumn woods, 5 volcano under a red sky. The shade comes from the layer's grey
/// tint, so every picture darkens with it.
/// Every tile width divides <see cref="LayerWidth"/>, so a layer of that initial width (or a
/// multiple) wraps without a visible jump.
/// </summary>
public static class BackgroundThemes
{
    /// <summary>A layer's initial width that suits every picture here; wider than the 1080 canvas.</summary>
    public const float LayerWidth = 1440f;

    /// <summary>How many themes each layer has.</summary>
    public const int Count = 6;

    /// <summary>The farthest layer: sky bands, sun or moon, clouds or stars.</summary>
    public static readonly IPicture[] BackA =
    {
        new SkyPicture(1440f) { Zenith = new(84, 160, 222), Horizon = new(206, 236, 248), Sun = new(255, 226, 110), SunAt = new(0.72f, 0.82f) },
        new SkyPicture(1440f) { Zenith = new(240, 128, 112), Horizon = new(255, 214, 150), Sun = new(255, 240, 180), SunRadius = 110f, SunAt = new(0.35f, 0.45f), CloudColor = new(255, 226, 200, 210) },
        new SkyPicture(1440f) { Zenith = new(18, 24, 58), Horizon = new(72, 62, 128), Sun = new(244, 240, 214), IsMoon = true, SunRadius = 60f, HasStars = true, HasClouds = false },
        new SkyPicture(1440f) { Zenith = new(136, 176, 214), Horizon = new(232, 240, 248), Sun = new(255, 250, 228), SunRadius = 70f, SunAt = new(0.25f, 0.75f), CloudColor = new(250, 252, 255, 220) },
        new SkyPicture(1440f) { Zenith = new(176, 120, 92), Horizon = new(250, 204, 140), Sun = new(255, 222, 150), SunRadius = 90f, SunAt = new(0.62f, 0.5f), CloudColor = new(255, 230, 200, 200) },
        new SkyPicture(1440f) { Zenith = new(52, 14, 20), Horizon = new(186, 60, 36), Sun = new(255, 150, 70), SunRadius = 80f, SunAt = new(0.8f, 0.6f), CloudColor = new(90, 60, 60, 200) },
    };

    /// <summary>Far silhouettes: snowy mountains, red mesas, a dim skyline.</summary>
    public static readonly IPicture[] BackB =
    {
        new RidgePicture(720f) { Style = RidgeStyle.Peaked, Body = new(112, 146, 190), Cap = new(238, 244, 252), Base = 0.2f, Amplitude = 0.7f, MainWaves = 2, DetailWaves = 5, CapDepth = 0.08f, CapAbove = 0.55f, Phase = 0.1f, Columns = 24 },
        new RidgePicture(720f) { Style = RidgeStyle.Plateau, Body = new(196, 106, 84), Cap = new(226, 146, 104), Base = 0.25f, Amplitude = 0.3f, MainWaves = 2, DetailWaves = 3, CapDepth = 0.025f, Phase = 0.3f, Columns = 32 },
        new SkylinePicture(720f, 7, 3, 5) { Body = new(46, 52, 100), Edge = new(58, 66, 120), Window = new(150, 140, 120), MaxHeight = 0.9f },
        new RidgePicture(720f) { Style = RidgeStyle.Peaked, Body = new(150, 170, 200), Cap = new(250, 252, 255), Base = 0.25f, Amplitude = 0.75f, MainWaves = 3, DetailWaves = 6, CapDepth = 0.14f, CapAbove = 0.35f, Phase = 0.45f, Columns = 24 },
        new RidgePicture(720f) { Style = RidgeStyle.Peaked, Body = new(120, 96, 120), Cap = new(176, 140, 150), Base = 0.2f, Amplitude = 0.55f, MainWaves = 2, DetailWaves = 4, CapDepth = 0.05f, CapAbove = 0.6f, Phase = 0.7f, Columns = 24 },
        new RidgePicture(720f) { Style = RidgeStyle.Peaked, Body = new(60, 30, 34), Cap = new(255, 120, 40), Base = 0.2f, Amplitude = 0.8f, MainWaves = 1, DetailWaves = 3, CapDepth = 0.05f, CapAbove = 0.8f, Phase = 0.2f, Columns = 24 },
    };

    /// <summary>Middle distance: rolling hills, dunes, the nearer skyline.</summary>
    public static readonly IPicture[] BackC =
    {
        new RidgePicture(720f) { Body = new(112, 184, 102), Cap = new(150, 210, 120), Base = 0.2f, Amplitude = 0.45f, MainWaves = 2, DetailWaves = 3, CapDepth = 0.05f, Phase = 0.6f, Columns = 28 },
        new RidgePicture(720f) { Body = new(228, 176, 108), Cap = new(248, 210, 146), Base = 0.2f, Amplitude = 0.45f, MainWaves = 2, DetailWaves = 4, Skew = 0.7f, CapDepth = 0.05f, Phase = 0.2f, Columns = 28 },
        new SkylinePicture(720f, 5, 6, 29) { Body = new(30, 34, 70), Edge = new(48, 56, 102), Window = new(255, 212, 120), MaxHeight = 0.85f },
        new RidgePicture(720f) { Body = new(206, 222, 238), Cap = new(246, 250, 255), Base = 0.2f, Amplitude = 0.4f, MainWaves = 2, DetailWaves = 3, CapDepth = 0.06f, Phase = 0.35f, Columns = 28 },
        new RidgePicture(720f) { Body = new(196, 110, 52), Cap = new(230, 156, 70), Base = 0.2f, Amplitude = 0.45f, MainWaves = 2, DetailWaves = 4, CapDepth = 0.05f, Phase = 0.8f, Columns = 28 },
        new RidgePicture(720f) { Style = RidgeStyle.Plateau, Body = new(44, 32, 36), Cap = new(120, 40, 30), Base = 0.2f, Amplitude = 0.35f, MainWaves = 2, DetailWaves = 3, CapDepth = 0.03f, Phase = 0.55f, Columns = 32 },
    };

    /// <summary>Near strip, in front of the course: trees, cacti, street lamps.</summary>
    public static readonly IPicture[] FrontB =
    {
        new FoliagePicture(720f, FoliageKind.RoundTree, 3, 41) { Ground = new(66, 140, 72), Body = new(74, 156, 80), Light = new(130, 200, 110), ItemSize = 200f },
        new FoliagePicture(720f, FoliageKind.Cactus, 3, 43) { Ground = new(214, 150, 92), Body = new(84, 150, 96), Light = new(130, 190, 120), ItemSize = 170f },
        new FoliagePicture(720f, FoliageKind.LampPost, 2, 47) { Ground = new(26, 30, 58), Trunk = new(86, 94, 140), Light = new(255, 228, 150), ItemSize = 240f },
        new FoliagePicture(720f, FoliageKind.RoundTree, 3, 67) { Ground = new(226, 236, 246), Body = new(212, 228, 240), Light = new(250, 252, 255), ItemSize = 190f },
        new FoliagePicture(720f, FoliageKind.RoundTree, 3, 71) { Ground = new(150, 96, 50), Body = new(214, 120, 40), Light = new(246, 178, 70), ItemSize = 210f },
        new FoliagePicture(720f, FoliageKind.Rock, 3, 73) { Ground = new(40, 26, 28), Body = new(70, 44, 44), Light = new(220, 90, 40), ItemSize = 170f },
    };

    /// <summary>The nearest strip, fastest of all: bushes, rocks, hedges along the bottom.</summary>
    public static readonly IPicture[] FrontA =
    {
        new FoliagePicture(480f, FoliageKind.Bush, 4, 53) { Ground = new(44, 104, 58), Body = new(52, 120, 64), Light = new(90, 160, 90), GroundHeight = 0.45f, ItemSize = 150f },
        new FoliagePicture(480f, FoliageKind.Rock, 3, 59) { Ground = new(176, 116, 74), Body = new(150, 94, 66), Light = new(196, 140, 100), GroundHeight = 0.45f, ItemSize = 170f },
        new FoliagePicture(480f, FoliageKind.Bush, 4, 61) { Ground = new(16, 26, 40), Body = new(26, 50, 58), Light = new(46, 80, 80), GroundHeight = 0.45f, ItemSize = 150f },
        new FoliagePicture(480f, FoliageKind.Rock, 3, 79) { Ground = new(236, 242, 250), Body = new(180, 196, 214), Light = new(252, 254, 255), GroundHeight = 0.45f, ItemSize = 150f },
        new FoliagePicture(480f, FoliageKind.Bush, 4, 83) { Ground = new(120, 70, 36), Body = new(176, 84, 34), Light = new(226, 140, 60), GroundHeight = 0.45f, ItemSize = 150f },
        new FoliagePicture(480f, FoliageKind.Rock, 3, 89) { Ground = new(30, 18, 20), Body = new(58, 36, 36), Light = new(255, 110, 40), GroundHeight = 0.45f, ItemSize = 160f },
    };
}
