using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>A one-way plank along the top of its cells: a box marked as ground that the plank's behaviour opens from below.</summary>
public sealed class OneWayBuilder : IBlockObjectBuilder
{
    public void Build(SceneObject block, BlockObject item)
    {
        float top = item.Position.Y + item.Size.Y * 0.5f;
        var size = new Vector2(item.Size.X, OneWayBase.Thickness);
        SceneObject node = HazardKit.Node(block, item.Keyword, new Vector2(item.Position.X, top - size.Y * 0.5f));
        HazardKit.Image(node, "Picture", OneWayPicture.Shared, new Vector2(size.X, size.Y * 2f), new Vector2(0f, -size.Y * 0.5f));
        HazardKit.Box(node, size, false);
        OneWayBase plank = node.AddBehaviour<OneWayBase>();
        plank.size = size;
        plank.sound = SoundBank.Shared.OneWay;
    }
}
