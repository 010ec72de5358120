using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The single instance of a class in the scene. <see cref="Instance"/> searches the active objects
/// whenever nothing usable is cached, caches what it finds (it stays reachable while its object is
/// inactive) and warns on every read that finds nothing.
/// </summary>
public abstract partial class ZoSingleton<T> : Behaviour where T : ZoSingleton<T>
{
    public const int NoWindowIndex = int.MaxValue;

    private static readonly string MissingWarning =
        "ZoSingleton: an instance of " + typeof(T).Name + " is needed in the scene, but there is none.";

    public static T? Instance
    {
        get
        {
            Runtime? runtime = Runtime.Current;
            if (runtime == null)
            {
                Log.Warning(MissingWarning);
                return null;
            }
            // Each runtime caches its own instance, so games running side by side never see each other's.
            Cache cache = runtime.State.Get<Cache>();
            if (cache.instance == null || cache.instance.IsDestroyed)
            {
                cache.instance = runtime.FindObjectOfType<T>();
            }
            if (cache.instance == null)
            {
                Log.Warning(MissingWarning);
                return null;
            }
            return cache.instance;
        }
    }

    // The runtime's slot for the instance is made when one wakes up, not at the first lookup in play.
    protected override void Awake() => Runtime.State.Get<Cache>();

    /// <summary>The position in <paramref name="windows"/> of the first entry the object's name starts with, or <see cref="NoWindowIndex"/>.</summary>
    public static int GetWindowIndex(SceneObject type, IReadOnlyList<string> windows)
    {
        for (int i = 0; i < windows.Count; i++)
        {
            if (type.Name.StartsWith(windows[i], StringComparison.Ordinal))
            {
                return i;
            }
        }
        return NoWindowIndex;
    }

    /// <summary>
    /// Creates a window of class T from the template named by the first entry of <paramref name="windows"/>
    /// that ends with the class name, as a child of <paramref name="parent"/>, and moves it among its
    /// siblings by the order of <paramref name="windows"/>.
    /// </summary>
    public static T? CreateInstanceOfType(IReadOnlyList<string> windows, SceneObject parent)
    {
        string? entry = null;
        for (int i = 0; i < windows.Count; i++)
        {
            if (windows[i].EndsWith(typeof(T).Name, StringComparison.Ordinal))
            {
                entry = windows[i];
                break;
            }
        }
        if (entry == null)
        {
            return null;
        }
        ObjectTemplate? template = parent.Runtime.Resources.LoadTemplate(ResourceStore.TemplateFolder + entry);
        if (template == null)
        {
            Log.Error("ZoSingleton: there is no template " + ResourceStore.TemplateFolder + entry + ".");
            return null;
        }
        SceneObject child = parent.Runtime.Instantiate(template, parent.WorldPosition, parent);
        child.LocalRotation = 0f;
        T? created = child.GetBehaviour<T>();
        child.SiblingIndex = SiblingPositionFor(child, windows);
        return created;
    }

    private static int SiblingPositionFor(SceneObject child, IReadOnlyList<string> windows)
    {
        int s = child.SiblingIndex;
        int p = GetWindowIndex(child, windows);
        SceneObject parent = child.Parent!;
        for (int i = s - 1; i >= 0; i--)
        {
            if (GetWindowIndex(parent.GetChild(i), windows) > p)
            {
                p = i;
            }
        }
        return p;
    }

    private sealed class Cache
    {
        public T? instance;
    }
}
