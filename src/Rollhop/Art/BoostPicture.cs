/*
 * Draws a round plate and puts a sign on it, both chosen from Type, which is set once in the
 * constructor. Draw takes the plate colour from Plate, then draws a shield, a magnet, coins or the
 * text "x2". Plate and the switch in Draw are separate lists that have to agree for each boost
 * type.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>The badge of a boost: a round plate in the boost's colour with its sign.</summary>
public sealed class BoostPicture : IPicture
{
    public BoostPicture(BoostsManager.BoostType type)
    {
        Type = type;
    }

    public BoostsManager.BoostType Type { get; }

    public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
    {
        // The smaller side sets the radius, so the badge stays round in an oblong rectangle.
        float r = MathF.Min(size.X, size.Y) * 0.5f;
        Color32 plate = Plate(Type);
        // The darker disc sits lower than the plate, leaving a lip of 0.13 r at the bottom and
        // none at the top.
        renderer.FillCircle(new Vector2(0, -r * 0.07f), r, UiKit.Darker(plate));
        renderer.FillCircle(Vector2.Zero, r * 0.94f, plate);
        switch (Type)
        {
            case BoostsManager.BoostType.TimedGodMode:
                ShieldPicture.DrawShield(renderer, r * 1.1f, Palette.Paper, Palette.Mint);
                break;
            case BoostsManager.BoostType.Magnet:
                DrawMagnet(renderer, r);
                break;
            case BoostsManager.BoostType.CoinsFever:
                DrawCoins(renderer, r);
                break;
            // Types without a case of their own land here and get the coral plate from Plate's
            // fallback.
            default:
                renderer.Text("x2", new Vector2(0, -r * 0.02f), r * 0.95f, Palette.Paper);
                break;
        }
    }

    private static Color32 Plate(BoostsManager.BoostType type) => type switch
    {
        BoostsManager.BoostType.TimedGodMode => Palette.Mint,
        BoostsManager.BoostType.Magnet => Palette.Sky,
        BoostsManager.BoostType.CoinsFever => Palette.Sun,
        _ => Palette.Coral,
    };

    private static void DrawMagnet(IRenderer renderer, float r)
    {
        var centre = new Vector2(0, -r * 0.08f);
        renderer.FillSector(centre, r * 0.58f, 180f, 180f, Palette.Danger);
        // Hollows out the magnet by painting over it in the plate's colour, so this must match
        // what Plate returns for Magnet.
        renderer.FillSector(centre, r * 0.26f, 180f, 180f, Palette.Sky);
        // Each arm spans 0.26 r to 0.58 r from the middle, the radii of the two sectors, and
        // starts at their centre height, so arms and bend join flush.
        renderer.FillRect(new Vector2(-r * 0.42f, r * 0.16f), new Vector2(r * 0.32f, r * 0.48f), Palette.Danger);
        renderer.FillRect(new Vector2(r * 0.42f, r * 0.16f), new Vector2(r * 0.32f, r * 0.48f), Palette.Danger);
        renderer.FillRect(new Vector2(-r * 0.42f, r * 0.46f), new Vector2(r * 0.32f, r * 0.14f), Palette.MetalLight);
        renderer.FillRect(new Vector2(r * 0.42f, r * 0.46f), new Vector2(r * 0.32f, r * 0.14f), Palette.MetalLight);
    }

    private static void DrawCoins(IRenderer renderer, float r)
    {
        Color32 rim = new(226, 150, 20);
        Color32 face = new(255, 226, 110);
        for (int i = 0; i < 3; i++)
        {
            // The middle coin sits higher; as coins are drawn left to right, each overlaps the one
            // before.
            var at = new Vector2((i - 1) * r * 0.36f, (i == 1 ? r * 0.2f : -r * 0.12f));
            renderer.FillCircle(at, r * 0.34f, rim);
            renderer.FillCircle(at, r * 0.25f, face);
        }
    }
}
