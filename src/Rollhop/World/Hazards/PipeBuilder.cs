using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>A pipe: a low trigger along its length that holds the hero, drawn as a tube with a mouth at each end.</summary>
public sealed class PipeBuilder : IBlockObjectBuilder
{
    public const float TriggerHeight = 30f;

    public void Build(SceneObject block, BlockObject item)
    {
        SceneObject node = HazardKit.Node(block, item.Keyword, item.Position);
        HazardKit.Box(node, new Vector2(item.Size.X, TriggerHeight), true);
        node.AddBehaviour<PipeBase>();
        float cell = BlockTemplate.CellSize;
        HazardKit.Image(node, "Body", PipePicture.Body, new Vector2(item.Size.X - cell, item.Size.Y));
        HazardKit.Image(node, "Entry", PipePicture.Mouth, new Vector2(cell, item.Size.Y), new Vector2((cell - item.Size.X) * 0.5f, 0f));
        UiImage exit = HazardKit.Image(node, "Exit", PipePicture.Mouth, new Vector2(cell, item.Size.Y), new Vector2((item.Size.X - cell) * 0.5f, 0f));
        exit.SceneObject.LocalScale = new Vector2(-1f, 1f);
    }
}
