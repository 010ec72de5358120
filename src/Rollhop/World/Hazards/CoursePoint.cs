using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>Positions in the level container's space, where the hero and every prop live.</summary>
public static class CoursePoint
{
    /// <summary>The object's position in <paramref name="pod"/>'s space (its local position when it is a direct child).</summary>
    public static Vector2 Of(SceneObject target, SceneObject? pod)
    {
        Vector3 local = target.LocalPosition;
        if (pod == null || target.Parent == pod)
        {
            return new Vector2(local.X, local.Y);
        }
        Vector3 world = target.WorldPosition;
        return pod.WorldToLocal(new Vector2(world.X, world.Y));
    }

    /// <summary>
    /// The point of <paramref name="target"/> nearest to <paramref name="from"/>: for a box collider the
    /// closest point of the box (of its bounds, when the object is turned), otherwise the object's
    /// position. Ground is merged into wide boxes, so the hero compares himself with the face he
    /// touched, not with the middle of a long floor.
    /// </summary>
    public static Vector2 NearestOn(SceneObject target, SceneObject? pod, Vector2 from)
    {
        Vector2 centre = Of(target, pod);
        BoxCollider2D? box = target.GetBehaviour<BoxCollider2D>();
        if (box == null)
        {
            return centre;
        }
        float radians = target.LocalRotation * (MathF.PI / 180f);
        float cos = MathF.Cos(radians);
        float sin = MathF.Sin(radians);
        Vector2 half = box.Size * 0.5f * Vector2.Abs(target.LocalScale);
        var turnedHalf = new Vector2(MathF.Abs(cos) * half.X + MathF.Abs(sin) * half.Y, MathF.Abs(sin) * half.X + MathF.Abs(cos) * half.Y);
        Vector2 offset = box.Offset;
        Vector2 middle = centre + new Vector2(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos);
        return Vector2.Clamp(from, middle - turnedHalf, middle + turnedHalf);
    }
}
