/*
 * Adapts a function to ObjectTemplate: Create passes it only the parent, so the function itself
 * must attach the copy there.
 */
namespace Rollhop.Engine;

/// <summary>A template whose copies are built by code.</summary>
public sealed class DelegateTemplate : ObjectTemplate
{
    private readonly Func<SceneObject?, SceneObject> _build;

    public DelegateTemplate(string name, Func<SceneObject?, SceneObject> build)
        : base(name)
    {
        _build = build;
    }

    public override SceneObject Create(Runtime runtime, SceneObject? parent) => _build(parent);
}
