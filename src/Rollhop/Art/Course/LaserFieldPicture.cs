using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A wide laser zone: a humming energy curtain between two emitter rails, hatched with dark slants. The glow is strongest at
/// the rails and thins toward the middle; bright waves run up through it and sparks rise with
/// <see cref="Phase"/>. Off, only the rails remain, their lamps dark.
/// </summary>
public sealed class LaserFieldPicture : IPicture
{
    private const int GlowBands = 5;
    private const int Waves = 3;
    private const int WaveSegments = 12;
    private const int Sparks = 6;
    private const float HatchSpacing = 34f;
    private const float HatchWidth = 5f;

    public bool IsOn { get; set; } = true;

    /// <summary>The drift of the waves and sparks, in turns: the behaviour advances it.</summary>
    public float Phase { get; set; }

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        float hw = size.X * 0.5f;
        float hh = size.Y * 0.5f;
        float rail = Math.Clamp(MathF.Min(size.X, size.Y) * 0.12f, 8f, 18f);
        if (IsOn)
        {
            DrawGlow(renderer, hw, hh, rail, tint);
            DrawHatch(renderer, hw, hh, rail, tint);
            DrawWaves(renderer, hw, hh, rail, tint);
            DrawSparks(renderer, hw, hh, rail, tint);
        }
        DrawRail(renderer, new Vector2(0f, -hh + (rail * 0.5f)), size.X, rail, tint);
        DrawRail(renderer, new Vector2(0f, hh - (rail * 0.5f)), size.X, rail, tint);
    }

    // Bands of the warning colour, densest at both rails, so the curtain reads as light thrown from them.
    private static void DrawGlow(IRenderer renderer, float hw, float hh, float rail, Color32 tint)
    {
        float inner = hh - rail;
        float band = inner / GlowBands;
        for (int i = 0; i < GlowBands; i++)
        {
            float alpha = 0.26f * (1f - (i / (float)GlowBands)) + 0.06f;
            Color32 color = Palette.Tinted(HazardColours.Current.Body.WithAlpha(alpha), tint);
            float offset = inner - ((i + 0.5f) * band);
            renderer.FillRect(new Vector2(0f, -offset), new Vector2(hw * 2f, band + 0.5f), color);
            renderer.FillRect(new Vector2(0f, offset), new Vector2(hw * 2f, band + 0.5f), color);
        }
    }

    // Slanted dark hatching across the curtain, so the field reads as a hazard whatever its colour.
    private static void DrawHatch(IRenderer renderer, float hw, float hh, float rail, Color32 tint)
    {
        Color32 color = Palette.Tinted(HazardColours.Current.MarkDark.WithAlpha(0.28f), tint);
        float bottom = -hh + rail;
        float top = hh - rail;
        float rise = top - bottom;
        for (float x = -hw; x < hw; x += HatchSpacing)
        {
            float end = MathF.Min(x + rise, hw);
            renderer.Line(new Vector2(x, bottom), new Vector2(end, bottom + (end - x)), HatchWidth, color);
        }
        for (float y = bottom + HatchSpacing; y < top; y += HatchSpacing)
        {
            float reach = MathF.Min(top - y, hw * 2f);
            renderer.Line(new Vector2(-hw, y), new Vector2(-hw + reach, y + reach), HatchWidth, color);
        }
    }

    // Thin bright waves, each a sine across the field, rising slowly from rail to rail.
    private void DrawWaves(IRenderer renderer, float hw, float hh, float rail, Color32 tint)
    {
        Color32 color = Palette.Tinted(HazardColours.Current.Glow.WithAlpha(0.7f), tint);
        float span = (hh - rail) * 2f;
        float amplitude = MathF.Min(10f, span * 0.08f);
        float drift = Phase - MathF.Floor(Phase);
        for (int w = 0; w < Waves; w++)
        {
            float t = (w + drift) / Waves;
            float y = -hh + rail + (t * span);
            Vector2 previous = new(-hw, y);
            for (int s = 1; s <= WaveSegments; s++)
            {
                float x = -hw + (hw * 2f * s / WaveSegments);
                var next = new Vector2(x, y + (amplitude * MathF.Sin((s * 1.3f) + (drift * MathF.Tau) + w)));
                renderer.Line(previous, next, 2.5f, color);
                previous = next;
            }
        }
    }

    // Small sparks that climb the curtain, each at its own place and pace.
    private void DrawSparks(IRenderer renderer, float hw, float hh, float rail, Color32 tint)
    {
        Color32 color = Palette.Tinted(new Color32(255, 236, 214), tint);
        float span = (hh - rail) * 2f;
        for (int i = 0; i < Sparks; i++)
        {
            float climb = (Phase * (1f + (i % 3) * 0.5f)) + (i * 0.37f);
            climb -= MathF.Floor(climb);
            float x = -hw + (hw * 2f * ((i * 0.618f) % 1f));
            float y = -hh + rail + (climb * span);
            renderer.FillCircle(new Vector2(x, y), 2.5f + (i % 2), color.WithAlpha(1f - climb));
        }
    }

    // A metal emitter rail with a row of lamps, lit while the field is on.
    private void DrawRail(IRenderer renderer, Vector2 centre, float width, float height, Color32 tint)
    {
        renderer.FillRoundedRect(centre, new Vector2(width, height), height * 0.4f, Palette.Tinted(Palette.MetalDark, tint));
        renderer.FillRect(centre + new Vector2(0f, height * 0.25f), new Vector2(width - height, height * 0.16f), Palette.Tinted(Palette.Metal, tint));
        Color32 lamp = Palette.Tinted(IsOn ? HazardColours.Current.Glow : HazardColours.Current.Deep, tint);
        int lamps = Math.Max(2, (int)(width / 40f));
        float step = (width - height) / lamps;
        for (int i = 0; i < lamps; i++)
        {
            float x = (-width * 0.5f) + (height * 0.5f) + ((i + 0.5f) * step);
            renderer.FillCircle(centre + new Vector2(x, -height * 0.1f), height * 0.2f, lamp);
        }
    }
}
