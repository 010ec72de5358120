using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The coin counter: after its delay the shown number steps toward the balance, fast when far and
/// one by one when near; as coins arrive its icon pops (not under reduced motion).
/// </summary>
public sealed class CoinsBar : Behaviour
{
    public const int COINS_TARGET_FACTOR = 10;
    public const float PopSeconds = 0.2f;
    public const float PopGrowth = 0.25f;

    public int coinsCurrent;
    public float delay;
    public SceneObject? icon;
    public UiText? amountText;

    private NumberLabel? _amount;
    private float _pop;

    public void SetupCoins()
    {
        coinsCurrent = CoinsManager.Instance?.Coins ?? 0;
        delay = 0f;
    }

    public void UpdateCoins(float aDelay = 0f) => delay = aDelay;

    protected override void Update()
    {
        if (delay > 0f)
        {
            delay -= Runtime.Time.FrameDeltaTime;
        }
        else
        {
            StepTowards(CoinsManager.Instance?.Coins ?? coinsCurrent);
        }
        ShowAmount();
        Pop();
    }

    // While coins keep arriving the icon pops again each time the last pop is nearly over.
    private void Pop()
    {
        if (_pop <= 0f || icon == null)
        {
            return;
        }
        _pop = MathF.Max(0f, _pop - Runtime.Time.UnscaledDeltaTime);
        float scale = 1f + (PopGrowth * MathF.Sin(_pop / PopSeconds * MathF.PI));
        icon.LocalScale = new Vector2(scale, scale);
    }

    private void StepTowards(int balance)
    {
        // In 64 bits: the distance between two balances far apart does not fit in 32.
        long distance = (long)balance - coinsCurrent;
        if (distance == 0)
        {
            return;
        }
        long step = Math.Abs(distance) > COINS_TARGET_FACTOR ? distance / COINS_TARGET_FACTOR : Math.Sign(distance);
        coinsCurrent = (int)(coinsCurrent + step);
        if (step > 0 && _pop < PopSeconds * 0.4f && MotionEffects.Allowed)
        {
            _pop = PopSeconds;
        }
    }

    /// <summary>Makes the texts of the next <paramref name="ahead"/> balances now, so that counting up to them during play makes none.</summary>
    public void PrepareTexts(int ahead)
    {
        int balance = CoinsManager.Instance?.Coins ?? coinsCurrent;
        Amount?.Prepare(Math.Min(coinsCurrent, balance), (long)balance + ahead);
    }

    private NumberLabel? Amount => amountText == null ? null : _amount ??= new NumberLabel(amountText);

    private void ShowAmount() => Amount?.Show(coinsCurrent);
}
