using System.Numerics;

namespace Rollhop.Engine;

/// <summary>Receives the triangles a shape is cut into (see <see cref="ShapeTessellator"/>).</summary>
public interface ITriangleSink
{
    void Triangle(Vector2 a, Vector2 b, Vector2 c);
}
