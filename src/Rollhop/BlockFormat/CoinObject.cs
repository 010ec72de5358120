/*
 * Holds the magnet values of one coin spot, each starting at a default constant that
 * ObjectKindTable.MakeCoin also falls back on when a line omits the setting.
 */
namespace Rollhop;

/// <summary>A coin spot with its magnet settings.</summary>
public sealed class CoinObject : BlockObject
{
    public const float DefaultMagnetForce = 100f;
    public const float DefaultMagnetLevelDistance = 10f;
    public const int DefaultMagnetInitLevel = 3;

    public CoinObject()
        : base(BlockObjectKind.Coin)
    {
    }

    public float magnetForce = DefaultMagnetForce;

    public float magnetLevelDistance = DefaultMagnetLevelDistance;

    public int magnetInitLevel = DefaultMagnetInitLevel;
}
