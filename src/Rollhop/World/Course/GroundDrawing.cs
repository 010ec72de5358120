using Rollhop.Engine;

namespace Rollhop;

/// <summary>Draws a ground box: its picture's mesh in one call, or cell by cell when the runtime draws plainly.</summary>
public sealed class GroundDrawing : Behaviour
{
    public GroundPicture? picture;

    protected override void Draw(IRenderer renderer)
    {
        if (picture == null)
        {
            return;
        }
        if (Runtime.PlainDrawing)
        {
            picture.DrawCells(renderer, SceneObject.WorldMatrix, renderer.Opacity);
        }
        else
        {
            renderer.FillMesh(picture.Mesh);
        }
    }
}
