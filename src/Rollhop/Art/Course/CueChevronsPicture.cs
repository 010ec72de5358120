using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A hazard's warning, drawn in the course: three chevrons in a row pointing the way it is about
/// to move (a saw's drop or run, a boss's charge), lit one after another as <see cref="Progress"/>
/// runs from 0 to 1, sun yellow on a dark edge so they read on sky and ground alike. At 0 nothing shows.
/// </summary>
public sealed class CueChevronsPicture : IPicture
{
    public const int Count = 3;

    /// <summary>The way the chevrons point, in the picture's own space: (0, -1) down, (1, 0) right.</summary>
    public Vector2 Direction { get; set; } = new(0f, -1f);

    /// <summary>How near the move is, 0 (no warning) to 1 (it moves now).</summary>
    public float Progress { get; set; }

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        if (Progress <= 0f)
        {
            return;
        }
        Vector2 along = Direction;
        var across = new Vector2(-along.Y, along.X);
        float length = MathF.Abs(along.X) > 0.5f ? size.X : size.Y;
        float breadth = MathF.Abs(along.X) > 0.5f ? size.Y : size.X;
        float step = length / Count;
        float arm = MathF.Min(step * 0.45f, breadth * 0.5f);
        float thickness = MathF.Max(4f, arm * 0.42f);
        for (int i = 0; i < Count; i++)
        {
            // The chevron furthest back lights first, the one at the tip last.
            float lit = Math.Clamp((Progress * Count) - i, 0f, 1f);
            if (lit <= 0f)
            {
                continue;
            }
            Vector2 tip = along * ((-length * 0.5f) + (step * (i + 0.5f)) + (arm * 0.35f));
            Vector2 back = tip - (along * arm);
            Vector2 left = back + (across * arm);
            Vector2 right = back - (across * arm);
            Color32 edge = Palette.Tinted(Palette.Ink.WithAlpha(0.75f * lit), tint);
            Color32 fill = Palette.Tinted(Palette.Sun.WithAlpha(lit), tint);
            renderer.Line(left, tip, thickness + 5f, edge);
            renderer.Line(right, tip, thickness + 5f, edge);
            renderer.FillCircle(tip, (thickness + 5f) * 0.5f, edge);
            renderer.Line(left, tip, thickness, fill);
            renderer.Line(right, tip, thickness, fill);
            renderer.FillCircle(tip, thickness * 0.5f, fill);
        }
    }
}
