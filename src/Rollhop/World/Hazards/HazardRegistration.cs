using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Registers the hazard builders again before the first frame, after every start-up registration,
/// so the hero and hazard builders win whatever order the game's start registers builders in.
/// </summary>
public sealed class HazardRegistration : Behaviour
{
    protected override void Start() => HazardBuilders.RegisterAll();
}
