using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Builds a block of the course from its parsed template: a root carrying <see cref="LevelBlock"/>,
/// the ground as a few merged solid boxes, then every object through the builder its table holds
/// for its kind (a drawn placeholder when there is none). Coins, stars and blood marks come last, in
/// id order, so their hierarchy order is their numbering.
/// </summary>
public sealed class CourseBlockTemplate : ObjectTemplate
{
    public CourseBlockTemplate(string name, BlockTemplate block, BlockObjectBuilders? builders = null)
        : base(name)
    {
        Block = block;
        Builders = builders ?? BlockObjectBuilders.Standard;
    }

    public BlockTemplate Block { get; }

    public BlockObjectBuilders Builders { get; }

    public override SceneObject Create(Runtime runtime, SceneObject? parent)
    {
        runtime.MakeCurrent();
        var root = new SceneObject(Block.Name, parent);
        LevelBlock level = root.AddBehaviour<LevelBlock>();
        level.offsetX = Block.offsetX;
        level.offsetY = Block.offsetY;
        GroundBuilder.Build(root, Block);
        BuildProps(root);
        BuildAll(root, Block.Coins);
        BuildAll(root, Block.Stars);
        BuildAll(root, Block.Bloods);
        return root;
    }

    private void BuildProps(SceneObject root)
    {
        IReadOnlyList<BlockObject> objects = Block.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            BlockObject item = objects[i];
            if (item.Kind is not (BlockObjectKind.Coin or BlockObjectKind.Star or BlockObjectKind.Blood))
            {
                BuilderFor(item.Kind).Build(root, item);
            }
        }
    }

    private void BuildAll<T>(SceneObject root, IReadOnlyList<T> items) where T : BlockObject
    {
        for (int i = 0; i < items.Count; i++)
        {
            BuilderFor(items[i].Kind).Build(root, items[i]);
        }
    }

    private IBlockObjectBuilder BuilderFor(BlockObjectKind kind) =>
        Builders.For(kind) ?? PlaceholderBuilder.Shared;
}
