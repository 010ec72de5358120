namespace Rollhop;

/// <summary>A box-shaped prop that can be made to fall out of the course; solid like a wall unless told otherwise.</summary>
public sealed class PropObject : BlockObject
{
    public PropObject()
        : base(BlockObjectKind.Prop)
    {
    }

    /// <summary>The prop is solid ground (a wall) for the hero.</summary>
    public bool wall = true;

    /// <summary>The drawn rectangle is one unit wider and higher, hiding seams against its neighbours.</summary>
    public bool fixSize;
}
