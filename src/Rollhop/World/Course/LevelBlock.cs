using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The root of one block of the course. On creation it numbers the block's coin spots and star
/// spots (from 0) and its blood marks (from 1) in hierarchy order, decides which spots are shown,
/// and removes the block's contents again when the block is released.
/// </summary>
public sealed class LevelBlock : Behaviour
{
    public int offsetX;
    public int offsetY;
    public int maxCoins;
    public int maxStars;
    public CoinBase[] coins = Array.Empty<CoinBase>();
    public StarBase[] stars = Array.Empty<StarBase>();
    public BloodBase[] bloods = Array.Empty<BloodBase>();
    public List<SceneObject> childs = new();

    private bool _numbered;

    protected override void Awake() => EnsureNumbered();

    /// <summary>
    /// Finds and numbers the spots once. The window may build a block while it is hidden (its
    /// container inactive, so no creation call yet); the first operation then does it.
    /// </summary>
    private void EnsureNumbered()
    {
        if (_numbered)
        {
            return;
        }
        _numbered = true;
        coins = FindActive<CoinBase>();
        stars = FindActive<StarBase>();
        bloods = FindActive<BloodBase>();
        maxCoins = coins.Length;
        maxStars = stars.Length;
        NumberSpots();
        childs.Clear();
        for (int i = 0; i < SceneObject.ChildCount; i++)
        {
            childs.Add(SceneObject.GetChild(i));
        }
    }

    /// <summary>The behaviours on the objects the template leaves active (the root included), in hierarchy order.</summary>
    private T[] FindActive<T>() where T : Behaviour
    {
        var found = new List<T>();
        Collect(SceneObject, found);
        return found.ToArray();
    }

    private static void Collect<T>(SceneObject node, List<T> found) where T : Behaviour
    {
        if (!node.ActiveSelf)
        {
            return;
        }
        T? own = node.GetBehaviour<T>();
        if (own != null)
        {
            found.Add(own);
        }
        for (int i = 0; i < node.ChildCount; i++)
        {
            Collect(node.GetChild(i), found);
        }
    }

    private void NumberSpots()
    {
        for (int i = 0; i < coins.Length; i++)
        {
            coins[i].id = i;
        }
        for (int i = 0; i < stars.Length; i++)
        {
            stars[i].id = i;
        }
        for (int i = 0; i < bloods.Length; i++)
        {
            bloods[i].id = i + 1;
        }
    }

    /// <summary>First placement: shows the first <paramref name="count"/> coin spots and lists their ids; answers how many were placed.</summary>
    public int SetCoinsCount(int count, List<int> coinsIds) => PlaceSpots(coins, count, coinsIds);

    public int SetStarsCount(int count, List<int> starsIds) => PlaceSpots(stars, count, starsIds);

    /// <summary>Re-creation: shows exactly the coin spots still listed (taken coins stay away); answers how many are shown.</summary>
    public int RestoreCoins(List<int> coinsIds) => RestoreSpots(coins, coinsIds);

    public int RestoreStars(List<int> starsIds) => RestoreSpots(stars, starsIds);

    private int PlaceSpots<T>(T[] spots, int count, List<int> ids) where T : Behaviour, ICourseSpot
    {
        EnsureNumbered();
        for (int i = 0; i < spots.Length; i++)
        {
            bool shown = i < count;
            if (shown)
            {
                spots[i].SpotIds = ids;
                ids.Add(i);
            }
            spots[i].SceneObject.SetActive(shown);
        }
        return Math.Clamp(count, 0, spots.Length);
    }

    private int RestoreSpots<T>(T[] spots, List<int> ids) where T : Behaviour, ICourseSpot
    {
        EnsureNumbered();
        int shownCount = 0;
        for (int i = 0; i < spots.Length; i++)
        {
            bool shown = ids.Contains(i);
            if (shown)
            {
                spots[i].SpotIds = ids;
                shownCount++;
            }
            spots[i].SceneObject.SetActive(shown);
        }
        return shownCount;
    }

    public void BloodRestore(List<int> bloodList)
    {
        EnsureNumbered();
        for (int i = 0; i < bloods.Length; i++)
        {
            bloods[i].Restore(bloodList);
        }
    }

    public void BloodEnable(Vector2 heroLocation, List<int> bloodList)
    {
        EnsureNumbered();
        for (int i = 0; i < bloods.Length; i++)
        {
            bloods[i].Test(heroLocation, bloodList);
        }
    }

    /// <summary>Removes what the block brought into the level container (what is left of it), its splashes, and the block itself.</summary>
    public void DestroyLevelBlock()
    {
        EnsureNumbered();
        for (int i = 0; i < childs.Count; i++)
        {
            SceneObject child = childs[i];
            if (!child.IsDestroyed)
            {
                Runtime.Destroy(child);
            }
        }
        for (int i = 0; i < bloods.Length; i++)
        {
            bloods[i].Kill();
        }
        Runtime.Destroy(SceneObject);
    }
}
