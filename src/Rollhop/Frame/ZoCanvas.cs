using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Sorts the screen into one of four aspect classes and scales the user-interface canvas for it.
/// On a resizable window the canvas keeps its width and its height follows the window
/// (<see cref="CanvasSizeFor"/>); when the window changes, the canvas is classified again and
/// its screens are laid out anew: full-screen panels take the new size, elements along the top
/// or bottom edge keep their distance to that edge, and everything else stays centred, as do
/// elements whose height a <see cref="ZoTransform"/> pins (the horizon layers behind the course, the
/// popups' holder, which fits itself).
/// </summary>
public sealed class ZoCanvas : ZoSingleton<ZoCanvas>
{
    public enum Ratio
    {
        iPhoneX = 0,
        iPhone5 = 1,
        iPhone = 2,
        iPad = 3,
    }

    public const float LogicalWidth = 1080f;

    /// <summary>The tallest canvas shape laid out for (9 : 19.5); a taller window gets bars above and below.</summary>
    public const float TallestAspect = 1080f / 2340f;

    /// <summary>The widest canvas shape laid out for (3 : 4); a wider window gets bars at the sides.</summary>
    public const float WidestAspect = 0.75f;

    /// <summary>How close to the top or bottom edge an element must reach to keep its distance to that edge, as a share of the canvas height.</summary>
    public const float EdgeBand = 0.2f;

    public bool isResize;
    public float referenceWidth = LogicalWidth;
    public float iphone = 1f;
    public float iphone5 = 1f;
    public float iphoneX = 1f;
    public float ipad = 1f;
    public float scale;
    public Ratio canvasRatio;

    private Vector2 _laidOutScreen;
    private Vector2 _laidOutCanvas;

    public Ratio CanvasRatio => canvasRatio;

    /// <summary>The canvas a window of <paramref name="screen"/> pixels shows: 1080 wide, as tall as the window's shape asks within the laid-out shapes.</summary>
    public static Vector2 CanvasSizeFor(Vector2 screen)
    {
        if (!(screen.X > 0f) || !(screen.Y > 0f))
        {
            return new Vector2(LogicalWidth, 1920f);
        }
        float aspect = Math.Clamp(screen.X / screen.Y, TallestAspect, WidestAspect);
        return new Vector2(LogicalWidth, MathF.Round(LogicalWidth / aspect));
    }

    /// <summary>The aspect class of a screen, by the strict comparisons 0.5, 0.6 and 0.7.</summary>
    public static Ratio Classify(float width, float height)
    {
        float aspect = width / height;
        if (aspect < 0.5f)
        {
            return Ratio.iPhoneX;
        }
        if (aspect < 0.6f)
        {
            return Ratio.iPhone5;
        }
        return aspect < 0.7f ? Ratio.iPhone : Ratio.iPad;
    }

    protected override void Awake()
    {
        base.Awake();
        ResizeCanvas();
        _laidOutCanvas = CanvasRect?.Size ?? Runtime.App.CanvasSize;
    }

    protected override void Start() => ResizeCanvas();

    /// <summary>Classifies the screen and sets the scale; with <see cref="isResize"/> the canvas is scaled by the screen width.</summary>
    public void ResizeCanvas()
    {
        Vector2 screen = Runtime.App.ScreenSize;
        _laidOutScreen = screen;
        canvasRatio = Classify(screen.X, screen.Y);
        float factor = canvasRatio switch
        {
            Ratio.iPhoneX => iphoneX,
            Ratio.iPhone5 => iphone5,
            Ratio.iPhone => iphone,
            _ => ipad,
        };
        scale = factor;
        if (isResize)
        {
            scale = screen.X / referenceWidth * factor;
            SceneObject.LocalScale = new Vector2(scale, scale);
        }
    }

    // The window changed: classify again and lay the screens out for the new canvas.
    protected override void Update()
    {
        Vector2 screen = Runtime.App.ScreenSize;
        Vector2 canvas = Runtime.App.CanvasSize;
        if (screen == _laidOutScreen && canvas == _laidOutCanvas)
        {
            return;
        }
        ResizeCanvas();
        if (canvas != _laidOutCanvas)
        {
            Relayout(SceneObject, _laidOutCanvas, canvas);
            _laidOutCanvas = canvas;
        }
    }

    private UiRect? CanvasRect => GetBehaviour<UiRect>();

    /// <summary>Moves the screens under <paramref name="cover"/> from one canvas size to another.</summary>
    public static void Relayout(SceneObject cover, Vector2 from, Vector2 to)
    {
        UiRect? rect = cover.GetBehaviour<UiRect>();
        if (rect != null)
        {
            rect.Size = to;
        }
        float shift = (to.Y - from.Y) * 0.5f;
        float band = from.Y * (0.5f - EdgeBand);
        for (int i = 0; i < cover.ChildCount; i++)
        {
            SceneObject child = cover.GetChild(i);
            if (child.GetBehaviour<ZoTransform>() is { isTransformY: true })
            {
                continue;
            }
            UiRect? childRect = child.GetBehaviour<UiRect>();
            Vector2 size = childRect?.Size ?? Vector2.Zero;
            if (size == from)
            {
                Relayout(child, from, to);
                continue;
            }
            if (size.Y == from.Y && childRect != null)
            {
                childRect.Size = new Vector2(size.X, to.Y);
                FollowLayer(child, 0f, to.Y);
                continue;
            }
            Vector3 position = child.LocalPosition;
            float move = 0f;
            if (position.Y + size.Y * 0.5f >= band)
            {
                move = shift;
            }
            else if (position.Y - size.Y * 0.5f <= -band)
            {
                move = -shift;
            }
            if (move != 0f)
            {
                child.LocalPosition = position + new Vector3(0f, move, 0f);
                FollowLayer(child, move, null);
            }
        }
    }

    // A scrolling background layer goes back to its starting place and size with every new course: those move along.
    private static void FollowLayer(SceneObject node, float move, float? height)
    {
        LoopedImage? layer = node.GetBehaviour<LoopedImage>();
        if (layer == null)
        {
            return;
        }
        layer.initLocation.Y += move;
        if (height is float h)
        {
            layer.size.Y = h;
        }
    }
}
