/*
 * Runs the real game headless with AutoPlayer at the controls and checks that it keeps a session
 * going through deaths, finished levels, lack of lives, a blocked course and the menus. Tests open
 * a level with OnLevel or the menu with UiDriver, add the player, and step frames until the game's
 * single instances show the expected state or a frame limit is reached. A restarted course has a
 * new hero object, so a test keeps the old reference and waits for a different one. Two tests
 * measure the bytes allocated by repeated calls instead.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests.Hero;

public class AutoPlayerTests
{
    private const int Seconds = 60;

    /// <summary>
    /// Looked up again on each read, since the window's hero is replaced when a course starts
    /// again; a stored reference would go on naming the old one.
    /// </summary>
    private static HeroBase? Hero => GameWindow.Instance?.hero;

    /// <summary>
    /// States from ExitLand on count as in play, so a hero finishing a level is not taken for a
    /// stalled game. This relies on the order of the HeroState values.
    /// </summary>
    private static bool InPlay(HeroBase? hero) =>
        hero != null && !hero.IsDestroyed && GameWindow.Instance?.gameState == GameWindow.GameState.Play
        && (hero.IsActiveState || hero.heroState >= HeroBase.HeroState.ExitLand);

    /// <summary>The real game opened on <paramref name="level"/> with the given lives, the built-in player added.</summary>
    private static GameFixture OnLevel(int level, int lives, out AutoPlayer player)
    {
        // The fixture's own start would use default options, so it is held back and the game is
        // started here with the level set.
        var fx = new GameFixture(start: false);
        Game.Start(fx.Runtime, new GameOptions { Level = level });
        fx.RunUntilLoaded();
        Assert.True(fx.Host.StepUntil(() => Hero?.heroState == HeroBase.HeroState.Stady && GameWindow.Instance!.gameState == GameWindow.GameState.Play, 300));
        MapManager map = MapManager.Instance!;
        // AddLives takes a change, not a total: with 3 lives in hand and 1 wanted, it is given -2.
        map.AddLives(lives - map.Lives);
        fx.Runtime.MakeCurrent();
        player = new SceneObject("Player").AddBehaviour<AutoPlayer>();
        return fx;
    }

    /// <summary>
    /// Returns the hero that was killed, so that the caller can recognise the next course by a hero
    /// that is not this one.
    /// </summary>
    private static HeroBase KillOnceStarted(GameFixture fx)
    {
        Assert.True(fx.Host.StepUntil(() => Hero?.heroState == HeroBase.HeroState.Play, 120), "the player did not start the hero");
        HeroBase hero = Hero!;
        hero.HeroKillAction();
        return hero;
    }

    [Fact]
    public void After_a_death_the_player_lets_the_revive_offer_pass_and_the_course_starts_again()
    {
        using GameFixture fx = OnLevel(1, 5, out AutoPlayer player);
        int coins = CoinsManager.Instance!.Coins;
        HeroBase dead = KillOnceStarted(fx);

        // The limit of 300 frames, five seconds, has to cover the revive offer running out and the
        // new start.
        Assert.True(fx.Host.StepUntil(() => Hero != dead && Hero!.heroState == HeroBase.HeroState.Play, 5 * 60), $"no new start after the death: {Hero?.heroState}");
        Assert.True(fx.Host.LogLines.Contains("Revive offer shown."));
        // The death costs one of the five lives. Unchanged coins and no screen presses show that
        // the offer was left to pass and not accepted.
        Assert.Equal(4, MapManager.Instance!.Lives);
        Assert.Equal(coins, CoinsManager.Instance.Coins);
        Assert.Equal(0, player.ScreenPresses);
    }

    [Fact]
    public void A_finished_level_goes_on_to_the_next_and_the_player_starts_it()
    {
        using GameFixture fx = OnLevel(1, 5, out _);

        Assert.True(fx.Host.StepUntil(() => MapManager.Instance!.currentLevel == 2 && Hero!.heroState == HeroBase.HeroState.Play, Seconds * 60), $"level 2 never started: {Hero?.heroState} at {Hero?.LocalPosition}");
        Assert.Equal(1, MapManager.Instance!.topLevel);
    }

    /// <summary>
    /// The cases fall through in order: a loaded video gives 1 life; without one, 300 coins buy 5
    /// lives and leave 0; with 299, one coin short, the player goes on in arcade mode with no lives
    /// and his coins untouched.
    /// </summary>
    [Theory]
    [InlineData(true, 0, "video")]
    [InlineData(false, 300, "bought")]
    [InlineData(false, 299, "arcade")]
    public void With_no_lives_left_the_player_takes_what_the_extra_lives_offer_gives_and_plays_on(bool video, int coins, string way)
    {
        using GameFixture fx = OnLevel(1, 1, out AutoPlayer player);
        AdsManager ads = AdsManager.Instance!;
        if (video)
        {
            // The video must be loaded before the last life is lost, or the offer would come up
            // without it.
            Assert.True(fx.Host.StepUntil(ads.IsRewardedVideoAdLoaded, 600), "no video loaded");
        }
        else
        {
            ads.rewardedVideoAd = null;
        }
        CoinsManager.Instance!.Coins = coins;
        HeroBase dead = KillOnceStarted(fx);

        // The pop-up must be closed as well, as a hero in play alone would not show that the offer
        // had been dealt with.
        Assert.True(fx.Host.StepUntil(() => Hero != dead && InPlay(Hero) && !ExtraLivesPopUp.Instance!.SceneObject.ActiveSelf, 20 * 60),
            $"never played on: {Hero?.heroState}, lives {MapManager.Instance!.Lives}");
        var expected = way switch
        {
            "video" => (GameMode.NORMAL, 1, 0),
            "bought" => (GameMode.NORMAL, 5, 0),
            _ => (GameMode.ARCADE, 0, 299),
        };
        Assert.Equal(expected, (LevelsSettings.Instance!.gameMode, MapManager.Instance!.Lives, CoinsManager.Instance.Coins));
        Assert.True(player.ScreenPresses >= 1);
    }

    [Fact]
    public void A_hero_who_gets_no_further_is_started_again_from_the_menu()
    {
        using GameFixture fx = OnLevel(1, 5, out AutoPlayer player);
        Assert.True(fx.Host.StepUntil(() => Hero?.heroState == HeroBase.HeroState.Play, 120));
        HeroBase boxedIn = Hero!;
        SceneObject pod = boxedIn.SceneObject.Parent!;
        // The wall stands 150 units ahead and reaches 10000 units up and down from the pod's
        // centre line, so no jump gets over it. As a child of the pod it goes when the course is
        // laid again, which the IsDestroyed check below relies on.
        var wall = new SceneObject("Unpassable", pod) { LocalPosition = new Vector3(boxedIn.LocalPosition.X + 150f, 0f, 0f) };
        wall.AddBehaviour<BoxCollider2D>().Size = new Vector2(50f, 20000f);
        wall.AddBehaviour<WallBase>();

        Assert.True(fx.Host.StepUntil(() => player.StuckRestarts == 1, (int)(AutoPlayer.StuckSeconds + 5) * 60), "never gave up on the wall");
        Assert.True(fx.Host.StepUntil(() => Hero != boxedIn && Hero!.heroState == HeroBase.HeroState.Play && !MenuPopUp.Instance!.SceneObject.ActiveSelf, 5 * 60), "the level did not start again");
        Assert.True(wall.IsDestroyed);
        Assert.Equal(1, MapManager.Instance!.currentLevel);
    }

    [Fact]
    public void After_the_stored_replay_of_the_first_level_the_built_in_player_plays_the_next()
    {
        using var fx = new GameFixture(start: false);
        Game.Start(fx.Runtime, new GameOptions { Autoplay = true, Level = 1 });
        AutoPlayer player = fx.Runtime.FindObjectOfType<AutoPlayer>()!;
        // With autoplay on level 1 the player exists from the start but is switched off while the
        // stored replay runs; it must be on by level 2.
        Assert.False(player.Enabled);

        Assert.True(fx.Host.StepUntil(() => MapManager.Instance?.currentLevel == 2 && Hero!.heroState == HeroBase.HeroState.Play, Seconds * 60), "level 2 never started");
        Assert.True(player.Enabled);
        Assert.True(player.Presses >= 1);
    }

    [Fact]
    public void From_the_menu_of_a_later_session_the_player_starts_a_game()
    {
        using GameFixture fx = UiDriver.OnTheMenu();
        fx.Runtime.MakeCurrent();
        new SceneObject("Player").AddBehaviour<AutoPlayer>();

        Assert.True(fx.Host.StepUntil(() => InPlay(Hero) && !MenuPopUp.Instance!.SceneObject.ActiveSelf, 5 * 60), "the menu was never left");
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void From_the_arcade_menu_the_player_goes_back_to_the_levels_once_a_life_has_come_back(int lives, bool levels)
    {
        using GameFixture fx = UiDriver.OnTheMenu();
        MenuPopUp.Instance!.ArcadeButton();
        fx.Settle();
        // Without a video the player cannot earn a life that way, so the lives set below alone
        // decide between going back to the levels and staying in arcade.
        AdsManager.Instance!.rewardedVideoAd = null;
        MapManager map = MapManager.Instance!;
        map.AddLives(lives - map.Lives);
        fx.Runtime.MakeCurrent();
        new SceneObject("Player").AddBehaviour<AutoPlayer>();

        Assert.True(fx.Host.StepUntil(() => InPlay(Hero) && !MenuPopUp.Instance.SceneObject.ActiveSelf, 10 * 60), "the menu was never left");
        Assert.Equal(levels ? GameMode.NORMAL : GameMode.ARCADE, LevelsSettings.Instance!.gameMode);
    }

    /// <summary>
    /// Plays 14400 frames, four minutes. The run of frames without a hero in play is reset whenever
    /// one is, and its longest stretch must stay under 600 frames, ten seconds. Each new hero
    /// reference counts as one course.
    /// </summary>
    [Fact]
    public void Out_of_lives_on_a_hard_level_the_player_never_leaves_the_game_standing_still()
    {
        using GameFixture fx = OnLevel(77, 1, out AutoPlayer player);
        int still = 0;
        int longest = 0;
        int courses = 0;
        HeroBase? seen = null;
        for (int frame = 0; frame < 4 * Seconds * 60; frame++)
        {
            fx.Step();
            HeroBase? hero = Hero;
            if (hero != null && hero != seen)
            {
                seen = hero;
                courses++;
            }
            still = InPlay(hero) ? 0 : still + 1;
            longest = Math.Max(longest, still);
        }

        Assert.True(longest < 10 * 60, $"{longest} frames with no hero in play");
        Assert.True(courses >= 3, $"{courses} courses in four minutes");
        // More presses than courses means that the player did more than start each course once.
        Assert.True(player.Presses > courses);
    }

    /// <summary>
    /// Measures the player's decision in three situations in turn: playing, with the revive offer
    /// up after a kill, and in the menu. Each is given time to settle first.
    /// </summary>
    [Fact]
    public void Its_look_at_the_course_the_revive_offer_and_the_menu_allocates_nothing()
    {
        using GameFixture fx = OnLevel(77, 5, out AutoPlayer player);
        Assert.True(fx.Host.StepUntil(() => Hero?.LocalPosition.X > 1200f, 30 * 60), "the hero never got into the course");
        long playing = Measure(player);
        Hero!.HeroKillAction();
        fx.Step(30);
        long offer = Measure(player);
        MainBarWindow.Instance!.MenuButton();
        fx.Settle();
        long menu = Measure(player);

        Assert.Equal((0L, 0L, 0L), (playing, offer, menu));
    }

    /// <summary>
    /// The first Decide is left out of the count, so one-time costs of a first call do not show.
    /// The counter covers the current thread only, and no frame is stepped between the 600 calls,
    /// so the result belongs to Decide alone.
    /// </summary>
    private static long Measure(AutoPlayer player)
    {
        player.Decide();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            player.Decide();
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Reading_the_course_around_the_hero_allocates_nothing()
    {
        using GameFixture fx = OnLevel(77, 5, out _);
        Assert.True(fx.Host.StepUntil(() => Hero?.LocalPosition.X > 1200f, 30 * 60), "the hero never got into the course");
        HeroBase hero = Hero!;
        var scan = new CourseScan();
        // A first read before counting takes any one-time allocation. The loop then alternates the
        // direction and moves the time on, so that both ways of looking are covered.
        scan.Read(hero, hero.SceneObject.Parent!, 1f, 0.0);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            scan.Read(hero, hero.SceneObject.Parent!, (i & 1) == 0 ? 1f : -1f, i / 60.0);
        }

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(scan.HasFloor);
    }
}
