/*
 * Draws a five-pointed star centred on the origin as layers of filled shapes: a full-size star in
 * the outline colour, a smaller one in the body colour, then a small round highlight. The two
 * shared instances differ only in their colours, which are fixed at construction.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>A five-pointed star with a darker outline and a highlight; the empty one is the slot a star not earned leaves.</summary>
public sealed class StarPicture : IPicture
{
    public static readonly StarPicture Shared = new(new Color32(226, 120, 20), new Color32(255, 214, 70), new Color32(255, 244, 190));

    public static readonly StarPicture Empty = new(new Color32(176, 182, 196), new Color32(222, 228, 236), new Color32(236, 240, 246));

    private readonly Color32 _outline;
    private readonly Color32 _body;
    private readonly Color32 _shine;

    private StarPicture(Color32 outline, Color32 body, Color32 shine)
    {
        _outline = outline;
        _body = body;
        _shine = shine;
    }

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        // The shorter side sets the radius, so the star keeps its proportions in an oblong box.
        float r = MathF.Min(size.X, size.Y) * 0.5f;
        DrawStar(renderer, r, _outline);
        // Drawn second, leaving the outer 22% of the radius as the outline.
        DrawStar(renderer, r * 0.78f, _body);
        renderer.FillCircle(new Vector2(-r * 0.16f, r * 0.2f), r * 0.12f, _shine);
    }

    private static void DrawStar(IRenderer renderer, float radius, Color32 color)
    {
        float inner = radius * 0.45f;
        for (int i = 0; i < 5; i++)
        {
            // Tips stand 72° apart from 90°; each one's inner corners lie 36° to either side, so
            // neighbouring points share a corner and leave no gap.
            float outerAngle = MathF.PI / 2f + i * MathF.Tau / 5f;
            Vector2 tip = new(MathF.Cos(outerAngle) * radius, MathF.Sin(outerAngle) * radius);
            Vector2 left = Corner(outerAngle + MathF.PI / 5f, inner);
            Vector2 right = Corner(outerAngle - MathF.PI / 5f, inner);
            renderer.FillTriangle(tip, left, right, color);
            renderer.FillTriangle(Vector2.Zero, right, left, color);
        }
    }

    private static Vector2 Corner(float angle, float radius) => new(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
}
