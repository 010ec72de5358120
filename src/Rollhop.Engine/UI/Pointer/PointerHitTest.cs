using System.Numerics;

namespace Rollhop.Engine;

/// <summary>
/// Finds the pointer handler drawn on top at a canvas point. The scene is drawn depth first,
/// parents before children, siblings in order, so the search walks it the other way round:
/// last root first, and within an object its children (last first) before the object itself.
/// </summary>
internal static class PointerHitTest
{
    public static IPointerHandler? Find(Scene scene, Vector2 point)
    {
        List<SceneObject> roots = scene.RootList;
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            IPointerHandler? found = FindInTree(roots[i], point);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    private static IPointerHandler? FindInTree(SceneObject node, Vector2 point)
    {
        // What cannot be seen cannot be pressed: inactive, destroyed, fully transparent or flattened subtrees.
        if (!node.ActiveInHierarchy || node.IsDestroyed || node.Opacity <= 0f || node.LocalScale.X == 0f || node.LocalScale.Y == 0f)
        {
            return null;
        }
        List<SceneObject> children = node.ChildList;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            IPointerHandler? found = FindInTree(children[i], point);
            if (found != null)
            {
                return found;
            }
        }
        return HandlerAt(node, point);
    }

    private static IPointerHandler? HandlerAt(SceneObject node, Vector2 point)
    {
        List<Behaviour> behaviours = node.BehaviourList;
        UiRect? rect = null;
        IPointerHandler? handler = null;
        for (int i = 0; i < behaviours.Count; i++)
        {
            Behaviour behaviour = behaviours[i];
            if (!behaviour.Enabled || behaviour.IsDestroyed)
            {
                continue;
            }
            if (behaviour is UiRect r)
            {
                rect ??= r;
            }
            else if (behaviour is IPointerHandler h)
            {
                handler ??= h;
            }
        }
        return handler != null && rect != null && rect.Contains(point) ? handler : null;
    }
}
