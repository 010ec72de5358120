using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A wide laser zone: a translucent red wash with bright edges and scan lines that drift with
/// <see cref="Phase"/>. Off, only the dim edges remain.
/// </summary>
public sealed class LaserFieldPicture : IPicture
{
    private const int ScanLines = 4;

    public bool IsOn { get; set; } = true;

    /// <summary>The drift of the scan lines, in turns: the behaviour advances it.</summary>
    public float Phase { get; set; }

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        float hw = size.X * 0.5f;
        float hh = size.Y * 0.5f;
        float edge = MathF.Max(2f, MathF.Min(size.X, size.Y) * 0.04f);
        Color32 edgeColor = Palette.Tinted(IsOn ? Palette.Danger : Palette.DangerDark.WithAlpha(0.5f), tint);
        if (IsOn)
        {
            renderer.FillRect(Vector2.Zero, size, Palette.Tinted(Palette.Danger.WithAlpha(0.22f), tint));
            DrawScanLines(renderer, hw, hh, edge, tint);
        }
        renderer.FillRect(new Vector2(-hw + edge * 0.5f, 0), new Vector2(edge, size.Y), edgeColor);
        renderer.FillRect(new Vector2(hw - edge * 0.5f, 0), new Vector2(edge, size.Y), edgeColor);
    }

    private void DrawScanLines(IRenderer renderer, float hw, float hh, float edge, Color32 tint)
    {
        Color32 scan = Palette.Tinted(Palette.DangerGlow.WithAlpha(0.45f), tint);
        float drift = Phase - MathF.Floor(Phase);
        for (int i = 0; i < ScanLines; i++)
        {
            float t = (i + drift) / ScanLines;
            float y = -hh + t * hh * 2f;
            renderer.Line(new Vector2(-hw, y), new Vector2(hw, y), edge * 0.6f, scan);
        }
    }
}
