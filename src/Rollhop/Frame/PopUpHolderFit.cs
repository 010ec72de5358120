using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Keeps the popups' holder fitted to the canvas as the window changes: the popups are laid out on
/// the portrait reference canvas and drawn smaller, whole, on a shorter or narrower one.
/// </summary>
public sealed class PopUpHolderFit : Behaviour
{
    public Vector2 reference = new(1080, 1920);

    private Vector2 _fitted;

    protected override void Awake() => Fit();

    protected override void Update() => Fit();

    /// <summary>The holder's scale for a canvas of <paramref name="canvas"/>: at most 1, so that the reference canvas fits whole.</summary>
    public static float ScaleFor(Vector2 canvas, Vector2 reference) =>
        MathF.Min(1f, MathF.Min(canvas.X / reference.X, canvas.Y / reference.Y));

    private void Fit()
    {
        Vector2 canvas = Runtime.App.CanvasSize;
        if (canvas == _fitted || !(canvas.X > 0f) || !(canvas.Y > 0f))
        {
            return;
        }
        _fitted = canvas;
        float scale = ScaleFor(canvas, reference);
        SceneObject.LocalScale = new Vector2(scale, scale);
        UiRect? rect = GetBehaviour<UiRect>();
        if (rect != null)
        {
            rect.Size = canvas / scale;
        }
    }
}
