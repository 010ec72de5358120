/*
 * Works along whichever side is longer, using one unit vector along the rope and one across it, so
 * the same steps serve both directions. The cord goes down first, then the slanted strands, and
 * the knot last so that it covers the cord's end.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A hemp rope along the long side of its rectangle, with twisted strands every 12 units and a
/// knot at the far end; the object's rotation sets its slope.
/// </summary>
public sealed class RopePicture : IPicture
{
    public static readonly RopePicture Shared = new();

    private const float TwistSpacing = 12f;

    private static readonly Color32 Hemp = new(214, 180, 120);
    private static readonly Color32 HempDark = new(150, 112, 64);

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        // A square rectangle counts as vertical; the far end is the top of a vertical rope and the
        // right of a horizontal one.
        bool vertical = size.Y >= size.X;
        float length = vertical ? size.Y : size.X;
        float width = MathF.Max(3f, vertical ? size.X : size.Y);
        Vector2 along = vertical ? Vector2.UnitY : Vector2.UnitX;
        Vector2 across = vertical ? Vector2.UnitX : Vector2.UnitY;
        float knot = width * 0.5f;
        Vector2 start = -along * (length * 0.5f);
        // Stops one knot radius short, so the knot's outer edge lands exactly on the end of the
        // rectangle.
        Vector2 end = along * (length * 0.5f - knot);
        Color32 dark = Palette.Tinted(HempDark, tint);
        renderer.Line(start, end, width * 0.7f, dark);
        renderer.Line(start, end, width * 0.45f, Palette.Tinted(Hemp, tint));
        // The knot's full diameter is left out so strands stay off it. A 100 by 10 rope has 90
        // units to fill and gets 7 strands, at 6, 18 and so on up to 78 from the start. When less
        // than one spacing fits, the loop draws nothing.
        int twists = (int)((length - knot * 2f) / TwistSpacing);
        for (int i = 0; i < twists; i++)
        {
            Vector2 center = start + along * (TwistSpacing * (i + 0.5f));
            // Shifting the two ends in opposite directions along the rope is what slants the
            // strand.
            Vector2 lean = along * (width * 0.2f);
            Vector2 half = across * (width * 0.22f);
            renderer.Line(center - half - lean, center + half + lean, width * 0.12f, dark);
        }
        renderer.FillCircle(end, knot, dark);
        renderer.FillCircle(end, knot * 0.65f, Palette.Tinted(Hemp, tint));
    }
}
