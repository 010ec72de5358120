namespace Rollhop.Engine;

/// <summary>The loaded scene: its name and its root objects in drawing order.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> RootList = new();

    public string Name { get; internal set; } = "";

    public IReadOnlyList<SceneObject> Roots => RootList;

    internal void AddRoot(SceneObject root) => RootList.Add(root);

    /// <summary>Finds a root object by name, or nothing.</summary>
    public SceneObject? FindRoot(string name)
    {
        for (int i = 0; i < RootList.Count; i++)
        {
            if (RootList[i].Name == name && !RootList[i].IsDestroyed)
            {
                return RootList[i];
            }
        }
        return null;
    }
}
