using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>Builds one parallax layer: a scene object with a rectangle, an image showing the first variant, and the scrolling behaviour.</summary>
public static class ParallaxLayerFactory
{
    /// <param name="parent">Where the layer lives; its sibling order decides what is drawn over what.</param>
    /// <param name="name">The layer object's name.</param>
    /// <param name="variants">The layer's pictures, one per theme.</param>
    /// <param name="size">The initial size; keep the width a whole number of tiles and the right edge off screen.</param>
    /// <param name="position">The centre, in the parent's space.</param>
    public static LoopedImage Create(SceneObject parent, string name, IPicture[] variants, Vector2 size, Vector2 position)
    {
        var layer = new SceneObject(name, parent) { LocalPosition = new Vector3(position, 0f) };
        layer.AddBehaviour<UiRect>().Size = size;
        UiImage image = layer.AddBehaviour<UiImage>();
        image.Picture = variants.Length > 0 ? variants[0] : null;
        LoopedImage looped = layer.AddBehaviour<LoopedImage>();
        looped.variants = variants;
        return looped;
    }
}
