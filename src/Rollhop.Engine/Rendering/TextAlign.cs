/*
 * Selects how text is aligned; the zero value is Left.
 */
namespace Rollhop.Engine;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
