using Rollhop.Engine;

namespace Rollhop;

/// <summary>One heart of the boss's life display.</summary>
public sealed class HeartBase : Behaviour
{
    public UiImage? image;

    public void SetVisible(bool v)
    {
        if (image != null)
        {
            image.Enabled = v;
        }
    }
}
