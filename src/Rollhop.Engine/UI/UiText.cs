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
        if (Outline is Color32 outline)
        {
            float d = Math.Max(2f, FontSize * 0.06f);
            renderer.Text(Text, anchor + new Vector2(d, -d), FontSize, outline, Align);
        }
        renderer.Text(Text, anchor, FontSize, Color, Align);
    }
}
