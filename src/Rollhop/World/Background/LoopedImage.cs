using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// One parallax layer: a tiled image that scrolls without end. Its right edge stays put while
/// <see cref="Move"/> grows or shrinks the width, so the tiles (laid from the left edge) slide;
/// whenever the width leaves one to two initial widths it jumps back by one initial width, which
/// is invisible as long as that width is a whole number of tiles.
/// </summary>
public sealed class LoopedImage : Behaviour
{
    public IPicture[]? variants;

    public UiRect? rt;

    public Vector2 size;

    public Vector2 initLocation;

    public UiImage? image;

    protected override void Awake()
    {
        rt = GetBehaviour<UiRect>();
        image = GetBehaviour<UiImage>();
        if (rt == null)
        {
            Log.Warning($"LoopedImage on {Name} has no rectangle; the layer will not scroll.");
            return;
        }
        size = rt.Size;
        initLocation = new Vector2(LocalPosition.X, LocalPosition.Y);
    }

    public void Reset()
    {
        if (rt == null)
        {
            return;
        }
        rt.Size = size;
        LocalPosition = new Vector3(initLocation, 0f);
    }

    public void Move(Vector2 vec)
    {
        if (rt == null)
        {
            return;
        }
        Vector2 current = rt.Size + vec;
        Vector3 position = LocalPosition - new Vector3(vec.X * 0.5f, vec.Y * 0.5f, 0f);
        if (current.X > 2f * size.X)
        {
            position.X += size.X * 0.5f;
            current.X = size.X;
        }
        if (current.X < size.X)
        {
            position.X -= size.X * 0.5f;
            current.X = 2f * size.X;
        }
        rt.Size = current;
        LocalPosition = position;
    }

    /// <summary>A shade step darkens by a sixth: step 3 is half as bright.</summary>
    public const int ShadeSteps = 3;

    public void SetVariant(int i, int si)
    {
        if (variants == null || i < 0 || i >= variants.Length || image == null)
        {
            return;
        }
        image.Picture = variants[i];
        float grey = 1f - 0.5f * si / ShadeSteps;
        byte level = (byte)Math.Clamp(MathF.Round(grey * 255f), 0f, 255f);
        image.Color = new Color32(level, level, level);
    }
}
