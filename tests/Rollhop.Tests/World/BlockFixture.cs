using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests;

/// <summary>A bare runtime with a level container holding a physics space, for building single blocks from template text.</summary>
public sealed class BlockFixture : IDisposable
{
    public BlockFixture()
    {
        Host = new HeadlessHost();
        Host.Runtime.MakeCurrent();
        Pod = new SceneObject("Pod");
        Pod.AddBehaviour<PhysicsSpace>();
    }

    public HeadlessHost Host { get; }

    public SceneObject Pod { get; }

    /// <summary>Builds a block from template text under the container, as the game window does.</summary>
    public LevelBlock Build(string text, Vector2 at = default, BlockObjectBuilders? builders = null)
    {
        BlockParseResult parsed = BlockTemplateParser.Parse(NameOf(text), "test.block", text);
        Assert.NotNull(parsed.Template);
        var template = new CourseBlockTemplate("Prefabs/" + parsed.Template!.Name, parsed.Template, builders);
        return Instantiate(template, at);
    }

    public LevelBlock Instantiate(ObjectTemplate template, Vector2 at = default)
    {
        SceneObject root = Host.Runtime.Instantiate(template, new Vector3(at, 0f), Pod);
        return root.GetBehaviour<LevelBlock>()!;
    }

    /// <summary>The text of block <paramref name="name"/>: its <paramref name="grid"/> rows (as wide as the first) and its <paramref name="objects"/> lines.</summary>
    public static string Text(string name, string[] grid, params string[] objects)
    {
        string text = $"block {name}\nwidth {grid[0].Length}\ngrid\n" + string.Join("\n", grid) + "\n";
        if (objects.Length > 0)
        {
            text += "objects\n" + string.Join("\n", objects) + "\n";
        }
        return text;
    }

    private static string NameOf(string text) => text.Split('\n')[0]["block ".Length..].Trim();

    public void Dispose() => Host.Dispose();
}
