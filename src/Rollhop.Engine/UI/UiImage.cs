using System.Numerics;

namespace Rollhop.Engine;

/// <summary>
/// A flat picture filling the object's <see cref="UiRect"/> (or its own size): a colour, optionally
/// with rounded corners, cut by a fill amount; or a drawing given by a <see cref="Picture"/>.
/// </summary>
public sealed class UiImage : Behaviour, IResourceHolder
{
    private const float PictureReach = 3f;

    private UiRect? _rect;

    public Color32 Color { get; set; } = Color32.White;

    public float CornerRadius { get; set; }

    public ImageFill Fill { get; set; } = ImageFill.Full;

    public float FillAmount { get; set; } = 1f;

    /// <summary>Draws instead of the flat colour when set: a procedural picture in the rectangle.</summary>
    public IPicture? Picture { get; set; }

    /// <summary>Used when the object has no <see cref="UiRect"/>.</summary>
    public Vector2 Size { get; set; } = new(100, 100);

    public Vector2 DrawSize => (_rect ??= GetBehaviour<UiRect>())?.Size ?? Size;

    protected override void Draw(IRenderer renderer)
    {
        Vector2 size = DrawSize;
        if (Picture != null)
        {
            // A picture may reach a little past its rectangle (a glow, a spike's tip): only one far
            // out of view is left out.
            if (renderer.IsInView(Bounds2D.FromCentre(Vector2.Zero, size * PictureReach)))
            {
                Picture.Draw(renderer, size, Color);
            }
            return;
        }
        float amount = Math.Clamp(FillAmount, 0f, 1f);
        switch (Fill)
        {
            case ImageFill.Horizontal when amount < 1f:
                if (amount > 0f)
                {
                    var part = new Vector2(size.X * amount, size.Y);
                    renderer.FillRoundedRect(new Vector2((part.X - size.X) * 0.5f, 0), part, Math.Min(CornerRadius, part.X * 0.5f), Color);
                }
                break;
            case ImageFill.Radial:
                DrawRadial(renderer, size, amount);
                break;
            default:
                if (CornerRadius > 0f)
                {
                    renderer.FillRoundedRect(Vector2.Zero, size, CornerRadius, Color);
                }
                else
                {
                    renderer.FillRect(Vector2.Zero, size, Color);
                }
                break;
        }
    }

    // A radial fill is round at every amount: a whole disc when full, a sector of the amount otherwise.
    private void DrawRadial(IRenderer renderer, Vector2 size, float amount)
    {
        float radius = Math.Min(size.X, size.Y) * 0.5f;
        if (amount >= 1f)
        {
            renderer.FillCircle(Vector2.Zero, radius, Color);
        }
        else if (amount > 0f)
        {
            renderer.FillSector(Vector2.Zero, radius, 90f - 360f * amount, 360f * amount, Color);
        }
    }

    public void CollectResources(ResourceUse use) => use.Add(Picture);
}
