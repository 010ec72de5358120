using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The ideas a course shows: the tags its blocks' authors gave them and the kinds of object they
/// hold (pickups, blood marks, the hero and the exit aside, which every course has). A plural tag
/// counts as its singular ("saws" is the idea "saw").
/// </summary>
public static class CourseIdeas
{
    private static readonly BlockObjectKind[] Everywhere =
    {
        BlockObjectKind.Coin, BlockObjectKind.Star, BlockObjectKind.Blood, BlockObjectKind.Hero, BlockObjectKind.Exit,
    };

    public static IReadOnlyList<string> Of(Runtime runtime, IReadOnlyList<LevelBlockDescriptor> blocks)
    {
        var ideas = new SortedSet<string>(StringComparer.Ordinal);
        foreach (LevelBlockDescriptor descriptor in blocks)
        {
            if (runtime.Resources.LoadTemplate(ResourceStore.TemplateFolder + descriptor.templateName) is not CourseBlockTemplate template)
            {
                continue;
            }
            foreach (string tag in template.Block.Tags)
            {
                ideas.Add(Singular(tag.Trim().ToLowerInvariant()));
            }
            foreach (BlockObject item in template.Block.Objects)
            {
                if (Array.IndexOf(Everywhere, item.Kind) < 0)
                {
                    ideas.Add(Singular(item.Keyword.ToLowerInvariant()));
                }
            }
        }
        ideas.Remove("");
        return [.. ideas];
    }

    public static string Singular(string idea) => idea.Length > 3 && idea.EndsWith('s') && !idea.EndsWith("ss", StringComparison.Ordinal) ? idea[..^1] : idea;
}
