/*
 * Walks the scene tree recursively and has each behaviour that draws do so through an `IRenderer`.
 * Both entry points build a `DrawView` from the canvas size and hand over to `DrawTree`, which
 * carries the world matrix and opacity down by argument, so nothing is kept between calls. Within
 * a node, behaviours draw before children, which puts children on top.
 */
using System.Numerics;

namespace Rollhop.Engine;

/// <summary>Draws the active objects depth first, parents before children, siblings in order.</summary>
internal static class SceneDrawer
{
    public static void Draw(Scene scene, IRenderer renderer, bool cull = true)
    {
        List<SceneObject> roots = scene.RootList;
        var view = new DrawView(Bounds2D.FromCentre(Vector2.Zero, renderer.CanvasSize), cull);
        for (int i = 0; i < roots.Count; i++)
        {
            DrawTree(roots[i], Matrix3x2.Identity, 1f, renderer, view);
        }
    }

    /// <summary>Draws one object and what it holds, placed and faded as its parents place and fade it.</summary>
    public static void DrawSubtree(SceneObject root, IRenderer renderer, bool cull = true)
    {
        var view = new DrawView(Bounds2D.FromCentre(Vector2.Zero, renderer.CanvasSize), cull);
        SceneObject? parent = root.Parent;
        float opacity = 1f;
        // Only the opacity needs gathering here, as `WorldMatrix` supplies the placement:
        // ancestors at 0.5 and 0.5 start the root at 0.25.
        for (SceneObject? up = parent; up != null; up = up.Parent)
        {
            if (!up.ActiveSelf)
            {
                return;
            }
            opacity *= up.Opacity;
        }
        DrawTree(root, parent?.WorldMatrix ?? Matrix3x2.Identity, opacity, renderer, view);
    }

    private static void DrawTree(SceneObject node, in Matrix3x2 parentWorld, float parentOpacity, IRenderer renderer, in DrawView view)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed)
        {
            return;
        }
        // Row-vector order: the node's own matrix applies first, then its parent's.
        Matrix3x2 world = node.LocalMatrix * parentWorld;
        float opacity = parentOpacity * node.Opacity;
        // Returning here drops the children too, so a node's `DrawBounds` must also enclose
        // whatever its descendants draw.
        if (opacity <= 0f || view.IsHidden(node, world))
        {
            return;
        }
        List<Behaviour> behaviours = node.BehaviourList;
        bool transformSet = false;
        for (int i = 0; i < behaviours.Count; i++)
        {
            Behaviour behaviour = behaviours[i];
            if ((behaviour.Callbacks & BehaviourCallbacks.Draw) == 0 || !behaviour.Enabled || behaviour.IsDestroyed)
            {
                continue;
            }
            // Set once, and only for a node that draws, so pure containers cost no renderer call.
            if (!transformSet)
            {
                renderer.SetTransform(world, opacity);
                transformSet = true;
            }
            // The static lambda captures nothing; behaviour and renderer go in as arguments, which
            // avoids a closure per draw.
            node.Runtime.Guard.Run(static (b, r) => b.CallDraw(r), behaviour, renderer, behaviour, "Draw");
        }
        List<SceneObject> children = node.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            DrawTree(children[i], world, opacity, renderer, view);
        }
    }

    /// <summary>The canvas rectangle that is seen (canvas units, origin at the centre, y up).</summary>
    private readonly struct DrawView
    {
        private readonly Bounds2D _canvas;
        private readonly bool _cull;

        public DrawView(Bounds2D canvas, bool cull)
        {
            _canvas = canvas;
            _cull = cull;
        }

        /// <summary>
        /// Null `DrawBounds` means never hidden. Touching counts as seen: on a canvas 800 wide,
        /// bounds starting at x = 400 still draw.
        /// </summary>
        public bool IsHidden(SceneObject node, in Matrix3x2 world) =>
            _cull && node.DrawBounds is Bounds2D bounds && !bounds.TransformedBy(world).Intersects(_canvas);
    }
}
