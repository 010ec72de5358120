using Rollhop.Engine;

namespace Rollhop.Desktop;

/// <summary>A renderer drawing into the raylib window, inside the letterbox camera.</summary>
internal interface IDesktopRenderer : IRenderer, IDisposable
{
    /// <summary>Window pixels per canvas unit; sets how finely curves are cut.</summary>
    float ViewZoom { get; set; }

    /// <summary>Sends what is still held back, before the window draws over the canvas or shows the frame.</summary>
    void Finish();
}
