using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>A place in a block that can show blood after a death nearby. So far it can be activated; the splash comes with the course.</summary>
public sealed class BloodBase : Behaviour
{
    public bool activated;
    public int id;
    public bool restored;
    public float delayActivated;
    public Vector2 bloodNormal = Vector2.UnitY;
    public bool changeColor;
    public bool single;
    public List<int>? bloodList;

    public void Activate(List<int>? aBloodList = null)
    {
        List<int>? list = aBloodList ?? bloodList;
        activated = true;
        delayActivated = changeColor ? 0f : GameRandom.Range(0f, 0.25f);
        if (list != null && !list.Contains(id))
        {
            list.Add(id);
        }
    }
}
