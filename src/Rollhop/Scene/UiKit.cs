using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>Builders for the user interface's controls: rounded buttons with a shadow, a pressed look and a greyed look.</summary>
public static class UiKit
{
    public static readonly Color32 DisabledBody = new(176, 182, 196);
    public static readonly Color32 PanelDark = new(27, 38, 73, 235);

    /// <summary>A button with a body, its shadow and a greyed body for its disabled look; its label is optional.</summary>
    public static T Button<T>(string name, SceneObject parent, Vector2 position, Vector2 size, Color32 color, Action? onClick) where T : CommonButton, new()
    {
        SceneObject node = SceneKit.Rect(name, parent, size, position);
        float radius = MathF.Min(size.X, size.Y) * 0.4f;
        SceneKit.Panel("Shadow", node, size, new Vector2(0, -8), Darker(color), radius);
        SceneObject body = SceneKit.Panel("Body", node, size, Vector2.Zero, color, radius);
        SceneKit.Panel("Shine", body, new Vector2(size.X - radius, size.Y * 0.16f), new Vector2(0, size.Y * 0.3f), new Color32(255, 255, 255, 60), size.Y * 0.08f);
        SceneObject off = SceneKit.Panel("BodyOff", node, size, Vector2.Zero, DisabledBody, radius);
        off.SetActive(false);
        ButtonAnimations.AddTo(node);
        T button = node.AddBehaviour<T>();
        button.button = body;
        button.enabledPod = body;
        button.disabledPod = off;
        button.clickSound = SoundBank.Shared.Click;
        if (onClick != null)
        {
            button.OnClick.Add(onClick);
        }
        return button;
    }

    /// <summary>A button whose label shows text <paramref name="textIndex"/> of the language table.</summary>
    public static CommonButton TextButton(string name, SceneObject parent, Vector2 position, Vector2 size, Color32 color, int textIndex, string fallback, Action onClick, float textSize = 0f, Color32? textColor = null)
    {
        CommonButton button = Button<CommonButton>(name, parent, position, size, color, onClick);
        float fontSize = textSize > 0f ? textSize : size.Y * 0.42f;
        UiText label = SceneKit.Localized("Text", button.SceneObject, textIndex, fallback, Vector2.Zero, fontSize, textColor ?? Palette.Ink);
        label.MaxWidth = size.X - 40f;
        button.text = label.SceneObject;
        return button;
    }

    /// <summary>A small coin and a number to its right, the pair roughly centred on <paramref name="position"/>.</summary>
    public static UiText Price(SceneObject parent, Vector2 position, float size, Color32 color)
    {
        SceneObject icon = SceneKit.Rect("PriceCoin", parent, new Vector2(size, size), position + new Vector2(-size * 0.75f, 0));
        icon.AddBehaviour<UiImage>().Picture = CoinPicture.Shared;
        UiText price = SceneKit.Label("Price", parent, "0", position + new Vector2(-size * 0.12f, 0), size, color);
        price.Align = TextAlign.Left;
        return price;
    }

    public static SceneObject Picture(string name, SceneObject parent, IPicture picture, Vector2 position, float size)
    {
        SceneObject node = SceneKit.Rect(name, parent, new Vector2(size, size), position);
        node.AddBehaviour<UiImage>().Picture = picture;
        return node;
    }

    /// <summary>Makes a press on the button while it is disabled answer with a shake and the refusal sound.</summary>
    public static void AddRefusal(CommonButton button, Action? onRefused = null)
    {
        button.isRefusing = true;
        button.refuseSound = SoundBank.Shared.Refuse;
        if (onRefused != null)
        {
            button.onRefused.Add(onRefused);
        }
    }

    public static Color32 Darker(Color32 color) =>
        new((byte)(color.R * 0.7f), (byte)(color.G * 0.7f), (byte)(color.B * 0.7f), color.A);
}
