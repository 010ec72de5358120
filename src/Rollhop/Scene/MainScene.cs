using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>Builds the game's one scene in code: the screen canvas with its windows and the managers.</summary>
public static class MainScene
{
    public static void Build(Runtime runtime, GameOptions options)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddBehaviour<UiRect>().Size = runtime.App.CanvasSize;
        var background = new SceneObject("Background", canvas);
        background.AddBehaviour<UiRect>().Size = runtime.App.CanvasSize;
        background.AddBehaviour<UiImage>().Color = new Color32(40, 44, 80);
        var title = new SceneObject("Title", canvas) { LocalPosition = new Vector3(0, 200, 0) };
        title.AddBehaviour<UiText>().Text = "Rollhop";
    }
}
