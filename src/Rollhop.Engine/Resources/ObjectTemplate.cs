namespace Rollhop.Engine;

/// <summary>A recipe for a subtree of scene objects, cloned by the runtime under a parent.</summary>
public abstract class ObjectTemplate
{
    protected ObjectTemplate(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>Builds a fresh copy as the last child of <paramref name="parent"/> (or as a root) and returns its top object.</summary>
    public abstract SceneObject Create(Runtime runtime, SceneObject? parent);
}
