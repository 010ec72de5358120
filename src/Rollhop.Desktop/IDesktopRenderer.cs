using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Desktop;

/// <summary>A renderer drawing into the raylib window, inside the letterbox camera.</summary>
internal interface IDesktopRenderer : IRenderer, IDisposable
{
    /// <summary>Window pixels per canvas unit; sets how finely curves are cut.</summary>
    float ViewZoom { get; set; }

    /// <summary>The canvas follows the window's shape: a new size moves the canvas origin to its new centre.</summary>
    void Resize(Vector2 canvasSize);

    /// <summary>Sends what is still held back, before the window draws over the canvas or shows the frame.</summary>
    void Finish();
}
