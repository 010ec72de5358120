using Rollhop.Engine;

namespace Rollhop.Bench;

/// <summary>A behaviour with per-frame calls that do almost nothing, as most scene objects do most of the time.</summary>
public sealed class IdleBehaviour : Behaviour
{
    public int Frames { get; set; }

    protected override void Update() => Frames++;

    protected override void LateUpdate()
    {
    }
}
