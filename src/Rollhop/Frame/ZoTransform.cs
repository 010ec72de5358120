using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>Pins an element's position, on creation, to fixed x and/or y coordinates.</summary>
public sealed class ZoTransform : Behaviour
{
    public bool isTransformX;
    public bool isTransformY;
    public Vector2 vector;

    protected override void Awake()
    {
        if (!isTransformX && !isTransformY)
        {
            return;
        }
        Vector3 position = SceneObject.LocalPosition;
        SceneObject.LocalPosition = new Vector3(isTransformX ? vector.X : position.X, isTransformY ? vector.Y : position.Y, 0f);
    }
}
