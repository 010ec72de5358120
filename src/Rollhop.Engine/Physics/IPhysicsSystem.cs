namespace Rollhop.Engine;

/// <summary>The simulation the runtime steps after each round of physics-step calls.</summary>
public interface IPhysicsSystem
{
    /// <summary>Advances the simulation by one fixed step and then delivers its contact reports.</summary>
    void Step(float seconds);
}
