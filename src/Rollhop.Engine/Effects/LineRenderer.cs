using System.Numerics;

namespace Rollhop.Engine;

/// <summary>
/// Draws a line through a list of points, oldest first, in this object's local space (or in canvas
/// space with <see cref="UseWorldSpace"/>). Width and colour go from their start values at the
/// first point to their end values at the last, so a trail can taper and fade out along its length.
/// </summary>
public sealed class LineRenderer : Behaviour
{
    private readonly List<Vector2> _points = new(32);

    public bool UseWorldSpace { get; set; }

    public float StartWidth { get; set; } = 4f;

    public float EndWidth { get; set; } = 4f;

    /// <summary>Sets both widths.</summary>
    public float Width
    {
        get => StartWidth;
        set
        {
            StartWidth = value;
            EndWidth = value;
        }
    }

    public Color32 StartColor { get; set; } = Color32.White;

    public Color32 EndColor { get; set; } = Color32.White;

    /// <summary>Sets both colours.</summary>
    public Color32 Color
    {
        get => StartColor;
        set
        {
            StartColor = value;
            EndColor = value;
        }
    }

    /// <summary>Round joints between segments hide the gaps where a thick line bends.</summary>
    public bool RoundJoints { get; set; } = true;

    public int PointCount => _points.Count;

    public Vector2 GetPoint(int index) => _points[index];

    public void SetPoint(int index, Vector2 point) => _points[index] = point;

    public void AddPoint(Vector2 point) => _points.Add(point);

    public void ClearPoints() => _points.Clear();

    /// <summary>Keeps only the newest <paramref name="count"/> points, in order.</summary>
    public void KeepNewest(int count)
    {
        int excess = _points.Count - Math.Max(0, count);
        if (excess > 0)
        {
            _points.RemoveRange(0, excess);
        }
    }

    protected override void Draw(IRenderer renderer)
    {
        if (_points.Count < 2 || !TryPointsToLocal(out Matrix3x2 toLocal))
        {
            return;
        }
        int last = _points.Count - 1;
        Vector2 from = Vector2.Transform(_points[0], toLocal);
        for (int i = 1; i <= last; i++)
        {
            Vector2 to = Vector2.Transform(_points[i], toLocal);
            DrawSegment(renderer, from, to, (i - 1) / (float)last, i / (float)last);
            if (RoundJoints && i < last)
            {
                float along = i / (float)last;
                renderer.FillCircle(to, WidthAt(along) * 0.5f, ColorAt(along));
            }
            from = to;
        }
    }

    private void DrawSegment(IRenderer renderer, Vector2 from, Vector2 to, float startAlong, float endAlong)
    {
        Vector2 direction = to - from;
        float length = direction.Length();
        if (length <= 0f)
        {
            return;
        }
        float startWidth = WidthAt(startAlong);
        float endWidth = WidthAt(endAlong);
        Color32 color = ColorAt((startAlong + endAlong) * 0.5f);
        if (startWidth == endWidth)
        {
            renderer.Line(from, to, startWidth, color);
            return;
        }
        Vector2 normal = new Vector2(-direction.Y, direction.X) / length;
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = from + normal * (startWidth * 0.5f);
        corners[1] = from - normal * (startWidth * 0.5f);
        corners[2] = to - normal * (endWidth * 0.5f);
        corners[3] = to + normal * (endWidth * 0.5f);
        renderer.FillPolygon(corners, color);
    }

    private float WidthAt(float along) => StartWidth + (EndWidth - StartWidth) * along;

    private Color32 ColorAt(float along) => Color32.Lerp(StartColor, EndColor, along);

    private bool TryPointsToLocal(out Matrix3x2 toLocal)
    {
        if (!UseWorldSpace)
        {
            toLocal = Matrix3x2.Identity;
            return true;
        }
        return Matrix3x2.Invert(SceneObject.WorldMatrix, out toLocal);
    }
}
