namespace Rollhop.Engine;

/// <summary>At <see cref="Time"/> into a state, the operation <see cref="Operation"/> is called on the animator's object.</summary>
public readonly record struct AnimationEvent(float Time, string Operation);
