/*
 * Draws a row of spikes in a box centred on the origin, with y pointing up. Draw paints the spikes
 * first, each from back to front, then lays the base plate over their feet, so the order of the
 * fills matters. IsOn is read on each draw and decides spike height, colours and whether
 * DrawPlateStripes runs.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A row of steel spikes on a base plate, one spike per 25 units, tipped in the warning colour, a striped plate below. Off (god mode) the
/// spikes sink to dull grey stubs.
/// </summary>
public sealed class SpikesPicture : IPicture
{
    private const float SpikeWidth = 25f;

    public bool IsOn { get; set; } = true;

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        float hw = size.X * 0.5f;
        float hh = size.Y * 0.5f;
        float plate = size.Y * 0.18f;
        // Rounding to a whole count and then stretching the step fills the width exactly: 60 units
        // give 2 spikes of 30. The minimum of 1 keeps a very narrow row from dividing by zero.
        int count = Math.Max(1, (int)MathF.Round(size.X / SpikeWidth));
        float step = size.X / count;
        // Off, the tip stands 22% of the height above the plate instead of reaching the top of the
        // box.
        float tipY = IsOn ? hh : -hh + plate + size.Y * 0.22f;
        HazardColours colours = HazardColours.Current;
        Color32 outline = Palette.Tinted(Palette.MetalDark, tint);
        Color32 body = Palette.Tinted(IsOn ? Palette.Metal : Palette.Stone, tint);
        Color32 shine = Palette.Tinted(Palette.MetalLight, tint);
        Color32 tip = Palette.Tinted(IsOn ? colours.Body : Palette.StoneDark, tint);
        float baseY = -hh + plate;
        for (int i = 0; i < count; i++)
        {
            float left = -hw + i * step;
            float mid = left + step * 0.5f;
            renderer.FillTriangle(new Vector2(left, baseY), new Vector2(left + step, baseY), new Vector2(mid, tipY), outline);
            float inset = step * 0.14f;
            float innerTip = tipY - (tipY - baseY) * 0.14f;
            renderer.FillTriangle(new Vector2(left + inset, baseY), new Vector2(left + step - inset, baseY), new Vector2(mid, innerTip), body);
            renderer.FillTriangle(new Vector2(left + inset, baseY), new Vector2(mid, baseY), new Vector2(mid, innerTip), shine);
            // The coloured tip takes the top 30% of the inner spike. Its half width is scaled by
            // the same 0.3, so its edges lie on the body's slopes.
            float tipBase = innerTip - (innerTip - baseY) * 0.3f;
            float tipHalf = (step * 0.5f - inset) * 0.3f;
            renderer.FillTriangle(new Vector2(mid - tipHalf, tipBase), new Vector2(mid + tipHalf, tipBase), new Vector2(mid, innerTip), tip);
        }
        renderer.FillRoundedRect(new Vector2(0, -hh + plate * 0.5f), new Vector2(size.X, plate), plate * 0.3f, outline);
        renderer.FillRect(new Vector2(0, -hh + plate * 0.6f), new Vector2(size.X - plate, plate * 0.35f), body);
        if (IsOn)
        {
            DrawPlateStripes(renderer, hw - plate * 0.5f, -hh + plate * 0.6f, plate * 0.35f, colours, tint);
        }
    }

    // Slanted warning stripes along the base plate, the same marking the lasers' housings carry.
    private static void DrawPlateStripes(IRenderer renderer, float halfWidth, float y, float height, HazardColours colours, Color32 tint)
    {
        Color32 stripe = Palette.Tinted(colours.Body, tint);
        float hh = height * 0.5f;
        // The floor of 6 also keeps the loop moving forward when the height is close to zero.
        float step = MathF.Max(height * 2.5f, 6f);
        // A stripe reaches half a step to the right, so the condition stops before one would stick
        // out past the plate.
        for (float x = -halfWidth; x + step * 0.5f <= halfWidth; x += step)
        {
            renderer.FillTriangle(new Vector2(x, y - hh), new Vector2(x + step * 0.3f, y - hh), new Vector2(x + step * 0.5f, y + hh), stripe);
            renderer.FillTriangle(new Vector2(x, y - hh), new Vector2(x + step * 0.5f, y + hh), new Vector2(x + step * 0.2f, y + hh), stripe);
        }
    }
}
