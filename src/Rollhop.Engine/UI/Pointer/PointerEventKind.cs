namespace Rollhop.Engine;

/// <summary>The three pointer events a handler receives.</summary>
public enum PointerEventKind
{
    Down,
    Up,
    Click,
}
