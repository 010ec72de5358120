/*
 * Polls the score manager each frame and passes its highscore to a label made in Awake; without a
 * manager the text stays as it was.
 */
using Rollhop.Engine;

namespace Rollhop;

/// <summary>The best arcade score ever reached.</summary>
public sealed class MainBarHighscore : Behaviour
{
    public UiText? valueText;

    private NumberLabel? _value;

    protected override void Awake() => _value = new NumberLabel(valueText);

    protected override void Update()
    {
        ScoreManager? score = ScoreManager.Instance;
        if (score != null)
        {
            _value?.Show(score.Highscore);
        }
    }
}
