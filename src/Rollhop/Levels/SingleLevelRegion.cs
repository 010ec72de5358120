namespace Rollhop;

/// <summary>A region offering one template.</summary>
public sealed class SingleLevelRegion : LevelRegion
{
    public string templateName;

    public SingleLevelRegion(string name)
    {
        templateName = name;
    }

    public override void AppendCandidates(List<string> candidates) => candidates.Add(templateName);

    public override string ToString() => "    SingleLevelRegion " + templateName + "\n" + base.ToString();
}
