using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The game window's objects: three parallax layers behind the course, the hero's trail, the
/// level container with its physics, two layers in front, and the sounds the course plays.
/// </summary>
public static class GameWindowObjects
{
    public const float BackBHeight = 1100f;
    public const float BackCHeight = 800f;
    public const float FrontBHeight = 420f;
    public const float FrontAHeight = 200f;

    /// <summary>Each layer's right edge lies this far past the canvas's right edge, so its tiles never end on screen.</summary>
    public const float RightEdgeOverhang = 180f;

    private static readonly Color32 TrailHead = new(255, 236, 200, 170);
    private static readonly Color32 TrailTail = new(255, 236, 200, 0);

    public static GameWindow Build(SceneObject canvas, Vector2 canvasSize)
    {
        GameWindow window = SceneKit.Window<GameWindow>("GameWindow", canvas);
        SceneObject root = window.SceneObject;
        // The sky is as tall as the canvas, whatever its shape, so every later change of shape stretches it with the canvas.
        window.backA = Layer(root, "BackA", BackgroundThemes.BackA, canvasSize.Y, canvasSize);
        window.backB = PinnedHeight(Layer(root, "BackB", BackgroundThemes.BackB, BackBHeight, canvasSize));
        window.backC = PinnedHeight(Layer(root, "BackC", BackgroundThemes.BackC, BackCHeight, canvasSize));
        var pod = new SceneObject("Pod", root);
        window.heroTrail = BuildTrail(root, pod);
        pod.SetAsLastSibling();
        pod.AddBehaviour<PhysicsSpace>();
        window.pod = pod;
        window.frontB = Layer(root, "FrontB", BackgroundThemes.FrontB, FrontBHeight, canvasSize);
        window.frontA = Layer(root, "FrontA", BackgroundThemes.FrontA, FrontAHeight, canvasSize);
        window.Sounds.TakeFrom(SoundBank.Shared);
        return window;
    }

    private static LoopedImage Layer(SceneObject root, string name, IPicture[] variants, float height, Vector2 canvasSize)
    {
        float width = BackgroundThemes.LayerWidth;
        float right = canvasSize.X * 0.5f + RightEdgeOverhang;
        var centre = new Vector2(right - width * 0.5f, -canvasSize.Y * 0.5f + height * 0.5f);
        return ParallaxLayerFactory.Create(root, name, variants, new Vector2(width, height), centre);
    }

    // The horizon layers stand behind the course, which stays centred in any window: they keep its height rather than the canvas's bottom edge.
    private static LoopedImage PinnedHeight(LoopedImage layer)
    {
        ZoTransform pin = layer.SceneObject.AddBehaviour<ZoTransform>();
        pin.isTransformY = true;
        pin.vector = new Vector2(0f, layer.SceneObject.LocalPosition.Y);
        return layer;
    }

    private static TrailRenderer_Local BuildTrail(SceneObject root, SceneObject pod)
    {
        var node = new SceneObject("HeroTrail", root);
        LineRenderer line = node.AddBehaviour<LineRenderer>();
        line.StartWidth = 4f;
        line.EndWidth = 26f;
        line.StartColor = TrailTail;
        line.EndColor = TrailHead;
        TrailRenderer_Local trail = node.AddBehaviour<TrailRenderer_Local>();
        trail.followSpace = pod;
        trail.limitTrailLength = true;
        trail.maxPositions = 24;
        return trail;
    }
}
