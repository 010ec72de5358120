using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>Small builders for the objects the main scene is made of.</summary>
public static class SceneKit
{
    public static SceneObject Rect(string name, SceneObject? parent, Vector2 size, Vector2 position = default)
    {
        var node = new SceneObject(name, parent) { LocalPosition = new Vector3(position, 0) };
        node.AddBehaviour<UiRect>().Size = size;
        return node;
    }

    public static SceneObject Panel(string name, SceneObject parent, Vector2 size, Vector2 position, Color32 color, float cornerRadius = 0f)
    {
        SceneObject node = Rect(name, parent, size, position);
        UiImage image = node.AddBehaviour<UiImage>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return node;
    }

    public static UiText Label(string name, SceneObject parent, string text, Vector2 position, float size, Color32 color)
    {
        var node = new SceneObject(name, parent) { LocalPosition = new Vector3(position, 0) };
        UiText label = node.AddBehaviour<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        return label;
    }

    /// <summary>A label showing text <paramref name="textIndex"/> of the language table, <paramref name="fallback"/> until the table is read.</summary>
    public static UiText Localized(string name, SceneObject parent, int textIndex, string fallback, Vector2 position, float size, Color32 color)
    {
        UiText label = Label(name, parent, fallback, position, size, color);
        label.SceneObject.AddBehaviour<LocalizedLabel>().textIndex = textIndex;
        return label;
    }

    /// <summary>A window object of class T covering <paramref name="parent"/>.</summary>
    public static T Window<T>(string name, SceneObject parent) where T : Behaviour, new()
    {
        UiRect? parentRect = parent.GetBehaviour<UiRect>();
        SceneObject node = Rect(name, parent, parentRect?.Size ?? Vector2.Zero);
        return node.AddBehaviour<T>();
    }

    /// <summary>A fade of the object's opacity from one value to another, calling <paramref name="endEvent"/> at its end.</summary>
    public static AnimationState Fade(string stateName, float from, float to, float seconds, string? endEvent = null)
    {
        var state = new AnimationState(stateName).Track("", AnimatedProperty.Opacity, AnimationCurve.Of(true, 0f, from, seconds, to));
        if (endEvent != null)
        {
            state.Event(seconds, endEvent);
        }
        return state;
    }
}
