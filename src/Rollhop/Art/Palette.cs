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
    public static readonly Color32 Shade = new(10, 14, 30, 160);
}
