/*
 * Tests how coin icons are released, fly, return to the pool and serve again. LoadedGame starts a
 * full game, the pod is then reached through the main bar window, and time passes only through
 * Step. Most tests let a first batch fly for FramesToReturn frames, or cut it short with Reset,
 * then release again and compare child counts or icon state. The last test measures that repeated
 * pickups allocate no memory once the pool is warm.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests.Pools;

public sealed class CoinIconPoolTests
{
    // Spread, pause, flight and the 1.5 s after arrival, with room to spare.
    private const int FramesToReturn = 240;

    private static readonly Vector3 Target = new(300, 800, 0);

    /// <summary>
    /// Looked up on each use because every test loads its own game; LoadedGame has to run first.
    /// </summary>
    private static CommonCoinPod Pod => MainBarWindow.Instance!.coinPod!;

    /// <summary>
    /// The list follows release order, which the sound test relies on when it matches index to
    /// delay.
    /// </summary>
    private static List<CommonCoin> ActiveIcons()
    {
        var icons = new List<CommonCoin>();
        Pod.SceneObject.GetBehavioursInChildren(icons);
        return icons;
    }

    /// <summary>
    /// Cancels the pending ButtonPop calls of the windows, so they do not run in the frames the
    /// tests step through. The caller owns the returned fixture and must dispose it.
    /// </summary>
    private static GameFixture LoadedGame()
    {
        var fx = new GameFixture();
        fx.RunUntilLoaded();
        MainBarWindow.Instance!.CancelInvoke("ButtonPop");
        MenuPopUp.Instance?.CancelInvoke("ButtonPop");
        MapPopUp.Instance?.CancelInvoke("ButtonPop");
        ExtraLivesPopUp.Instance?.CancelInvoke("ButtonPop");
        return fx;
    }

    [Fact]
    public void Finished_icons_leave_the_active_set_and_are_released_again_instead_of_new_ones()
    {
        using GameFixture fx = LoadedGame();
        Pod.ReleaseCoinsRadial(3, Vector3.Zero, Target, Vector3.Zero, 1f);
        fx.Step(FramesToReturn);
        Assert.False(Pod.HasCoins());
        // Taken once the icons are finished: an equal count after the next release shows that no
        // child was added for it.
        int made = Pod.SceneObject.ChildCount;

        Pod.ReleaseCoinsRadial(3, Vector3.Zero, Target, Vector3.Zero, 1f);

        Assert.True(Pod.HasCoins());
        Assert.Equal(3, ActiveIcons().Count);
        Assert.Equal(made, Pod.SceneObject.ChildCount);
    }

    [Fact]
    public void A_reused_icon_starts_as_a_new_one_whatever_its_last_flight_was()
    {
        using GameFixture fx = LoadedGame();
        // Chosen to differ from the second release in scale, star and alpha, so anything left over
        // from this flight would show in the checks below.
        Pod.ReleaseCoinsRadial(1, Vector3.Zero, Target, Vector3.Zero, 0.3f, aIsStar: true, aIsAlpha: true);
        fx.Step(FramesToReturn);

        Pod.ReleaseCoins(1, new Vector3(40, 50, 0), Target, 0.5f, 0.2f);
        CommonCoin icon = Assert.Single(ActiveIcons());

        // No frame runs between release and check, so the delay is still the full 0.2 and the time
        // 0.
        Assert.Equal((CommonCoin.CoinState.Spread, 0.2f, 0f, 0.5f), (icon.state, icon.delay, icon.time, icon.scale));
        Assert.Equal((1f, 1f), (icon.spreadX, icon.spreadY));
        Assert.False(icon.IsStar || icon.IsAlpha);
        Assert.False(icon.coin!.SceneObject.ActiveSelf || icon.star!.SceneObject.ActiveSelf);
        Assert.Equal((1f, 1f), (icon.coin.SceneObject.Opacity, icon.star.SceneObject.Opacity));
        Assert.Equal(Vector2.One, icon.SceneObject.LocalScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_icon_takes_its_start_and_spread_points_in_its_first_frame_after_release(bool reused)
    {
        using GameFixture fx = LoadedGame();
        if (reused)
        {
            Pod.ReleaseCoinsRadial(1, Vector3.Zero, Target, Vector3.Zero, 1f);
            fx.Step(FramesToReturn);
        }
        var start = new Vector3(-120, 70, 0);
        // The delay of half a second outlasts the single frame stepped below, so the icon is still
        // waiting when its points are checked.
        Pod.ReleaseCoinsRadial(1, start, Target, Vector3.Zero, 1f, aMainDelay: 0.5f);
        CommonCoin icon = Assert.Single(ActiveIcons());
        // Plants a wrong start point after the release; the next frame must overwrite it, which
        // proves that the point is taken then.
        icon.positionStart = new Vector3(9999, 0, 0);

        fx.Step();

        Assert.Equal(start.X, icon.positionStart.X, 3);
        Assert.Equal(start.Y, icon.positionStart.Y, 3);
        float reach = Vector2.Distance(new Vector2(start.X, start.Y), new Vector2(icon.positionSpread.X, icon.positionSpread.Y));
        // The spread point lies 60 to 100 percent of 1.2 world units from the start, that is 0.72
        // to 1.2 units; 0.01 allows for rounding.
        Assert.InRange(reach, 0.6f * 1.2f * CommonCoin.WorldUnit - 0.01f, 1.2f * CommonCoin.WorldUnit + 0.01f);
        Assert.True(icon.delay < 0.5f && icon.delay > 0.4f);
    }

    [Fact]
    public void Reused_icons_released_together_still_sound_once_and_in_release_order()
    {
        using GameFixture fx = LoadedGame();
        Pod.ReleaseCoinsRadial(10, Vector3.Zero, Target, Vector3.Zero, 1f);
        fx.Step(FramesToReturn);
        // A clip known only to this test, so its plays can be told from other sounds.
        var clip = new AudioClip("show", new short[10], 22050);

        Pod.ReleaseCoinsRadial(10, Vector3.Zero, Target, Vector3.Zero, 1f, aCoinDelay: 0.01f);
        List<CommonCoin> icons = ActiveIcons();
        for (int i = 0; i < icons.Count; i++)
        {
            Assert.Equal((i * 0.01f, i % 5 == 0), (icons[i].delay, icons[i].hasSound));
            // Removes the stagger so that all ten icons start in one frame. Icons 0 and 5 both may
            // sound then, yet only one play is expected.
            icons[i].delay = 0f;
            icons[i].soundShow = clip;
        }
        fx.Host.Audio.Clear();
        fx.Step();

        int shows = 0;
        foreach (AudioCall call in fx.Host.Audio.Calls)
        {
            if (call.Kind == AudioCallKind.PlayOneShot && call.Clip == clip) shows++;
        }
        Assert.Equal(1, shows);
    }

    [Fact]
    public void Reset_takes_every_flying_icon_away_and_they_serve_the_next_release()
    {
        using GameFixture fx = LoadedGame();
        Pod.ReleaseCoinsRadial(4, Vector3.Zero, Target, Vector3.Zero, 1f);
        // Far fewer frames than a full return takes, so Reset meets icons that are still out.
        fx.Step(20);
        int made = Pod.SceneObject.ChildCount;

        Pod.Reset();

        Assert.False(Pod.HasCoins());
        Pod.ReleaseCoinsRadial(4, Vector3.Zero, Target, Vector3.Zero, 1f);
        Assert.Equal(4, ActiveIcons().Count);
        Assert.Equal(made, Pod.SceneObject.ChildCount);
    }

    [Fact]
    public void Coin_pickups_after_warm_up_allocate_nothing_in_release_or_in_the_frames_of_their_flight()
    {
        using GameFixture fx = LoadedGame();
        const int pickups = 8;
        // Warms up with the same pickups at the same spacing as the measured loop. At 30 frames
        // apart several flights overlap, so a single pickup would not bring the pool to the size
        // needed.
        for (int i = 0; i < pickups; i++)
        {
            Pickup(i);
            fx.Step(30);
        }
        fx.Step(FramesToReturn);
        fx.Host.Audio.Clear();

        // This counter covers the current thread and does not fall when garbage is collected, so
        // even one small allocation in the loop makes the difference non-zero.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < pickups; i++)
        {
            Pickup(i);
            fx.Step(30);
        }
        fx.Step(FramesToReturn);

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // What a coin pickup releases, without the balance change whose counter text and save are not
    // part of the flight.
    private static void Pickup(int i) =>
        Pod.ReleaseCoinsRadial(1, new Vector3(i * 10f, -300f, 0f), Target, new Vector3(0.5f, 0.5f, 0f), 1f, 0f, 0.01f, false, true);
}
