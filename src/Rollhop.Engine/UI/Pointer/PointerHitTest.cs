using System.Numerics;

namespace Rollhop.Engine;

/// <summary>
/// Finds what a press at a canvas point lands on: the topmost object with a rectangle and a
/// pointer or drag handler. The scene is drawn depth first, parents before children, siblings in
/// order, so the search walks it the other way round: last root first, and within an object its
/// children (last first) before the object itself.
/// </summary>
internal static class PointerHitTest
{
    public static SceneObject? Find(Scene scene, Vector2 point)
    {
        List<SceneObject> roots = scene.RootList;
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            SceneObject? found = FindInTree(roots[i], point);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The pointer handler on a hit object, if it has one (a drag handler may be all it has).</summary>
    public static IPointerHandler? HandlerOf(SceneObject? node) => node == null ? null : FirstEnabled<IPointerHandler>(node);

    /// <summary>The drag handler on the object or the nearest of its ancestors that carries one.</summary>
    public static IDragHandler? DragHandlerOf(SceneObject? node)
    {
        for (SceneObject? current = node; current != null; current = current.Parent)
        {
            IDragHandler? drag = FirstEnabled<IDragHandler>(current);
            if (drag != null)
            {
                return drag;
            }
        }
        return null;
    }

    private static SceneObject? FindInTree(SceneObject node, Vector2 point)
    {
        // What cannot be seen cannot be pressed: inactive, destroyed, fully transparent or flattened subtrees.
        if (!node.ActiveInHierarchy || node.IsDestroyed || node.Opacity <= 0f || node.LocalScale.X == 0f || node.LocalScale.Y == 0f)
        {
            return null;
        }
        List<SceneObject> children = node.ChildList;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            SceneObject? found = FindInTree(children[i], point);
            if (found != null)
            {
                return found;
            }
        }
        return IsHitAt(node, point) ? node : null;
    }

    private static bool IsHitAt(SceneObject node, Vector2 point)
    {
        UiRect? rect = FirstEnabled<UiRect>(node);
        if (rect == null || (FirstEnabled<IPointerHandler>(node) == null && FirstEnabled<IDragHandler>(node) == null))
        {
            return false;
        }
        return rect.Contains(point);
    }

    private static T? FirstEnabled<T>(SceneObject node) where T : class
    {
        List<Behaviour> behaviours = node.BehaviourList;
        for (int i = 0; i < behaviours.Count; i++)
        {
            Behaviour behaviour = behaviours[i];
            if (behaviour.Enabled && !behaviour.IsDestroyed && behaviour is T found)
            {
                return found;
            }
        }
        return null;
    }
}
