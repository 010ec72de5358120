using System.Numerics;

namespace Rollhop.Engine;

/// <summary>A user-interface rectangle: a size around the object's position (the pivot is the centre).</summary>
public sealed class UiRect : Behaviour
{
    public Vector2 Size { get; set; }

    /// <summary>Whether a canvas point lies inside this rectangle as it is placed on screen now.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        Vector2 local = SceneObject.WorldToLocal(canvasPoint);
        return MathF.Abs(local.X) <= Size.X * 0.5f && MathF.Abs(local.Y) <= Size.Y * 0.5f;
    }
}
