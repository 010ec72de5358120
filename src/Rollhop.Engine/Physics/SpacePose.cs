using System.Numerics;

namespace Rollhop.Engine;

/// <summary>
/// An object's position and rotation in the space of a container above it. Direct children of the
/// container (the usual case) read and write their local transform as is, with no matrix work.
/// </summary>
internal static class SpacePose
{
    public static Vector2 PositionIn(SceneObject target, SceneObject container)
    {
        Vector3 local = target.LocalPosition;
        if (target.Parent == container)
        {
            return new Vector2(local.X, local.Y);
        }
        return Vector2.Transform(new Vector2(local.X, local.Y), ParentToContainer(target, container));
    }

    public static float RotationIn(SceneObject target, SceneObject container)
    {
        float degrees = target.LocalRotation;
        for (SceneObject? p = target.Parent; p != null && p != container; p = p.Parent)
        {
            degrees += p.LocalRotation;
        }
        return degrees;
    }

    /// <summary>The product of the absolute scales from the object up to (not including) the container.</summary>
    public static Vector2 ScaleIn(SceneObject target, SceneObject container)
    {
        Vector2 scale = Vector2.Abs(target.LocalScale);
        for (SceneObject? p = target.Parent; p != null && p != container; p = p.Parent)
        {
            scale *= Vector2.Abs(p.LocalScale);
        }
        return scale;
    }

    public static void Set(SceneObject target, SceneObject container, Vector2 position, float degrees)
    {
        float z = target.LocalPosition.Z;
        if (target.Parent == container)
        {
            target.LocalPosition = new Vector3(position, z);
            target.LocalRotation = degrees;
            return;
        }
        Matrix3x2.Invert(ParentToContainer(target, container), out Matrix3x2 inverse);
        target.LocalPosition = new Vector3(Vector2.Transform(position, inverse), z);
        target.LocalRotation = degrees - (RotationIn(target, container) - target.LocalRotation);
    }

    private static Matrix3x2 ParentToContainer(SceneObject target, SceneObject container)
    {
        Matrix3x2 matrix = Matrix3x2.Identity;
        for (SceneObject? p = target.Parent; p != null && p != container; p = p.Parent)
        {
            matrix *= p.LocalMatrix;
        }
        return matrix;
    }
}
