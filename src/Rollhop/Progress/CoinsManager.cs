using System.Numerics;

namespace Rollhop;

/// <summary>The coin balance. Every change clamps at 0 and at the highest balance, asks for a save, and a gain sends coins flying to the counter.</summary>
public sealed class CoinsManager : ZoSingleton<CoinsManager>
{
    public const int MaxFlyingCoins = 50;
    public const float CounterDelayOnGain = 0.7f;
    public const float CoinDelay = 0.01f;

    public int Coins { get; set; }

    /// <summary>Coins the hero has picked up on the course since it was laid out, for the level-complete moment.</summary>
    public int CourseCoins { get; private set; }

    public void CourseCoinTaken() => CourseCoins++;

    public void CourseCoinsReset() => CourseCoins = 0;

    public void AddCoins(int aCoins, Vector2 aPosition, bool aIsAlpha)
    {
        Coins = (int)Math.Clamp((long)Coins + aCoins, 0, InputLimits.MaxCoins);
        ApplicationSettings? settings = ApplicationSettings.Instance;
        if (settings != null)
        {
            settings.isSaveRequest = true;
        }
        CoinsBar? counter = MainBarWindow.Instance?.coinsBar;
        if (aCoins < 0)
        {
            if (counter != null)
            {
                counter.delay = 0f;
            }
            return;
        }
        if (aCoins == 0 || counter == null)
        {
            return;
        }
        counter.delay = CounterDelayOnGain;
        Vector3 target = counter.icon?.WorldPosition ?? counter.SceneObject.WorldPosition;
        MainBarWindow.Instance?.coinPod?.ReleaseCoinsRadial(
            Math.Min(MaxFlyingCoins, aCoins),
            new Vector3(aPosition, 0f),
            target,
            new Vector3(0.5f, 0.5f, 0f),
            1f,
            0f,
            CoinDelay,
            false,
            aIsAlpha);
    }
}
