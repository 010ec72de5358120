using Rollhop.Engine;

namespace Rollhop;

/// <summary>The arcade score of the run being played, or of the last run when <see cref="isLastScore"/> is set.</summary>
public sealed class MainBarScore : Behaviour
{
    public UiText? valueText;
    public bool isLastScore;

    private NumberLabel? _value;

    protected override void Awake() => _value = new NumberLabel(valueText);

    protected override void Update()
    {
        ScoreManager? score = ScoreManager.Instance;
        if (score != null)
        {
            _value?.Show(isLastScore ? score.LastScore : score.Score);
        }
    }
}
