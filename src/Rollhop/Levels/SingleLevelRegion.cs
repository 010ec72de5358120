/*
 * Answers the candidate queries of its base region from one stored template name.
 */
namespace Rollhop;

/// <summary>A region offering one template.</summary>
public sealed class SingleLevelRegion : LevelRegion
{
    public string templateName;

    public SingleLevelRegion(string name)
    {
        templateName = name;
    }

    public override int CandidateCount => 1;

    /// <summary>
    /// Ignores the index, so even one past CandidateCount gets the same name.
    /// </summary>
    public override string CandidateAt(int i) => templateName;

    public override string ToString() => "    SingleLevelRegion " + templateName + "\n" + base.ToString();
}
