using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// One page of the map: four level buttons, and on the first page the start of the path. Buttons
/// fade out toward the edges of the map's view, so the strip never shows beyond the map's plate.
/// </summary>
public sealed class MapItem : Behaviour
{
    public SceneObject? preBackground;
    public MapButton[] buttons = Array.Empty<MapButton>();

    /// <summary>The view whose edges the buttons fade at; none means no fading.</summary>
    public UiRect? view;

    /// <summary>Over how many units a button fades out toward the edge.</summary>
    public float fadeWidth = 110f;

    /// <summary>How far inside the view's edge a button's centre is wholly faded out.</summary>
    public float edgeInset;

    public int Index { get; private set; }

    public void Set(int aIndex)
    {
        Index = aIndex;
        preBackground?.SetActive(aIndex == 0);
        for (int i = 0; i < buttons.Length; i++)
        {
            buttons[i].LevelIndex = aIndex * MapPopUp.ButtonsPerPage + i + 1;
        }
    }

    protected override void Start()
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            buttons[i].Show(0f, false);
        }
    }

    protected override void LateUpdate()
    {
        if (view == null)
        {
            return;
        }
        float edge = view.Size.X * 0.5f - edgeInset;
        for (int i = 0; i < buttons.Length; i++)
        {
            SceneObject node = buttons[i].SceneObject;
            Vector3 world = node.WorldPosition;
            float x = view.SceneObject.WorldToLocal(new Vector2(world.X, world.Y)).X;
            float opacity = Math.Clamp((edge - MathF.Abs(x)) / fadeWidth, 0f, 1f);
            if (node.Opacity != opacity)
            {
                node.Opacity = opacity;
            }
        }
    }
}
