namespace Rollhop;

/// <summary>A solid door; an entry door stays open until the hero is 50 units past it, then closes behind him.</summary>
public sealed class DoorObject : BlockObject
{
    public DoorObject()
        : base(BlockObjectKind.Door)
    {
    }

    public bool enterDoor;
}
