using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>The track a running saw follows: a dark slot in a steel bar with a bolt at each end, laid along the long side.</summary>
public sealed class SawRailPicture : IPicture
{
    public static readonly SawRailPicture Shared = new();

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        bool vertical = size.Y > size.X;
        float length = vertical ? size.Y : size.X;
        float width = vertical ? size.X : size.Y;
        Vector2 along = vertical ? Vector2.UnitY : Vector2.UnitX;
        Vector2 slotSize = vertical ? new Vector2(width * 0.3f, length - width * 0.7f) : new Vector2(length - width * 0.7f, width * 0.3f);
        renderer.FillRoundedRect(Vector2.Zero, size, width * 0.5f, Palette.Tinted(Palette.MetalDark, tint));
        renderer.FillRoundedRect(Vector2.Zero, size - new Vector2(width * 0.2f), width * 0.4f, Palette.Tinted(Palette.Metal, tint));
        renderer.FillRoundedRect(Vector2.Zero, slotSize, width * 0.15f, Palette.Tinted(Palette.Ink, tint));
        Vector2 end = along * (length * 0.5f - width * 0.5f);
        renderer.FillCircle(end, width * 0.2f, Palette.Tinted(Palette.Danger, tint));
        renderer.FillCircle(-end, width * 0.2f, Palette.Tinted(Palette.Danger, tint));
    }
}
