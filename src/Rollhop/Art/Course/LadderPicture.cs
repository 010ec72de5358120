/*
 * Draws the rungs first and the two rails over them, so the rails hide the rung ends. The rung
 * count follows from the height and the rungs are then spread evenly, so a ladder of any height
 * has the same margin at top and bottom.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>A wooden ladder filling its height: two rails with a rung every 25 units.</summary>
public sealed class LadderPicture : IPicture
{
    public static readonly LadderPicture Shared = new();

    private const float RungSpacing = 25f;

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        float hw = size.X * 0.5f;
        float hh = size.Y * 0.5f;
        // Rails are 14% of the width, but never thinner than 3 units.
        float rail = MathF.Max(3f, size.X * 0.14f);
        float railX = hw - rail * 0.5f;
        Color32 dark = Palette.Tinted(Palette.WoodDark, tint);
        Color32 wood = Palette.Tinted(Palette.Wood, tint);
        // Rounds down, so the real spacing is 25 units or a little more: a height of 110 gives 4
        // rungs 27.5 apart. A ladder shorter than 25 still gets one rung, at its middle.
        int rungs = Math.Max(1, (int)(size.Y / RungSpacing));
        float step = size.Y / rungs;
        for (int i = 0; i < rungs; i++)
        {
            float y = -hh + step * (i + 0.5f);
            // Rungs run from rail centre to rail centre, which tucks their ends under the rails.
            renderer.FillRect(new Vector2(0, y), new Vector2(railX * 2f, rail * 0.9f), dark);
            renderer.FillRect(new Vector2(0, y + rail * 0.1f), new Vector2(railX * 2f, rail * 0.5f), wood);
        }
        DrawRail(renderer, -railX, rail, size.Y, dark, wood, tint);
        DrawRail(renderer, railX, rail, size.Y, dark, wood, tint);
    }

    private static void DrawRail(IRenderer renderer, float x, float rail, float height, Color32 dark, Color32 wood, Color32 tint)
    {
        renderer.FillRoundedRect(new Vector2(x, 0), new Vector2(rail, height), rail * 0.4f, dark);
        renderer.FillRoundedRect(new Vector2(x, 0), new Vector2(rail * 0.6f, height - rail * 0.4f), rail * 0.3f, wood);
        // The highlight sits left of centre on both rails, so they look lit from the same side.
        renderer.FillRect(new Vector2(x - rail * 0.12f, 0), new Vector2(rail * 0.14f, height - rail), Palette.Tinted(Palette.WoodLight, tint));
    }
}
