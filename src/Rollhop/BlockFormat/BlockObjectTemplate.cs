using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// An object template made from a block template's text. A copy is a scene object named after the block
/// with a <see cref="LevelBlockSource"/> holding the model, and one child per object, named after its kind
/// and placed at its position in course units.
/// </summary>
public sealed class BlockObjectTemplate : ObjectTemplate
{
    public BlockObjectTemplate(string name, BlockTemplate block)
        : base(name)
    {
        Block = block;
    }

    public BlockTemplate Block { get; }

    public override SceneObject Create(Runtime runtime, SceneObject? parent)
    {
        runtime.MakeCurrent();
        var root = new SceneObject(Block.Name, parent);
        root.AddBehaviour<LevelBlockSource>().template = Block;
        IReadOnlyList<BlockObject> objects = Block.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            BlockObject placed = objects[i];
            var child = new SceneObject(placed.Keyword, root);
            child.LocalPosition = new System.Numerics.Vector3(placed.Position, 0f);
        }
        return root;
    }
}
