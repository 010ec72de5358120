using System.Numerics;

namespace Rollhop.Engine;

/// <summary>A procedural drawing that fits itself into a rectangle centred on the origin.</summary>
public interface IPicture
{
    void Draw(IRenderer renderer, Vector2 size, Color32 tint);
}
