using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A belt over rollers in a steel frame, with bright chevrons on the belt that move with
/// <see cref="Phase"/> (0 to 1 over one chevron step) and point the way it runs: green to the right
/// when it hurries the hero (<see cref="Forward"/>), orange to the left when it holds him back.
/// </summary>
public sealed class ConveyorPicture : IPicture
{
    public const float ChevronStep = 40f;

    private static readonly Color32 Belt = new(52, 56, 66);

    public float Phase { get; set; }

    public bool Forward { get; init; } = true;

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        float hw = size.X * 0.5f;
        float hh = size.Y * 0.5f;
        renderer.FillRoundedRect(Vector2.Zero, size, hh * 0.5f, Palette.Tinted(Palette.MetalDark, tint));
        renderer.FillRoundedRect(new Vector2(0, hh * 0.45f), new Vector2(size.X, size.Y * 0.32f), size.Y * 0.14f, Palette.Tinted(Belt, tint));
        float roller = size.Y * 0.16f;
        int rollers = Math.Max(2, (int)(size.X / 50f) + 1);
        for (int i = 0; i < rollers; i++)
        {
            float x = -hw + roller * 1.5f + (size.X - roller * 3f) * i / (rollers - 1);
            renderer.FillCircle(new Vector2(x, -hh * 0.2f), roller, Palette.Tinted(Palette.Metal, tint));
            renderer.FillCircle(new Vector2(x, -hh * 0.2f), roller * 0.4f, Palette.Tinted(Palette.MetalDark, tint));
        }
        DrawChevrons(renderer, size, tint);
    }

    private void DrawChevrons(IRenderer renderer, Vector2 size, Color32 tint)
    {
        float hw = size.X * 0.5f;
        float y = size.Y * 0.5f * 0.45f;
        float arm = size.Y * 0.12f;
        float dir = Forward ? 1f : -1f;
        Color32 color = Palette.Tinted(Forward ? Palette.Mint : Palette.Sun, tint);
        float offset = (Phase % 1f + 1f) % 1f * ChevronStep;
        for (float x = -hw + offset; x < hw - arm; x += ChevronStep)
        {
            if (x < -hw + arm)
            {
                continue;
            }
            Vector2 tip = new(x + dir * arm * 0.6f, y);
            renderer.Line(new Vector2(x - dir * arm * 0.6f, y + arm), tip, 3f, color);
            renderer.Line(new Vector2(x - dir * arm * 0.6f, y - arm), tip, 3f, color);
        }
    }
}
