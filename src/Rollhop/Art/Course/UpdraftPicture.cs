/*
 * Draws a see-through column of air with rising streaks, then a fan grille over its foot. The
 * picture keeps no clock: Phase alone places the streaks, and the caller has to advance it.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A column of rising air over a fan grille: a pale see-through band with streaks that climb as
/// <see cref="Phase"/> runs from 0 to 1, fading toward the top.
/// </summary>
public sealed class UpdraftPicture : IPicture
{
    public const float StreaksPerSecond = 1.4f;
    public const int Lanes = 3;

    private static readonly Color32 Air = new(200, 240, 255, 56);
    private static readonly Color32 Streak = new(240, 252, 255, 170);

    /// <summary>
    /// Expected to be zero or more, since the remainder of a negative phase would start the streaks
    /// below the column.
    /// </summary>
    public float Phase { get; set; }

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        float hw = size.X * 0.5f;
        float hh = size.Y * 0.5f;
        renderer.FillRect(Vector2.Zero, size, Palette.Tinted(Air, tint));
        float spacing = 60f;
        float lane = size.X / Lanes;
        for (int l = 0; l < Lanes; l++)
        {
            float x = -hw + lane * (l + 0.5f);
            // The 0.37 offset keeps the lanes out of step: at phase 0.5 they shift by 30, 52.2 and
            // 14.4. A whole phase moves a streak by one spacing, so wrapping from 1 to 0 shows no
            // jump.
            float shift = ((Phase + l * 0.37f) % 1f) * spacing;
            for (float y = -hh + shift; y < hh - 8f; y += spacing)
            {
                // Falls from 1 at the bottom towards 0 at the top.
                float fade = 1f - (y + hh) / size.Y;
                var color = new Color32(Streak.R, Streak.G, Streak.B, (byte)(Streak.A * fade));
                renderer.Line(new Vector2(x, y), new Vector2(x, y + 22f), 3f, Palette.Tinted(color, tint));
            }
        }
        DrawFan(renderer, new Vector2(0, -hh + 6f), size.X, tint);
    }

    private static void DrawFan(IRenderer renderer, Vector2 at, float width, Color32 tint)
    {
        renderer.FillRoundedRect(at, new Vector2(width, 12f), 4f, Palette.Tinted(Palette.MetalDark, tint));
        for (float x = -width * 0.5f + 8f; x < width * 0.5f - 4f; x += 10f)
        {
            renderer.FillRect(new Vector2(x, at.Y + 1f), new Vector2(4f, 8f), Palette.Tinted(Palette.Metal, tint));
        }
    }
}
