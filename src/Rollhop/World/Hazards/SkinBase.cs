using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>Draws its rectangle one unit wider and higher, so neighbouring tiles show no seam.</summary>
public sealed class SkinBase : Behaviour
{
    public bool fixSize = true;

    protected override void Start()
    {
        if (!fixSize)
        {
            return;
        }
        UiRect? rect = GetBehaviour<UiRect>();
        if (rect != null)
        {
            rect.Size += Vector2.One;
            return;
        }
        UiImage? image = GetBehaviour<UiImage>();
        if (image != null)
        {
            image.Size += Vector2.One;
        }
    }
}
