using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A laser beam along the long side of its rectangle: a glow around a hot core whose width pulses
/// with <see cref="Phase"/>, crossed by dark warning bars that march along it, so the beam reads
/// as a hazard by its pattern as well as its colour. Off, only a faint dashed guide shows where it will fire.
/// <see cref="Warning"/> tells of the coming switch: the guide fills in from both ends toward the
/// middle before the beam comes on, and the beam narrows before it goes off.
/// </summary>
public sealed class LaserBeamPicture : IPicture
{
    // One warning bar every this many units of the beam.
    private const float BarSpacing = 36f;

    public bool IsOn { get; set; } = true;

    /// <summary>The pulse, in turns: the behaviour advances it; only its fractional part matters.</summary>
    public float Phase { get; set; }

    /// <summary>How far the wide glow has come up since the beam switched on, 0 to 1 (the core is at full strength at once).</summary>
    public float Glow { get; set; } = 1f;

    /// <summary>How near the coming switch is, 0 to 1.</summary>
    public float Warning { get; set; }

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        bool vertical = size.Y >= size.X;
        float length = vertical ? size.Y : size.X;
        float width = vertical ? size.X : size.Y;
        Vector2 axis = vertical ? Vector2.UnitY : Vector2.UnitX;
        Vector2 from = -axis * (length * 0.5f);
        Vector2 to = axis * (length * 0.5f);
        HazardColours colours = HazardColours.Current;
        if (!IsOn)
        {
            DrawGuide(renderer, from, axis, length, width, colours, tint);
            DrawCharge(renderer, from, to, axis, length, width, colours, tint);
            return;
        }
        float pulse = 0.5f + 0.5f * MathF.Sin(Phase * MathF.Tau);
        float glow = Math.Clamp(Glow, 0f, 1f);
        // Going off, the beam draws in to a third of its width.
        width *= 1f - (0.65f * Math.Clamp(Warning, 0f, 1f));
        if (glow > 0f)
        {
            renderer.Line(from, to, width * (0.75f + 0.25f * pulse), Palette.Tinted(colours.Body.WithAlpha(0.35f * glow), tint));
        }
        renderer.Line(from, to, width * 0.55f, Palette.Tinted(colours.Body, tint));
        DrawBars(renderer, from, axis, length, width, colours, tint);
        renderer.Line(from, to, width * (0.1f + 0.08f * pulse), Palette.Tinted(colours.Glow, tint));
    }

    // Coming on, a hot line runs in from both emitters and meets in the middle as the beam fires.
    private void DrawCharge(IRenderer renderer, Vector2 from, Vector2 to, Vector2 axis, float length, float width, HazardColours colours, Color32 tint)
    {
        float warning = Math.Clamp(Warning, 0f, 1f);
        if (warning <= 0f)
        {
            return;
        }
        float reach = length * 0.5f * warning;
        Color32 glow = Palette.Tinted(colours.Body.WithAlpha(0.3f + (0.4f * warning)), tint);
        Color32 core = Palette.Tinted(colours.Glow.WithAlpha(0.5f + (0.5f * warning)), tint);
        renderer.Line(from, from + (axis * reach), width * 0.75f, glow);
        renderer.Line(to, to - (axis * reach), width * 0.75f, glow);
        renderer.Line(from, from + (axis * reach), width * 0.25f, core);
        renderer.Line(to, to - (axis * reach), width * 0.25f, core);
    }

    // Short dark bars across the core, drifting along the beam with the pulse.
    private void DrawBars(IRenderer renderer, Vector2 from, Vector2 axis, float length, float width, HazardColours colours, Color32 tint)
    {
        Color32 bar = Palette.Tinted(colours.MarkDark.WithAlpha(0.75f), tint);
        Vector2 across = new Vector2(axis.Y, axis.X) * (width * 0.275f);
        float drift = (Phase - MathF.Floor(Phase)) * BarSpacing;
        float barLength = BarSpacing * 0.3f;
        for (float at = drift; at + barLength <= length; at += BarSpacing)
        {
            Vector2 centre = from + axis * (at + barLength * 0.5f);
            Vector2 half = axis * (barLength * 0.5f);
            renderer.FillTriangle(centre - half - across, centre + half - across, centre + half + across, bar);
            renderer.FillTriangle(centre - half - across, centre + half + across, centre - half + across, bar);
        }
    }

    private static void DrawGuide(IRenderer renderer, Vector2 from, Vector2 axis, float length, float width, HazardColours colours, Color32 tint)
    {
        Color32 guide = Palette.Tinted(colours.Body.WithAlpha(0.3f), tint);
        float dash = MathF.Max(width * 1.5f, 8f);
        int dashes = (int)(length / (dash * 2f));
        for (int i = 0; i < dashes; i++)
        {
            Vector2 start = from + axis * (dash * (i * 2f + 0.5f));
            renderer.Line(start, start + axis * dash, width * 0.15f, guide);
        }
    }
}
