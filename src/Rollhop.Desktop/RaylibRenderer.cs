using System.Numerics;
using Raylib_cs;
using Rollhop.Engine;

namespace Rollhop.Desktop;

/// <summary>
/// Draws the engine's primitives with raylib inside the letterbox camera. Shapes are cut into
/// triangles (<see cref="ShapeTessellator"/>) in the drawing object's own coordinates and raylib's
/// matrix stack carries them to camera space (y down), so rotation, scale and mirroring all hold.
/// Consecutive shapes share one open batch, whatever their object or colour; only text (a texture
/// of its own) closes it. Text is placed with its anchor, rotation and size taken from the same
/// matrix and is never drawn mirrored.
/// </summary>
internal sealed unsafe class RaylibRenderer : IDesktopRenderer
{
    // Room asked of raylib's batch at a time; it flushes (keeping the open mode) when there is less.
    private const int BatchChunkVertices = 3000;

    private readonly RaylibText _text;
    private Matrix3x2 _world = Matrix3x2.Identity;
    private Matrix3x2 _toCamera;
    private float _cameraScale = 1f;
    private float _viewZoom = 1f;
    private bool _batchOpen;
    private bool _matrixPushed;
    private bool _matrixCurrent;
    private bool _colorKnown;
    private Color _color;
    private int _vertexRoom;

    public RaylibRenderer(Vector2 canvasSize, TextFont font)
    {
        CanvasSize = canvasSize;
        _text = new RaylibText(font);
        _toCamera = CanvasToCamera();
    }

    public Vector2 CanvasSize { get; private set; }

    /// <summary>The canvas follows the window's shape: a new size moves the canvas origin to its new centre.</summary>
    public void Resize(Vector2 canvasSize)
    {
        if (canvasSize != CanvasSize)
        {
            CanvasSize = canvasSize;
            _toCamera = _world * CanvasToCamera();
        }
    }

    public float Opacity { get; private set; } = 1f;

    public float ViewZoom
    {
        get => _viewZoom;
        set => _viewZoom = value > 0f ? value : 1f;
    }

    /// <summary>How many times this frame's shapes have been sent to raylib as a new batch.</summary>
    public int BatchesOpened { get; private set; }

    public void SetTransform(in Matrix3x2 world, float opacity)
    {
        _world = world;
        _toCamera = world * CanvasToCamera();
        _cameraScale = MathF.Sqrt(MathF.Abs(_toCamera.GetDeterminant()));
        Opacity = Math.Clamp(opacity, 0f, 1f);
        _matrixCurrent = false;
    }

    public bool IsInView(Bounds2D local) =>
        local.TransformedBy(_world).Intersects(Bounds2D.FromCentre(Vector2.Zero, CanvasSize));

    public void FillRect(Vector2 center, Vector2 size, Color32 color)
    {
        if (BeginShape(color))
        {
            var sink = new RlglSink(this);
            ShapeTessellator.Rect(ref sink, center, size);
        }
    }

    public void FillRoundedRect(Vector2 center, Vector2 size, float radius, Color32 color)
    {
        if (BeginShape(color))
        {
            var sink = new RlglSink(this);
            ShapeTessellator.RoundedRect(ref sink, center, size, radius, PixelsPerUnit);
        }
    }

    public void FillCircle(Vector2 center, float radius, Color32 color) => FillSector(center, radius, 0f, 360f, color);

    public void FillSector(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color32 color)
    {
        if (BeginShape(color))
        {
            var sink = new RlglSink(this);
            ShapeTessellator.Sector(ref sink, center, radius, startDegrees, sweepDegrees, PixelsPerUnit);
        }
    }

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, Color32 color)
    {
        if (BeginShape(color))
        {
            var sink = new RlglSink(this);
            ShapeTessellator.Ring(ref sink, center, innerRadius, outerRadius, PixelsPerUnit);
        }
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color32 color)
    {
        if (BeginShape(color))
        {
            EmitTriangle(a, b, c);
        }
    }

    public void FillPolygon(ReadOnlySpan<Vector2> corners, Color32 color)
    {
        if (corners.Length >= 3 && BeginShape(color))
        {
            var sink = new RlglSink(this);
            ShapeTessellator.Fan(ref sink, corners);
        }
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color32 color)
    {
        if (BeginShape(color))
        {
            var sink = new RlglSink(this);
            ShapeTessellator.Line(ref sink, from, to, thickness);
        }
    }

    public void FillMesh(ShapeMesh mesh)
    {
        ReadOnlySpan<Vector2> vertices = mesh.Vertices.Span;
        ReadOnlySpan<Color32> colors = mesh.Colors.Span;
        if (colors.Length == 0 || Opacity <= 0f)
        {
            return;
        }
        PrepareBatch();
        for (int i = 0; i < colors.Length; i++)
        {
            SetColor(ToRaylib(colors[i]));
            EmitTriangle(vertices[i * 3], vertices[i * 3 + 1], vertices[i * 3 + 2]);
        }
    }

    public void Text(string text, Vector2 anchor, float size, Color32 color, TextAlign align = TextAlign.Center)
    {
        float fontSize = size * _cameraScale;
        if (text.Length == 0 || fontSize <= 0f || Opacity <= 0f || color.A == 0)
        {
            return;
        }
        // raylib places text with its own matrix work and texture: the shapes before it go first.
        Finish();
        _text.Draw(text, Vector2.Transform(anchor, _toCamera), fontSize, align, _toCamera, ToRaylib(color));
    }

    public Vector2 MeasureText(string text, float size) => _text.Measure(text, size);

    public void Finish()
    {
        if (_batchOpen)
        {
            Rlgl.End();
            _batchOpen = false;
        }
        if (_matrixPushed)
        {
            Rlgl.PopMatrix();
            _matrixPushed = false;
        }
        _matrixCurrent = false;
        _colorKnown = false;
        _vertexRoom = 0;
    }

    /// <summary>Starts counting this frame's batches anew.</summary>
    public void ResetCounts() => BatchesOpened = 0;

    public void Dispose() => _text.Dispose();

    private float PixelsPerUnit => _cameraScale * _viewZoom;

    // Canvas space (origin at the centre, y up) to camera space (origin top left, y down).
    private Matrix3x2 CanvasToCamera() => new(1f, 0f, 0f, -1f, CanvasSize.X * 0.5f, CanvasSize.Y * 0.5f);

    private bool BeginShape(Color32 color)
    {
        Color tinted = ToRaylib(color);
        if (tinted.A == 0)
        {
            return false;
        }
        PrepareBatch();
        SetColor(tinted);
        return true;
    }

    // Opens the batch if it is closed and puts the current object's matrix on raylib's stack.
    private void PrepareBatch()
    {
        if (!_batchOpen)
        {
            Rlgl.Begin(DrawMode.Triangles);
            _batchOpen = true;
            BatchesOpened++;
        }
        if (!_matrixCurrent)
        {
            LoadObjectMatrix();
        }
    }

    private void LoadObjectMatrix()
    {
        if (_matrixPushed)
        {
            Rlgl.PopMatrix();
        }
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // Column-major 4 × 4 of the 2D affine transform: raylib's m0, m1, m4, m5 and the translation m12, m13.
        float* matrix = stackalloc float[16];
        matrix[0] = _toCamera.M11;
        matrix[1] = _toCamera.M12;
        matrix[2] = 0f;
        matrix[3] = 0f;
        matrix[4] = _toCamera.M21;
        matrix[5] = _toCamera.M22;
        matrix[6] = 0f;
        matrix[7] = 0f;
        matrix[8] = 0f;
        matrix[9] = 0f;
        matrix[10] = 1f;
        matrix[11] = 0f;
        matrix[12] = _toCamera.M31;
        matrix[13] = _toCamera.M32;
        matrix[14] = 0f;
        matrix[15] = 1f;
        Rlgl.MultMatrixf(matrix);
        _matrixPushed = true;
        _matrixCurrent = true;
    }

    private void SetColor(Color color)
    {
        if (_colorKnown && color.R == _color.R && color.G == _color.G && color.B == _color.B && color.A == _color.A)
        {
            return;
        }
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        _color = color;
        _colorKnown = true;
    }

    private void EmitTriangle(Vector2 a, Vector2 b, Vector2 c)
    {
        if (_vertexRoom < 3)
        {
            Rlgl.CheckRenderBatchLimit(BatchChunkVertices);
            _vertexRoom = BatchChunkVertices;
        }
        _vertexRoom -= 3;
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.Vertex2f(c.X, c.Y);
    }

    private Color ToRaylib(Color32 color) => new(color.R, color.G, color.B, (byte)MathF.Round(color.A * Opacity));

    /// <summary>Hands the tessellator's triangles straight to raylib.</summary>
    private readonly struct RlglSink : ITriangleSink
    {
        private readonly RaylibRenderer _renderer;

        public RlglSink(RaylibRenderer renderer)
        {
            _renderer = renderer;
        }

        public void Triangle(Vector2 a, Vector2 b, Vector2 c) => _renderer.EmitTriangle(a, b, c);
    }
}
