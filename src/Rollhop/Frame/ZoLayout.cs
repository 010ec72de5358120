using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Nudges and rescales one element for the iPhone and iPad aspect classes. Before the first frame
/// it applies the values of the canvas's class; when a resized window changes the class, it takes
/// back what it applied and applies the new class's values (an element hidden meanwhile, as it is shown again).
/// </summary>
public sealed class ZoLayout : Behaviour
{
    public Vector2 iPhoneTansform = Vector2.Zero;
    public Vector2 iPhoneScale = Vector2.One;
    public Vector2 iPadTansform = Vector2.Zero;
    public Vector2 iPadScale = Vector2.One;
    public Vector2 notchTansform = Vector2.Zero;

    private Vector2 _appliedMove = Vector2.Zero;
    private Vector2 _appliedScale = Vector2.One;
    private ZoCanvas.Ratio? _appliedRatio;

    protected override void Start() => Apply();

    // A popup hidden while the window changed catches up as it opens, before it is drawn.
    protected override void OnEnable()
    {
        if (_appliedRatio != null)
        {
            Update();
        }
    }

    protected override void Update()
    {
        ZoCanvas.Ratio? ratio = CurrentRatio;
        if (ratio != _appliedRatio)
        {
            Apply();
        }
    }

    private static ZoCanvas.Ratio? CurrentRatio => ZoCanvas.Instance?.canvasRatio;

    private void Apply()
    {
        ZoCanvas.Ratio? ratio = CurrentRatio;
        if (ratio == null)
        {
            return;
        }
        Undo();
        (Vector2 move, Vector2 scale) = ratio switch
        {
            ZoCanvas.Ratio.iPhone => (iPhoneTansform, iPhoneScale),
            ZoCanvas.Ratio.iPad => (iPadTansform, iPadScale),
            _ => (Vector2.Zero, Vector2.One),
        };
        Vector3 position = SceneObject.LocalPosition;
        SceneObject.LocalPosition = new Vector3(position.X + move.X, position.Y + move.Y, 0f);
        SceneObject.LocalScale *= scale;
        _appliedMove = move;
        _appliedScale = scale;
        _appliedRatio = ratio;
    }

    private void Undo()
    {
        Vector3 position = SceneObject.LocalPosition;
        SceneObject.LocalPosition = new Vector3(position.X - _appliedMove.X, position.Y - _appliedMove.Y, 0f);
        if (_appliedScale.X != 0f && _appliedScale.Y != 0f)
        {
            SceneObject.LocalScale /= _appliedScale;
        }
        _appliedMove = Vector2.Zero;
        _appliedScale = Vector2.One;
    }
}
