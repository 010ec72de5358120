/*
 * Works without state: each shape method computes corners in the caller's local coordinates and
 * pushes triangles straight into the given sink. Rounded rectangles gather an outline with AddArc
 * and pass it to Fan, while rings and lines go through Quad. SegmentsFor sets the fineness of the
 * curved shapes, so callers must include their transform's scale in pixelsPerUnit.
 */
using System.Numerics;

namespace Rollhop.Engine;

/// <summary>
/// Cuts the renderer's shapes into triangles, the same way for every renderer that fills
/// triangles (the desktop one and the cached meshes), so a shape looks alike whichever way it is
/// drawn. Curves get more segments the more pixels they cover (<c>pixelsPerUnit</c>).
/// </summary>
public static class ShapeTessellator
{
    /// <summary>
    /// Sizes the stack buffer in RoundedRect and also bounds the segment count of a full circle.
    /// </summary>
    public const int MaxOutlinePoints = 512;

    public static void Rect<TSink>(ref TSink sink, Vector2 center, Vector2 size)
        where TSink : struct, ITriangleSink
    {
        Vector2 half = size * 0.5f;
        Vector2 a = center + new Vector2(-half.X, -half.Y);
        Vector2 b = center + new Vector2(half.X, -half.Y);
        Vector2 c = center + new Vector2(half.X, half.Y);
        Vector2 d = center + new Vector2(-half.X, half.Y);
        sink.Triangle(a, b, c);
        sink.Triangle(a, c, d);
    }

    public static void RoundedRect<TSink>(ref TSink sink, Vector2 center, Vector2 size, float radius, float pixelsPerUnit)
        where TSink : struct, ITriangleSink
    {
        Vector2 half = size * 0.5f;
        // The radius can't exceed half the shorter side: a 100 by 40 box asking for 30 gets 20.
        // The size must not be negative, since Math.Clamp throws when its upper bound is below
        // zero.
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y));
        if (radius <= 0f)
        {
            Rect(ref sink, center, size);
            return;
        }
        // Each arc writes perCorner + 1 points, so the upper limit of 127 gives 4 * 128 = 512 and
        // exactly fills the buffer. A radius of 20 at one pixel per unit gives 24 / 4 = 6 segments
        // per corner.
        int perCorner = Math.Clamp(SegmentsFor(radius, 4f, pixelsPerUnit) / 4, 2, MaxOutlinePoints / 4 - 1);
        Span<Vector2> outline = stackalloc Vector2[MaxOutlinePoints];
        int count = 0;
        // The arcs follow in order of rising angle, which keeps the outline convex and in one
        // winding as Fan requires. The straight sides arise between the end of one arc and the
        // start of the next.
        count = AddArc(outline, count, center + new Vector2(half.X - radius, half.Y - radius), radius, 0f, perCorner);
        count = AddArc(outline, count, center + new Vector2(radius - half.X, half.Y - radius), radius, 90f, perCorner);
        count = AddArc(outline, count, center + new Vector2(radius - half.X, radius - half.Y), radius, 180f, perCorner);
        count = AddArc(outline, count, center + new Vector2(half.X - radius, radius - half.Y), radius, 270f, perCorner);
        Fan(ref sink, outline[..count]);
    }

    /// <summary>A pie slice from <paramref name="startDegrees"/> counter-clockwise through <paramref name="sweepDegrees"/>.</summary>
    public static void Sector<TSink>(ref TSink sink, Vector2 center, float radius, float startDegrees, float sweepDegrees, float pixelsPerUnit)
        where TSink : struct, ITriangleSink
    {
        // A negative sweep runs clockwise; more than a full turn would cover the same area twice.
        sweepDegrees = Math.Clamp(sweepDegrees, -360f, 360f);
        if (radius <= 0f || sweepDegrees == 0f)
        {
            return;
        }
        // Takes the sweep's share of a full circle: 90 degrees of a 24-segment circle gives 6.
        int segments = Math.Max(2, (int)MathF.Ceiling(SegmentsFor(radius, 0f, pixelsPerUnit) * MathF.Abs(sweepDegrees) / 360f));
        float step = sweepDegrees / segments * (MathF.PI / 180f);
        float angle = startDegrees * (MathF.PI / 180f);
        Vector2 previous = center + PointOnCircle(radius, angle);
        for (int i = 1; i <= segments; i++)
        {
            // Each angle is computed from the start instead of being accumulated, so rounding
            // errors don't add up along the arc.
            Vector2 next = center + PointOnCircle(radius, angle + step * i);
            sink.Triangle(center, previous, next);
            previous = next;
        }
    }

    public static void Ring<TSink>(ref TSink sink, Vector2 center, float innerRadius, float outerRadius, float pixelsPerUnit)
        where TSink : struct, ITriangleSink
    {
        // With an inner radius of zero the ring becomes a disc, and the second triangle of each
        // quad has no area.
        innerRadius = MathF.Max(0f, innerRadius);
        if (outerRadius <= innerRadius)
        {
            return;
        }
        int segments = SegmentsFor(outerRadius, 0f, pixelsPerUnit);
        float step = MathF.Tau / segments;
        Vector2 direction = new(1f, 0f);
        for (int i = 1; i <= segments; i++)
        {
            Vector2 nextDirection = new(MathF.Cos(step * i), MathF.Sin(step * i));
            Quad(ref sink, center + direction * innerRadius, center + direction * outerRadius, center + nextDirection * outerRadius, center + nextDirection * innerRadius);
            direction = nextDirection;
        }
    }

    /// <summary>A convex polygon given by its corners in either winding, as a fan from the first corner.</summary>
    public static void Fan<TSink>(ref TSink sink, ReadOnlySpan<Vector2> corners)
        where TSink : struct, ITriangleSink
    {
        // Yields two triangles fewer than there are corners, and none for fewer than three
        // corners.
        for (int i = 1; i < corners.Length - 1; i++)
        {
            sink.Triangle(corners[0], corners[i], corners[i + 1]);
        }
    }

    public static void Line<TSink>(ref TSink sink, Vector2 from, Vector2 to, float thickness)
        where TSink : struct, ITriangleSink
    {
        Vector2 along = to - from;
        float length = along.Length();
        if (length <= 0f || thickness <= 0f)
        {
            return;
        }
        // The turned vector is as long as the line, so dividing by length leaves half the
        // thickness: from (0, 0) to (10, 0) at thickness 4 it is (0, 2). The line ends flush at
        // both points.
        Vector2 side = new Vector2(-along.Y, along.X) * (thickness * 0.5f / length);
        Quad(ref sink, from - side, from + side, to + side, to - side);
    }

    /// <summary>How many segments a full circle of this local radius needs to look round on screen.</summary>
    public static int SegmentsFor(float radius, float minimum, float pixelsPerUnit)
    {
        float pixels = radius * pixelsPerUnit;
        // At one pixel per unit, radius 5 is raised to 16 segments, 100 gives 72, and 1000 is
        // capped at 504.
        return (int)Math.Clamp(MathF.Max(minimum, 12f + pixels * 0.6f), 16f, MaxOutlinePoints - 8);
    }

    /// <summary>
    /// Corners must follow the perimeter, because the split runs along the diagonal from a to c.
    /// </summary>
    private static void Quad<TSink>(ref TSink sink, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
        where TSink : struct, ITriangleSink
    {
        sink.Triangle(a, b, c);
        sink.Triangle(a, c, d);
    }

    /// <summary>
    /// Writes both end points, so segments + 1 in total, and returns the index where the next arc
    /// continues.
    /// </summary>
    private static int AddArc(Span<Vector2> outline, int count, Vector2 corner, float radius, float startDegrees, int segments)
    {
        float start = startDegrees * (MathF.PI / 180f);
        float step = MathF.PI * 0.5f / segments;
        for (int i = 0; i <= segments; i++)
        {
            outline[count++] = corner + PointOnCircle(radius, start + step * i);
        }
        return count;
    }

    private static Vector2 PointOnCircle(float radius, float radians) => new(MathF.Cos(radians) * radius, MathF.Sin(radians) * radius);
}
