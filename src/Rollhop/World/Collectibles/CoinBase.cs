using Rollhop.Engine;

namespace Rollhop;

/// <summary>A coin of a block: knows its id and its block's list of coins still to be taken. The magnet comes with the course.</summary>
public sealed class CoinBase : Behaviour
{
    public List<int>? coinsIds;
    public int id;
    public float magnetForce = 100f;
    public float magnetLevelDistance = 10f;
    public int magnetInitLevel = 3;

    public void Collect()
    {
        coinsIds?.Remove(id);
        Runtime.Destroy(SceneObject);
    }
}
