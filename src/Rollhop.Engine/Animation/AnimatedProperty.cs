namespace Rollhop.Engine;

/// <summary>What a track of an animation changes on its target object.</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    Scale,
    ScaleX,
    ScaleY,
    Rotation,
    Opacity,
    /// <summary>Active while the curve's value is above one half.</summary>
    Active,
}
