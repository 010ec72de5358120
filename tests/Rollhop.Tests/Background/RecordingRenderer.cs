/*
 * Measures drawing instead of showing it: it keeps a primitive count, a count of rejected colours
 * and one bounding box. Each fill, line or text call passes through Add once, which counts it and
 * checks its colour; further points go through Include, which only widens the box. SetTransform is
 * ignored, so the box is in the coordinates handed to the drawing calls. Nothing is ever reset, so
 * separate measurements need separate instances.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests;

/// <summary>A renderer that keeps the extent of everything drawn and checks every colour it is given.</summary>
internal sealed class RecordingRenderer : IRenderer
{
    /// <summary>
    /// The box starts inside out, so the first point included replaces both corners. If nothing is
    /// drawn, Min stays above Max.
    /// </summary>
    private Vector2 _min = new(float.MaxValue);
    private Vector2 _max = new(float.MinValue);

    public Vector2 CanvasSize => new(1080, 1920);

    public float Opacity => 1f;

    public int Primitives { get; private set; }

    public Vector2 Min => _min;

    public Vector2 Max => _max;

    /// <summary>Counts colours that fail <see cref="ColorRule"/>.</summary>
    public int BadColors { get; private set; }

    public Func<Color32, bool> ColorRule { get; set; } = _ => true;

    public void SetTransform(in Matrix3x2 world, float opacity)
    {
    }

    public void FillRect(Vector2 center, Vector2 size, Color32 color) => Add(center, size * 0.5f, color);

    public void FillRoundedRect(Vector2 center, Vector2 size, float radius, Color32 color) => Add(center, size * 0.5f, color);

    public void FillCircle(Vector2 center, float radius, Color32 color) => Add(center, new Vector2(radius), color);

    public void FillSector(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color32 color)
    {
        Add(center, Vector2.Zero, color);
        for (int i = 0; i <= 16; i++)
        {
            // The arc is sampled at 17 points, both ends included, so the box can fall slightly
            // short of an extreme between two samples. A 90 degree sweep is sampled every 5.625
            // degrees.
            float angle = (startDegrees + sweepDegrees * i / 16f) * (MathF.PI / 180f);
            Include(center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius, Vector2.Zero);
        }
    }

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, Color32 color) => Add(center, new Vector2(outerRadius), color);

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color32 color)
    {
        Add(a, Vector2.Zero, color);
        Include(b, Vector2.Zero);
        Include(c, Vector2.Zero);
    }

    public void FillPolygon(ReadOnlySpan<Vector2> corners, Color32 color)
    {
        // The first corner carries the count and colour check, so an empty span throws here.
        Add(corners[0], Vector2.Zero, color);
        for (int i = 1; i < corners.Length; i++)
        {
            Include(corners[i], Vector2.Zero);
        }
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color32 color)
    {
        Vector2 along = to - from;
        // Half the thickness, at right angles to the line: from (0,0) to (10,0) with thickness 4
        // it is (0,2), and the box runs from (0,-2) to (10,2). A line of no length gets no side,
        // because normalising a zero vector gives NaN.
        Vector2 side = along == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(new Vector2(-along.Y, along.X)) * (thickness * 0.5f);
        Add(from + side, Vector2.Zero, color);
        Include(from - side, Vector2.Zero);
        Include(to + side, Vector2.Zero);
        Include(to - side, Vector2.Zero);
    }

    /// <summary>
    /// Only the anchor widens the box; the width of the text is left out.
    /// </summary>
    public void Text(string text, Vector2 anchor, float size, Color32 color, TextAlign align = TextAlign.Center) => Add(anchor, Vector2.Zero, color);

    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);

    private void Add(Vector2 center, Vector2 half, Color32 color)
    {
        Primitives++;
        if (!ColorRule(color))
        {
            BadColors++;
        }
        Include(center, half);
    }

    private void Include(Vector2 center, Vector2 half)
    {
        _min = Vector2.Min(_min, center - half);
        _max = Vector2.Max(_max, center + half);
    }
}
