using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>Small pieces the hazard builders share: a placed node, a drawing, a collider box.</summary>
public static class HazardKit
{
    public static SceneObject Node(SceneObject parent, string name, Vector2 position)
    {
        return new SceneObject(name, parent) { LocalPosition = new Vector3(position, 0f) };
    }

    public static UiImage Image(SceneObject parent, string name, IPicture picture, Vector2 size, Vector2 offset = default)
    {
        SceneObject node = Node(parent, name, offset);
        UiImage image = node.AddBehaviour<UiImage>();
        image.Picture = picture;
        image.Size = size;
        return image;
    }

    public static BoxCollider2D Box(SceneObject node, Vector2 size, bool trigger, Vector2 offset = default)
    {
        BoxCollider2D box = node.AddBehaviour<BoxCollider2D>();
        box.Size = size;
        box.Offset = offset;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A body the code moves, which <see cref="FallBase"/> can later turn loose.</summary>
    public static RigidBody2D MovableBody(SceneObject node)
    {
        RigidBody2D body = node.AddBehaviour<RigidBody2D>();
        body.BodyType = RigidBodyType.Kinematic;
        body.FreezeRotation = true;
        return body;
    }

    /// <summary>A setting of the game settings document, or <paramref name="fallback"/> when the document has none.</summary>
    public static float Setting(string key, float fallback) =>
        XmlSettings.cfloat.TryGetValue(key, out float value) ? value : fallback;
}
