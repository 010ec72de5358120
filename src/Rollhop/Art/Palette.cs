/*
 * Holds the shared colours as read-only values, plus the one operation that combines a colour with
 * a tint. Pictures read the fields directly, so changing a value here recolours every picture that
 * names it. Tinted only computes a new colour and leaves the palette entry as it was.
 */
using Rollhop.Engine;

namespace Rollhop;

/// <summary>The game's colours, in one place so every screen agrees.</summary>
public static class Palette
{
    public static readonly Color32 Night = new(27, 38, 73);
    public static readonly Color32 Dusk = new(52, 74, 128);
    public static readonly Color32 Sky = new(96, 170, 222);
    public static readonly Color32 SkyLight = new(176, 222, 245);
    public static readonly Color32 Sun = new(255, 201, 60);
    public static readonly Color32 Coral = new(255, 107, 107);
    public static readonly Color32 Mint = new(78, 205, 196);
    public static readonly Color32 Grass = new(104, 182, 92);
    public static readonly Color32 GrassDark = new(62, 128, 70);
    public static readonly Color32 Ink = new(24, 28, 44);
    public static readonly Color32 Paper = new(250, 247, 240);
    /// <summary>
    /// The one entry with its own alpha: 160 of 255 lets roughly a third of what lies beneath show
    /// through.
    /// </summary>
    public static readonly Color32 Shade = new(10, 14, 30, 160);
    /// <summary>
    /// Earth, Grass, Stone, Metal, Wood and PipeGreen each have a Dark and a Light partner that is
    /// darker or lighter in all three channels; keep that order when changing one, or shading built
    /// from them turns inside out.
    /// </summary>
    public static readonly Color32 Earth = new(176, 112, 70);
    public static readonly Color32 EarthDark = new(120, 72, 46);
    public static readonly Color32 EarthLight = new(204, 142, 96);
    public static readonly Color32 GrassLight = new(150, 214, 110);
    public static readonly Color32 Stone = new(128, 138, 160);
    public static readonly Color32 StoneDark = new(82, 90, 112);
    public static readonly Color32 StoneLight = new(164, 174, 194);
    public static readonly Color32 Metal = new(168, 176, 188);
    public static readonly Color32 MetalDark = new(86, 94, 108);
    public static readonly Color32 MetalLight = new(222, 228, 236);
    public static readonly Color32 Danger = new(226, 52, 52);
    public static readonly Color32 DangerDark = new(150, 24, 32);
    public static readonly Color32 DangerGlow = new(255, 120, 110);
    public static readonly Color32 Wood = new(196, 138, 76);
    public static readonly Color32 WoodDark = new(128, 82, 42);
    public static readonly Color32 WoodLight = new(226, 176, 112);
    public static readonly Color32 PipeGreen = new(72, 176, 96);
    public static readonly Color32 PipeGreenDark = new(36, 110, 60);
    public static readonly Color32 PipeGreenLight = new(150, 222, 150);
    public static readonly Color32 Blood = new(196, 24, 40);
    public static readonly Color32 BossPurple = new(138, 62, 160);
    public static readonly Color32 BossPurpleDark = new(84, 30, 104);

    /// <summary>A colour multiplied channel by channel by a tint, as an image colour tints its picture.</summary>
    public static Color32 Tinted(Color32 color, Color32 tint)
    {
        // White would give the same colour through the arithmetic below, since c * 255 / 255 is c;
        // this only saves the work.
        if (tint == Color32.White)
        {
            return color;
        }
        // The products are computed as int, so 255 * 255 does not overflow, and the division
        // rounds down. Coral's green 107 under a tint of 128 gives 13696 / 255 = 53. A result is
        // never above either input, so the cast back to byte loses nothing.
        return new Color32(
            (byte)(color.R * tint.R / 255),
            (byte)(color.G * tint.G / 255),
            (byte)(color.B * tint.B / 255),
            (byte)(color.A * tint.A / 255));
    }
}
