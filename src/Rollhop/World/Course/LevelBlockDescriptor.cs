using System.Numerics;

namespace Rollhop;

/// <summary>
/// The game window's record of one block position of the course. It outlives the block's
/// instances, so a block released and made again shows the same coins, stars and blood marks.
/// The three id lists are shared with the live block's coins, stars and marks.
/// </summary>
public sealed class LevelBlockDescriptor
{
    public string templateName;
    public int coinsExpected;
    public int coinsGenerated;
    public int starsExpected;
    public int starsGenerated;
    public LevelBlock? block;
    public Vector3 levelPosition;
    public List<int> bloodIds = new();
    public List<int> coinsIds = new();
    public List<int> starsIds = new();
    public bool coinsGen;
    public bool starsGen;

    /// <summary>How many coins and stars the block was given when it was first built, taken ones included.</summary>
    public int coinsPlaced;
    public int starsPlaced;

    /// <summary>The stars of this place already taken (it was built, and some of its stars are no longer listed).</summary>
    public int StarsTaken => starsGen ? Math.Max(0, starsPlaced - starsIds.Count) : 0;

    public LevelBlockDescriptor(string aTemplateName, int aCoins, int aStars)
    {
        templateName = aTemplateName;
        coinsExpected = aCoins;
        starsExpected = aStars;
    }

    /// <summary>The block is instantiated and not yet destroyed.</summary>
    public bool IsInstantiated => block != null && !block.IsDestroyed;
}
