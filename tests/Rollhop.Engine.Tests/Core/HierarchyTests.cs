/*
 * Checks the tree of scene objects: positions, activity, searches, sibling order, scene loads and
 * cloning from templates. Each test opens a fixture first, because objects made with a plain
 * constructor need its runtime to belong to. Most checks read the tree straight after changing it;
 * only the scene load is followed by a frame before its result is read.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Engine.Tests;

public class HierarchyTests
{
    /// <summary>
    /// Does nothing; it only gives searches and clones a type to look for.
    /// </summary>
    private sealed class Marker : Behaviour
    {
    }

    [Fact]
    public void Reparenting_keeps_the_world_position_when_asked_and_follows_the_new_parents_activity()
    {
        using var fx = new EngineFixture();
        var left = new SceneObject("left") { LocalPosition = new Vector3(100, 0, 0), LocalScale = new Vector2(2, 2) };
        var right = new SceneObject("right") { LocalPosition = new Vector3(-50, 20, 0) };
        right.SetActive(false);
        var child = new SceneObject("child", left) { LocalPosition = new Vector3(10, 5, 0) };
        // The parent's scale applies before its position: 10 * 2 + 100 = 120 and 5 * 2 + 0 = 10.
        Assert.Equal(new Vector3(120, 10, 0), child.WorldPosition);

        // To stay at (120, 10) under a parent at (-50, 20), the local position has to be worked
        // out anew, as (170, -10).
        child.SetParent(right, keepWorldPosition: true);

        Assert.Equal(new Vector3(120, 10, 0), child.WorldPosition);
        // The new parent is inactive, which switches the child off in the hierarchy but leaves its
        // own flag set.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        Assert.Same(child, right.GetChild(0));
        Assert.Equal(0, left.ChildCount);
    }

    [Fact]
    public void Behaviours_are_found_on_active_descendants_in_hierarchy_order()
    {
        using var fx = new EngineFixture();
        var root = new SceneObject("root");
        var a = new SceneObject("a", root);
        var hidden = new SceneObject("hidden", root);
        var b = new SceneObject("b", a);
        // The marker on b is added before the one on its parent a, so the expected order, a then
        // b, can only come from the tree and not from the order of adding.
        Marker mb = b.AddBehaviour<Marker>();
        Marker ma = a.AddBehaviour<Marker>();
        hidden.AddBehaviour<Marker>();
        hidden.SetActive(false);

        var found = new List<Marker>();
        root.GetBehavioursInChildren(found);

        Assert.Equal(new[] { ma, mb }, found);
        Assert.Same(ma, root.GetBehaviourInChildren<Marker>());
    }

    [Fact]
    public void Sibling_index_moves_an_object_among_its_siblings()
    {
        using var fx = new EngineFixture();
        var root = new SceneObject("root");
        var a = new SceneObject("a", root);
        var b = new SceneObject("b", root);
        var c = new SceneObject("c", root);

        // Moving c to the front gives c, a, b; sending a to the end then gives c, b, a.
        c.SiblingIndex = 0;
        a.SetAsLastSibling();

        Assert.Equal(new[] { c, b, a }, root.Children);
        Assert.Equal(1, b.SiblingIndex);
    }

    [Fact]
    public void Only_objects_kept_across_loads_survive_a_scene_load()
    {
        using var fx = new EngineFixture();
        fx.Runtime.RegisterScene("Next", runtime => _ = new SceneObject("fresh"));
        var kept = new SceneObject("kept");
        kept.KeepAcrossSceneLoad();
        var dropped = new SceneObject("dropped");

        fx.Runtime.LoadScene("Next");
        fx.Host.Step();

        Assert.False(kept.IsDestroyed);
        Assert.True(dropped.IsDestroyed);
        Assert.NotNull(fx.Runtime.Scene.FindRoot("fresh"));
        Assert.Equal("Next", fx.Runtime.Scene.Name);
    }

    [Fact]
    public void A_template_is_cloned_under_its_parent_at_a_world_position()
    {
        using var fx = new EngineFixture();
        // The delegate runs for each clone and has to create its object under the parent it is
        // handed.
        var template = new DelegateTemplate("Prefabs/Box", parent =>
        {
            var box = new SceneObject("Box", parent);
            box.AddBehaviour<Marker>();
            return box;
        });
        fx.Runtime.Resources.AddTemplate(template);
        var container = new SceneObject("container") { LocalPosition = new Vector3(10, 10, 0) };

        // One clone goes through the lookup by path and the next uses the template object
        // directly; both must work alike.
        SceneObject first = fx.Runtime.Instantiate(fx.Runtime.Resources.LoadTemplate("Prefabs/Box")!, new Vector3(30, 40, 0), container);
        SceneObject second = fx.Runtime.Instantiate(template, Vector3.Zero, container);

        Assert.NotSame(first, second);
        // The position passed in is a world position: (30, 40) less the container's (10, 10)
        // leaves (20, 30) as the local one.
        Assert.Equal(new Vector3(20, 30, 0), first.LocalPosition);
        Assert.Equal(2, container.ChildCount);
        Assert.NotNull(second.GetBehaviour<Marker>());
    }
}
