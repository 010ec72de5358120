using Rollhop.Engine;

namespace Rollhop;

/// <summary>Shows the coin balance as it is, unanimated, on the text field of its object.</summary>
public sealed class CoinsAmountLabel : Behaviour
{
    private NumberLabel? _amount;

    protected override void Awake() => _amount = new NumberLabel(GetBehaviour<UiText>());

    protected override void Update()
    {
        CoinsManager? coins = CoinsManager.Instance;
        if (coins != null)
        {
            _amount?.Show(coins.Coins);
        }
    }
}
