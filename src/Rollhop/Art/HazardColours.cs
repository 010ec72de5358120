using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The colours every hazard is drawn in, as one set per palette: the usual reds, or for colour-blind
/// players a violet and a deep navy that stays apart from the earth, the grass and the gold pickups under every
/// common colour blindness. The markings (stripes, teeth, outlines) come in both, so a hazard reads
/// by its pattern before its colour.
/// </summary>
public sealed class HazardColours
{
    public static readonly HazardColours Standard = new(Palette.Danger, Palette.DangerDark, Palette.DangerGlow, Palette.Ink, Palette.Paper);

    // A violet and a deep navy: under protanopia, deuteranopia and tritanopia alike they keep well
    // apart from the browns and greens of the ground and from the gold of coins and stars.
    public static readonly HazardColours ColourBlind = new(
        new Color32(140, 70, 240),
        new Color32(24, 6, 72),
        new Color32(200, 180, 255),
        new Color32(16, 12, 28),
        new Color32(238, 255, 255));

    public HazardColours(Color32 body, Color32 deep, Color32 glow, Color32 markDark, Color32 markLight)
    {
        Body = body;
        Deep = deep;
        Glow = glow;
        MarkDark = markDark;
        MarkLight = markLight;
    }

    /// <summary>The warning colour itself: a laser's beam, a spike's tip, a saw's ring.</summary>
    public Color32 Body { get; }

    public Color32 Deep { get; }

    /// <summary>The hot centre of a beam, a lit lamp.</summary>
    public Color32 Glow { get; }

    /// <summary>The dark of the warning stripes and outlines.</summary>
    public Color32 MarkDark { get; }

    /// <summary>The light of the warning stripes.</summary>
    public Color32 MarkLight { get; }

    /// <summary>The set the player chose.</summary>
    public static HazardColours Current => PlayerOptions.Current.palette == HazardPalette.ColourBlind ? ColourBlind : Standard;
}
