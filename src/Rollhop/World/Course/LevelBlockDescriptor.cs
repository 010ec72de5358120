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

    public LevelBlockDescriptor(string aTemplateName, int aCoins, int aStars)
    {
        templateName = aTemplateName;
        coinsExpected = aCoins;
        starsExpected = aStars;
    }

    /// <summary>The block is instantiated and not yet destroyed.</summary>
    public bool IsInstantiated => block != null && !block.IsDestroyed;
}
