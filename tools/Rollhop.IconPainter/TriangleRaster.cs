using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.IconPainter;

/// <summary>
/// Fills a mesh's triangles, in order and blended over what lies below, into a picture of
/// premultiplied colours, each pixel sampled 4 × 4 times for smooth edges. The mesh's origin is the
/// picture's centre, y up.
/// </summary>
internal sealed class TriangleRaster
{
    private const int Samples = 4;

    private readonly int _width;
    private readonly int _height;
    // Premultiplied red, green, blue and coverage of each sample.
    private readonly Vector4[] _samples;

    public TriangleRaster(int width, int height)
    {
        _width = width;
        _height = height;
        _samples = new Vector4[width * Samples * height * Samples];
    }

    public void Fill(ShapeMesh mesh)
    {
        ReadOnlySpan<Vector2> vertices = mesh.Vertices.Span;
        ReadOnlySpan<Color32> colors = mesh.Colors.Span;
        for (int i = 0; i < colors.Length; i++)
        {
            Fill(ToSamples(vertices[i * 3]), ToSamples(vertices[i * 3 + 1]), ToSamples(vertices[i * 3 + 2]), colors[i]);
        }
    }

    /// <summary>Keeps only what lies inside the mesh's triangles: the rest of the picture becomes clear.</summary>
    public void ClipTo(ShapeMesh mask)
    {
        var inside = new TriangleRaster(_width, _height);
        ReadOnlySpan<Vector2> vertices = mask.Vertices.Span;
        for (int i = 0; i < mask.TriangleCount; i++)
        {
            inside.Fill(inside.ToSamples(vertices[i * 3]), inside.ToSamples(vertices[i * 3 + 1]), inside.ToSamples(vertices[i * 3 + 2]), Color32.White);
        }
        for (int i = 0; i < _samples.Length; i++)
        {
            _samples[i] *= inside._samples[i].W;
        }
    }

    /// <summary>Straight (not premultiplied) RGBA bytes, row by row from the top.</summary>
    public byte[] ToRgba()
    {
        var rgba = new byte[_width * _height * 4];
        int rowSamples = _width * Samples;
        for (int y = 0; y < _height; y++)
        {
            for (int x = 0; x < _width; x++)
            {
                Vector4 sum = Vector4.Zero;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        sum += _samples[(y * Samples + sy) * rowSamples + x * Samples + sx];
                    }
                }
                Vector4 pixel = sum / (Samples * Samples);
                int at = (y * _width + x) * 4;
                if (pixel.W > 0)
                {
                    rgba[at] = Byte(pixel.X / pixel.W);
                    rgba[at + 1] = Byte(pixel.Y / pixel.W);
                    rgba[at + 2] = Byte(pixel.Z / pixel.W);
                    rgba[at + 3] = Byte(pixel.W);
                }
            }
        }
        return rgba;
    }

    private static byte Byte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);

    // From mesh units (origin at the centre, y up) to sample units (origin top left, y down).
    private Vector2 ToSamples(Vector2 point) =>
        new((point.X + _width * 0.5f) * Samples, (_height * 0.5f - point.Y) * Samples);

    private void Fill(Vector2 a, Vector2 b, Vector2 c, Color32 color)
    {
        float area = Edge(a, b, c);
        if (MathF.Abs(area) < 1e-6f)
        {
            return;
        }
        int rowSamples = _width * Samples;
        int left = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int right = Math.Min(rowSamples - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int top = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int bottom = Math.Min(_height * Samples - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        float alpha = color.A / 255f;
        var source = new Vector4(color.R / 255f * alpha, color.G / 255f * alpha, color.B / 255f * alpha, alpha);
        for (int y = top; y <= bottom; y++)
        {
            for (int x = left; x <= right; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float w0 = Edge(b, c, p) / area;
                float w1 = Edge(c, a, p) / area;
                float w2 = Edge(a, b, p) / area;
                if (w0 < 0 || w1 < 0 || w2 < 0)
                {
                    continue;
                }
                ref Vector4 sample = ref _samples[y * rowSamples + x];
                sample = source + sample * (1f - alpha);
            }
        }
    }

    private static float Edge(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
