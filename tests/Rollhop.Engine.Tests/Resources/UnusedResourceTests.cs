/*
 * Checks which resources UnloadUnusedResources lets a cache drop. The test fills a cache with six
 * resources, puts five of them on scene objects, takes two away again by clearing a picture and
 * destroying an object, and then compares what is left.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Engine.Tests;

public class UnusedResourceTests
{
    /// <summary>
    /// Overrides no equality, so instances differ by reference alone.
    /// </summary>
    private sealed class Dot : IPicture
    {
        public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
        {
        }
    }

    // A host cache holding every resource the test made; it frees what the scene no longer names.
    private sealed class Cache : IResourceCache
    {
        public readonly List<object> Loaded = new();

        public int ReleaseUnused(ResourceUse inUse) => Loaded.RemoveAll(resource => !inUse.Contains(resource));
    }

    [Fact]
    public void Only_resources_no_live_scene_object_refers_to_are_freed_inactive_objects_included()
    {
        using var fx = new EngineFixture();
        var cache = new Cache();
        fx.Runtime.AddResourceCache(cache);
        // Adding the same cache twice must leave the totals asserted below unchanged.
        fx.Runtime.AddResourceCache(cache);
        var shown = new Dot();
        var onHiddenObject = new Dot();
        var takenAway = new Dot();
        var onDestroyedObject = new Dot();
        var tune = new AudioClip("tune", new short[8], 8000);
        var unusedSound = new AudioClip("unused", new short[8], 8000);
        cache.Loaded.AddRange(new object[] { shown, onHiddenObject, takenAway, onDestroyedObject, tune, unusedSound });

        fx.Add<UiImage>("Shown").Picture = shown;
        UiImage hidden = fx.Add<UiImage>("Hidden");
        hidden.Picture = onHiddenObject;
        // An inactive object still refers to its picture, which therefore has to stay.
        hidden.SceneObject.SetActive(false);
        UiImage emptied = fx.Add<UiImage>("Emptied");
        emptied.Picture = takenAway;
        emptied.Picture = null;
        UiImage gone = fx.Add<UiImage>("Gone");
        gone.Picture = onDestroyedObject;
        fx.Add<AudioSource>("Music").Clip = tune;
        fx.Host.Step();
        // A frame runs between the destruction and the count, so the test says nothing about
        // unloading within the same frame.
        fx.Runtime.Destroy(gone.SceneObject);
        fx.Host.Step();

        int freed = fx.Runtime.UnloadUnusedResources();

        // Freed are takenAway, onDestroyedObject and unusedSound. RemoveAll keeps the order of the
        // rest, so the list can be compared as it stands.
        Assert.Equal(3, freed);
        Assert.Equal(new object[] { shown, onHiddenObject, tune }, cache.Loaded);
        Assert.True(fx.Host.LogLines.Contains("Unloaded 3 unused resources; 3 stay in use."));
    }
}
