using System.Numerics;

namespace Rollhop.Engine;

/// <summary>A line of text centred on the object (or aligned to its rectangle's sides), optionally with an outline.</summary>
public sealed class UiText : Behaviour
{
    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 48f;

    public Color32 Color { get; set; } = Color32.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public Color32? Outline { get; set; }

    /// <summary>When above 0, a text wider than this (in the object's units) is drawn smaller so that it fits.</summary>
    public float MaxWidth { get; set; }

    protected override void Draw(IRenderer renderer)
    {
        if (Text.Length == 0)
        {
            return;
        }
        Vector2 anchor = Vector2.Zero;
        UiRect? rect = GetBehaviour<UiRect>();
        if (rect != null && Align != TextAlign.Center)
        {
            anchor.X = (Align == TextAlign.Left ? -0.5f : 0.5f) * rect.Size.X;
        }
        float size = FittedSize(renderer);
        if (Outline is Color32 outline)
        {
            float d = Math.Max(2f, size * 0.06f);
            renderer.Text(Text, anchor + new Vector2(d, -d), size, outline, Align);
        }
        renderer.Text(Text, anchor, size, Color, Align);
    }

    private float FittedSize(IRenderer renderer)
    {
        if (MaxWidth <= 0f)
        {
            return FontSize;
        }
        float width = renderer.MeasureText(Text, FontSize).X;
        return width > MaxWidth ? FontSize * MaxWidth / width : FontSize;
    }
}
