using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A full-screen panel that covers its parent rectangle; visible while its object is active.
/// Every window hides itself before its first frame unless something showed it already, and
/// while visible pops one of its buttons every 3 to 5 seconds.
/// </summary>
public abstract partial class ZoWindow<T> : ZoSingleton<T> where T : ZoWindow<T>
{
    public const float ButtonPopMinDelay = 3f;
    public const float ButtonPopMaxDelay = 5f;

    public bool isInitialized;

    private readonly List<CommonButton> _popCandidates = new(16);

    /// <summary>Places the window at the centre of its parent and gives it the parent's size.</summary>
    public void InitWindow()
    {
        SceneObject.LocalPosition = Vector3.Zero;
        UiRect? parentRect = SceneObject.Parent?.GetBehaviour<UiRect>();
        if (parentRect == null)
        {
            return;
        }
        UiRect rect = GetBehaviour<UiRect>() ?? SceneObject.AddBehaviour<UiRect>();
        rect.Size = parentRect.Size;
    }

    public virtual void ShowWindow()
    {
        isInitialized = true;
        InitWindow();
        Instance?.SceneObject.SetActive(true);
        Invoke(nameof(ButtonPop), GameRandom.Range(ButtonPopMinDelay, ButtonPopMaxDelay));
    }

    public virtual void HideWindow()
    {
        Instance?.SceneObject.SetActive(false);
    }

    protected override void Start()
    {
        if (!isInitialized)
        {
            HideWindow();
            isInitialized = true;
        }
    }

    private void ButtonPop()
    {
        if (!SceneObject.ActiveInHierarchy || !Enabled)
        {
            return;
        }
        _popCandidates.Clear();
        SceneObject.GetBehavioursInChildren(_popCandidates);
        int n = _popCandidates.Count;
        if (n > 0)
        {
            int r = GameRandom.Range(0, n);
            for (int k = 0; k < n; k++)
            {
                CommonButton button = _popCandidates[(r + k) % n];
                if (button.ActiveAndEnabled && button.IsEnabled && button.isRandomPop)
                {
                    button.Pop();
                    break;
                }
            }
        }
        _popCandidates.Clear();
        Invoke(nameof(ButtonPop), GameRandom.Range(ButtonPopMinDelay, ButtonPopMaxDelay));
    }
}
