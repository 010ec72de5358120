using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A blood mark: placed on the surface its cell rests against, turned so that its up is the
/// surface's facing. A colour mark carries an invisible stain that turns red; a splash mark clones
/// a splash when it lights up.
/// </summary>
public sealed class BloodBuilder : IBlockObjectBuilder
{
    public static readonly Vector2 StainSize = new(56f, 28f);
    public static readonly Vector2 SplashSize = new(72f, 40f);

    public static readonly ObjectTemplate SplashTemplate = new DelegateTemplate("BloodSplash", BuildSplash);

    public void Build(SceneObject block, BlockObject item)
    {
        BloodObject spot = item as BloodObject ?? new BloodObject { Position = item.Position };
        Vector2 normal = spot.bloodNormal.LengthSquared() > 0f ? Vector2.Normalize(spot.bloodNormal) : Vector2.UnitY;
        Vector2 surface = item.Position - normal * (BlockTemplate.CellSize * 0.5f);
        var node = new SceneObject(item.Keyword, block)
        {
            LocalPosition = new Vector3(surface, 0f),
            LocalRotation = UprightAngle(normal),
        };
        BloodBase mark = node.AddBehaviour<BloodBase>();
        mark.bloodNormal = Vector2.UnitY;
        mark.changeColor = spot.changeColor;
        mark.single = spot.single;
        mark.splashTemplate = spot.splash ? SplashTemplate : null;
        if (spot.changeColor)
        {
            mark.bloodImage = AddStain(node, "stain", StainSize, Color32.Clear);
        }
    }

    /// <summary>The turn, in degrees from -180 to 180, that points the mark's up along <paramref name="normal"/>.</summary>
    private static float UprightAngle(Vector2 normal)
    {
        float degrees = MathF.Atan2(normal.Y, normal.X) * (180f / MathF.PI) - 90f;
        return degrees <= -180f ? degrees + 360f : degrees;
    }

    private static UiImage AddStain(SceneObject parent, string name, Vector2 size, Color32 color)
    {
        var stain = new SceneObject(name, parent) { LocalPosition = new Vector3(0f, size.Y * 0.5f, 0f) };
        UiImage image = stain.AddBehaviour<UiImage>();
        image.Size = size;
        image.Color = color;
        image.Picture = new BloodMarkPicture
        {
            Layout = GameRandom.Range(0, BloodMarkPicture.LayoutCount),
            Color = BloodMarkPicture.Colors[GameRandom.Range(0, BloodMarkPicture.Colors.Length)],
            Facing = GameRandom.Range(0, 2) == 0 ? -1f : 1f,
        };
        return image;
    }

    private static SceneObject BuildSplash(SceneObject? parent)
    {
        var node = new SceneObject("BloodSplash", parent);
        BloodSplash splash = node.AddBehaviour<BloodSplash>();
        splash.image = AddStain(node, "splat", SplashSize, Color32.White with { A = 0 });
        return node;
    }
}
