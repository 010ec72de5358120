using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A coin of a block: knows its id and its block's list of coins still to be taken, and flies to
/// the hero by itself while the magnet boost has a level.
/// </summary>
public sealed class CoinBase : Behaviour, ICourseSpot, ICourseContact
{
    public ContactKind Contact => ContactKinds.Coin;

    public List<int>? coinsIds;
    public int id;
    public float magnetForce = 100f;
    public float magnetLevelDistance = 10f;
    public int magnetInitLevel = 3;

    List<int>? ICourseSpot.SpotIds
    {
        get => coinsIds;
        set => coinsIds = value;
    }

    public void Collect()
    {
        coinsIds?.Remove(id);
        CoinsManager.Instance?.CourseCoinTaken();
        Runtime.Destroy(SceneObject);
    }

    protected override void Update()
    {
        HeroBase? hero = GameWindow.Instance?.hero;
        BoostsManager? boosts = BoostsManager.Instance;
        if (hero == null || hero.IsDestroyed || boosts == null)
        {
            return;
        }
        int level = boosts.GetBoostData(BoostsManager.BoostType.Magnet).boostLevel;
        Vector3 position = LocalPosition;
        Vector3 heroPosition = hero.LocalPosition;
        Vector2 pulled = MagnetStep(new Vector2(position.X, position.Y), new Vector2(heroPosition.X, heroPosition.Y), level, Runtime.Time.DeltaTime);
        LocalPosition = new Vector3(pulled, position.Z);
    }

    /// <summary>The magnet's reach at a boost level: none at level 0, then a step of reach per level on top of the initial steps.</summary>
    public float MagnetReach(int level) => level == 0 ? 0f : magnetLevelDistance * (level + magnetInitLevel);

    /// <summary>
    /// Where the coin is after one frame of pull toward the hero: at the reach's edge it moves at
    /// <see cref="magnetForce"/> units per second, faster by the square as it closes in, and never
    /// past the hero.
    /// </summary>
    public Vector2 MagnetStep(Vector2 coin, Vector2 hero, int level, float deltaTime)
    {
        float reach = MagnetReach(level);
        Vector2 away = coin - hero;
        float distance = away.Length();
        if (distance <= 0f || distance >= reach)
        {
            return coin;
        }
        float closeness = reach / distance;
        float step = MathF.Min(deltaTime * magnetForce * closeness * closeness, distance);
        return coin - away / distance * step;
    }
}
