/*
 * Drives the real game through a GameFixture, frame by frame, to check how a scene gives way to
 * the main one, what is freed once loading is over, and how the dark fill behind the popups reacts
 * to them. Each test builds its own fixture and steps it. The results are then read from the
 * static window instances, the host's log or a small fake cache.
 */
using Rollhop.Engine;

namespace Rollhop.Tests;

public class LoadingAndFillTests
{
    [Fact]
    public void Starting_outside_the_main_scene_loads_it_after_one_second_of_real_time()
    {
        using var fx = new GameFixture(start: false);
        fx.Runtime.Resources.AddAssembly(typeof(Game).Assembly);
        fx.Runtime.RegisterScene(Game.MainSceneName, rt => MainScene.Build(rt, new GameOptions()));
        fx.Runtime.RegisterScene("Splash", _ =>
        {
            var canvas = SceneKit.Rect("Canvas", null, fx.Runtime.App.CanvasSize);
            SceneKit.Window<LoadingWindow>("LoadingWindow", canvas);
        });
        fx.Runtime.LoadSceneNow("Splash");
        // With scaled time frozen at zero, the load below can come about by real time alone.
        fx.Runtime.Time.TimeScale = 0f;

        // At 60 frames a second, 59 frames stop just short of the second and two more pass it.
        fx.Host.Step(59);
        Assert.Equal("Splash", fx.Runtime.Scene.Name);
        fx.Host.Step(2);

        Assert.Equal(Game.MainSceneName, fx.Runtime.Scene.Name);
        Assert.NotNull(fx.Runtime.FindObjectOfType<MenuPopUp>());
    }

    [Fact]
    public void Starting_in_the_main_scene_loads_nothing()
    {
        using var fx = new GameFixture();
        fx.Step(90);
        Assert.Equal(Game.MainSceneName, fx.Runtime.Scene.Name);
        Assert.Equal(0, fx.Host.LogLines.Count("ZoSingleton: an instance of MenuPopUp is needed in the scene, but there is none."));
    }

    // Stands for the host's texture and sound caches: it frees whatever the scene no longer refers to.
    private sealed class HostCache : IResourceCache
    {
        public readonly List<object> Loaded = new();

        /// <summary>
        /// RemoveAll gives back the number of entries it dropped, which serves as the count of
        /// released resources.
        /// </summary>
        public int ReleaseUnused(ResourceUse inUse) => Loaded.RemoveAll(resource => !inUse.Contains(resource));
    }

    [Fact]
    public void When_the_loading_screen_has_faded_its_pictures_are_unloaded_and_what_the_game_shows_or_plays_stays()
    {
        using var fx = new GameFixture();
        var cache = new HostCache();
        fx.Runtime.AddResourceCache(cache);
        IPicture logo = LoadingWindow.Instance!.logo!.Picture!;
        AudioClip coinSound = SoundBank.Shared.Coin;
        cache.Loaded.AddRange(new object[] { logo, CoinPicture.Shared, coinSound });

        fx.RunUntilLoaded();
        // The wait is capped at 120 frames, two seconds, so a screen that stays up fails with the
        // message instead of hanging the run.
        Assert.True(fx.Host.StepUntil(() => !LoadingWindow.Instance!.SceneObject.ActiveSelf, 120), "the loading screen did not fade");

        Assert.Null(LoadingWindow.Instance!.logo!.Picture);
        Assert.Equal(new object[] { CoinPicture.Shared, coinSound }, cache.Loaded);
    }

    [Fact]
    public void The_fill_follows_the_popups_and_replays_no_animation_while_one_stays_open()
    {
        using var fx = new GameFixture();
        fx.RunUntilLoaded();
        Fill fill = FillWindow.Instance!.fill!;
        Animator animator = fill.GetBehaviour<Animator>()!;
        Assert.False(fill.isShown);

        ShopPopUp.Instance!.ShowPopUp(0f, false);
        fx.Step();
        Assert.True(fill.isShown);
        Assert.Equal(Fill.ShowState, animator.CurrentState);
        fx.Step(10);
        // Ten frames are about 0.17 s into the show animation. A replay would set StateTime back
        // near zero, so a value above 0.1 is the mark of an animation left running.
        Assert.True(animator.StateTime > 0.1f);

        // Hiding and showing again happen between two frames, so the fill must not take the pair
        // for a new opening.
        ShopPopUp.Instance!.HidePopUp(0f);
        ShopPopUp.Instance!.ShowPopUp(0f, false);
        fx.Step();
        Assert.True(animator.StateTime > 0.1f);

        // The popup closes at the end of its closing animation; the fill follows in that frame.
        ShopPopUp.Instance!.HidePopUp(0f);
        fx.Step((int)(PopUpAnimations.HideSeconds * 60f) + 2);
        Assert.False(ShopPopUp.Instance!.SceneObject.ActiveSelf);
        Assert.False(fill.isShown);
        Assert.Equal(Fill.HideState, animator.CurrentState);
    }
}
