using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The four boosts: a permanent level each (bought in the shop, saved), and for god mode the
/// charges of the course being played and the timer of an active god mode.
/// </summary>
public sealed class BoostsManager : ZoSingleton<BoostsManager>
{
    public enum BoostType
    {
        TimedGodMode = 0,
        Magnet = 1,
        CoinsFever = 2,
        ScoreMultiplier = 3,
        Count = 4,
    }

    /// <summary>One boost: its level, its charges, its god-mode timer, and its maxima and prices from the game settings.</summary>
    public sealed class BoostData
    {
        public BoostType type;
        public float boostTime;
        public int boostLevel;
        public int boostCount;
        public bool enable;
        public int boostLevelMax;
        public int boostCountMax;
        public int[] boostLevelPrice = Array.Empty<int>();
        public int[] boostCountPrice = Array.Empty<int>();

        public BoostData(BoostType atype)
        {
            type = atype;
        }
    }

    public const int SavedBoostCount = (int)BoostType.Count;

    public BoostData[] boostData = CreateRecords();

    private static BoostData[] CreateRecords()
    {
        var records = new BoostData[(int)BoostType.Count];
        for (int i = 0; i < records.Length; i++)
        {
            records[i] = new BoostData((BoostType)i);
        }
        return records;
    }

    public BoostData GetBoostData(BoostType type) => boostData[(int)type];

    /// <summary>Takes the maxima and price lists of each boost from the game settings.</summary>
    public void ApplyConfig(IReadOnlyList<BoostConfig> configs)
    {
        for (int i = 0; i < configs.Count && i < boostData.Length; i++)
        {
            BoostConfig config = configs[i];
            BoostData data = boostData[i];
            data.boostLevelMax = config.boostLevelMax;
            data.boostCountMax = config.boostCountMax;
            data.boostLevelPrice = config.boostLevelPrice;
            data.boostCountPrice = config.boostCountPrice;
        }
    }

    /// <summary>The price of one more charge (<paramref name="oneTime"/>) or of the next level step; the last price again at or past the maximum.</summary>
    public int GetBoostPrice(BoostType type, bool oneTime = false)
    {
        BoostData data = GetBoostData(type);
        return oneTime
            ? PriceAt(data.boostCountPrice, Math.Min(data.boostCountMax - 1, data.boostCount))
            : PriceAt(data.boostLevelPrice, Math.Min(data.boostLevelMax - 1, data.boostLevel));
    }

    // A price list shorter than its maximum is a settings fault: answer its last entry rather than read past it.
    private static int PriceAt(int[] prices, int index)
    {
        if (prices.Length == 0)
        {
            return 0;
        }
        return prices[Math.Clamp(index, 0, prices.Length - 1)];
    }

    public bool CanBuyBoost(BoostType type, bool oneTime = false)
    {
        BoostData data = GetBoostData(type);
        return oneTime ? data.boostCount < data.boostCountMax : data.boostLevel < data.boostLevelMax;
    }

    public bool PurchaseBoost(BoostType type)
    {
        int price = GetBoostPrice(type, true);
        if (!HasCoins(price))
        {
            return false;
        }
        GetBoostData(type).boostCount++;
        CoinsManager.Instance?.AddCoins(-price, Vector2.Zero, false);
        return true;
    }

    public bool RewardBoost(BoostType type)
    {
        GetBoostData(type).boostCount++;
        return true;
    }

    public bool BoostLevelUp(BoostType type)
    {
        int price = GetBoostPrice(type, false);
        if (!HasCoins(price))
        {
            return false;
        }
        GetBoostData(type).boostLevel++;
        CoinsManager.Instance?.AddCoins(-price, Vector2.Zero, false);
        return true;
    }

    public bool BoostLevelDown(BoostType type)
    {
        GetBoostData(type).boostLevel--;
        return true;
    }

    /// <summary>Switches god mode on for level + 2 seconds, spending a charge when there is one.</summary>
    public void BoostEnable(BoostType type)
    {
        if (type != BoostType.TimedGodMode)
        {
            return;
        }
        BoostData data = GetBoostData(type);
        data.boostCount = Math.Max(0, data.boostCount - 1);
        data.boostTime = data.boostLevel + 2;
        data.enable = true;
    }

    public void Reset()
    {
        for (int i = 0; i < boostData.Length; i++)
        {
            boostData[i].enable = false;
            boostData[i].boostCount = 0;
        }
    }

    protected override void Update()
    {
        for (int i = 0; i < boostData.Length; i++)
        {
            BoostData data = boostData[i];
            if (data.type != BoostType.TimedGodMode)
            {
                continue;
            }
            data.boostTime -= Runtime.Time.FrameDeltaTime;
            if (data.boostTime < 0f)
            {
                data.boostTime = 0f;
                data.enable = false;
            }
        }
    }

    public void Save(BinaryWriter writer, int version)
    {
        writer.Write(SavedBoostCount);
        for (int i = 0; i < SavedBoostCount; i++)
        {
            writer.Write(boostData[i].boostLevel);
        }
    }

    public void Load(BinaryReader reader, int version)
    {
        if (version < ApplicationSettings.ApplicationSettingsVersion)
        {
            return;
        }
        int count = reader.ReadInt32();
        if (count > SavedBoostCount)
        {
            return;
        }
        for (int i = 0; i < count; i++)
        {
            boostData[i].boostLevel = reader.ReadInt32();
        }
    }

    private static bool HasCoins(int price) => (CoinsManager.Instance?.Coins ?? 0) >= price;
}
