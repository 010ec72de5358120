using System.Collections;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Covers everything from the first frame until the load chain has finished, then fades out.
/// Started in a scene without the game, it loads the main scene after a second.
/// </summary>
public sealed class LoadingWindow : ZoWindow<LoadingWindow>
{
    public const string HideState = "Hide";
    public const float SceneLoadDelay = 1f;

    public UiImage? background;
    public UiImage? logo;

    protected override void Start()
    {
        ShowWindow();
        base.Start();
        if (MenuPopUp.Instance == null)
        {
            StartRoutine(AsynchronousLoad(Game.MainSceneName));
        }
    }

    protected override void Update() => InitWindow();

    public void Hide() => GetBehaviour<Animator>()?.Play(HideState);

    public void HideEnded()
    {
        HideWindow();
        if (background != null)
        {
            background.Picture = null;
        }
        if (logo != null)
        {
            logo.Picture = null;
        }
        Runtime.UnloadUnusedResources();
    }

    public IEnumerator AsynchronousLoad(string scene)
    {
        yield return new WaitForSecondsRealtime(SceneLoadDelay);
        Runtime.LoadScene(scene);
    }
}
