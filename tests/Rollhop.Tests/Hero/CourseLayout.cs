using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests.Hero;

/// <summary>
/// Lays a normal-mode course of the built-in sheet into a fixture's level container the way the
/// game window does: start block, the sheet's blocks with a checkpoint after every fifth, the end;
/// ground as merged wall boxes, objects through the registered builders (collectibles and blood
/// marks, built by the course itself, are left out).
/// </summary>
internal static class CourseLayout
{
    private static readonly ResourceStore Store = CreateStore();

    private static ResourceStore CreateStore()
    {
        var store = new ResourceStore();
        store.AddAssembly(typeof(Game).Assembly);
        return store;
    }

    public static List<string> BlocksOf(int level)
    {
        var set = new LevelSet();
        set.Build(LevelsSettings.ParseCSV(Store.LoadText(LevelsSettings.levelDataName)!));
        Level info = set.GetLevelInfo(level);
        GameRandom.Seed(info.seed > 0 ? info.seed : level * 17);
        int length = info.length > 0 ? info.length : level + 2;
        var names = new List<string> { BlockTemplateNames.Start };
        for (int i = 0; i < length; i++)
        {
            names.Add(set.RandomBlock(level - 1, i));
            if (i != 0 && i % 5 == 0)
            {
                names.Add("LevelBlockCheck1");
            }
        }
        names.Add("LevelBlockEnd");
        return names;
    }

    /// <summary>Lays the blocks end to end; returns the hero's start.</summary>
    public static Vector2 Lay(HeroCourse course, IReadOnlyList<string> names)
    {
        Vector2 origin = Vector2.Zero;
        Vector2 start = Vector2.Zero;
        foreach (string name in names)
        {
            BlockTemplate block = Parse(name);
            var root = new SceneObject(name, course.Pod) { LocalPosition = new Vector3(origin, 0f) };
            foreach (BlockRect rect in block.SolidRects)
            {
                var box = new SceneObject("ground", course.Pod) { LocalPosition = new Vector3(origin + block.CentreOf(rect), 0f) };
                box.AddBehaviour<BoxCollider2D>().Size = BlockTemplate.SizeOf(rect);
                box.AddBehaviour<WallBase>();
            }
            foreach (BlockObject item in block.Objects)
            {
                if (item.Kind == BlockObjectKind.Hero)
                {
                    start = origin + item.Position;
                    continue;
                }
                // Collectibles and blood marks stay out: a test places the ones it counts itself.
                if (item.Kind is BlockObjectKind.Coin or BlockObjectKind.Star or BlockObjectKind.Blood)
                {
                    continue;
                }
                BlockObjectBuilders.Standard.For(item.Kind)?.Build(root, item);
            }
            MoveContents(root, course.Pod);
            origin += new Vector2(block.offsetX, -block.offsetY) * BlockTemplate.CellSize;
        }
        return start;
    }

    private static void MoveContents(SceneObject block, SceneObject pod)
    {
        while (block.ChildCount > 0)
        {
            SceneObject child = block.GetChild(0);
            Vector3 at = block.LocalPosition + child.LocalPosition;
            child.SetParent(pod);
            child.LocalPosition = at;
        }
    }

    private static BlockTemplate Parse(string name)
    {
        string resource = ResourceStore.TemplateFolder + name;
        return BlockTemplateParser.Parse(name, resource, Store.LoadText(resource)!).Template!;
    }
}
