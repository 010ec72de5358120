using System.Numerics;

namespace Rollhop;

/// <summary>A place that can be splashed with blood when the hero dies near it.</summary>
public sealed class BloodObject : BlockObject
{
    public BloodObject()
        : base(BlockObjectKind.Blood)
    {
    }

    /// <summary>The direction the marked surface faces.</summary>
    public Vector2 bloodNormal = Vector2.UnitY;

    public bool changeColor;

    public bool single;

    /// <summary>The mark shows a splash when it lights up.</summary>
    public bool splash;
}
