/*
 * Runs the whole game headless to check how a session starts, continues after a revive, pauses and
 * saves. Each test builds a GameFixture, steps it frame by frame and reads the static window and
 * manager instances, which belong to the game started last. A test about a later session runs two
 * fixtures one after the other on one folder, so that the second reads the save the first wrote.
 * Frame counts matter throughout, because loading, fading and delayed saves all advance by steps.
 */
using Rollhop.Engine;

namespace Rollhop.Tests;

public class StartUpTests
{
    [Fact]
    public void The_first_session_lands_in_a_level_behind_a_loading_screen_that_then_fades()
    {
        using var fx = new GameFixture(start: false);
        // A rate other than the engine's default, so that only the game's start-up can set 60.
        fx.Runtime.App.TargetFrameRate = 30;
        Game.Start(fx.Runtime, new GameOptions());
        Assert.Equal(60, fx.Runtime.App.TargetFrameRate);
        fx.Step();
        Assert.True(LoadingWindow.Instance!.SceneObject.ActiveSelf);
        Assert.False(GameWindow.Instance!.SceneObject.ActiveSelf);
        Assert.Equal(64f, fx.Runtime.Pointer.DragThreshold);

        fx.RunUntilLoaded();

        GameWindow game = GameWindow.Instance!;
        Assert.True(game.SceneObject.ActiveSelf);
        Assert.NotEmpty(game.levelBlockDescriptors);
        Assert.NotNull(game.hero);
        Assert.Equal(GameWindow.GameState.Play, game.gameState);
        Assert.True(MainBarWindow.Instance!.startBar!.ActiveSelf);
        // The first lesson waits for the first wall: nothing is explained before the hero meets it.
        Assert.False(MainBarWindow.Instance!.tutorial!.IsShown);
        Assert.False(MenuPopUp.Instance!.SceneObject.ActiveSelf);
        Assert.True(FillWindow.Instance!.SceneObject.ActiveSelf);
        Assert.True(MusicManager.Instance!.IsMenuPlaying);

        // The loading window outlives the load itself, so it needs these extra frames before it is
        // inactive.
        fx.Step(40);
        Assert.False(LoadingWindow.Instance!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_later_session_opens_the_menu_because_reading_the_save_adds_one_to_the_session()
    {
        // A folder passed in is not owned by the fixture, so disposing the first game leaves its
        // save in place for the second. The test has to delete the folder itself.
        string folder = Path.Combine(Path.GetTempPath(), "rollhop-tests-" + Guid.NewGuid().ToString("N"));
        using (var first = new GameFixture(folder))
        {
            first.RunUntilLoaded();
            first.Runtime.NotifyQuit();
            Assert.True(File.Exists(first.SavePath));
            Assert.Equal(0, first.Settings.applicationData.session);
        }

        using var second = new GameFixture(folder);
        second.RunUntilLoaded();
        // Deleted before the assertions, so a failing one leaves no folder behind.
        Directory.Delete(folder, recursive: true);

        Assert.Equal(1, second.Settings.applicationData.session);
        Assert.True(MenuPopUp.Instance!.SceneObject.ActiveSelf);
        Assert.False(MainBarWindow.Instance!.menuButton!.ActiveSelf);
        Assert.True(MainBarWindow.Instance!.coinsButton!.ActiveSelf);
        Assert.Equal(GameWindow.GameState.Idle, GameWindow.Instance!.gameState);
    }

    [Fact]
    public void A_level_jump_in_a_later_session_closes_the_menu_and_the_map_it_opened()
    {
        string folder = Path.Combine(Path.GetTempPath(), "rollhop-tests-" + Guid.NewGuid().ToString("N"));
        using (var first = new GameFixture(folder))
        {
            first.RunUntilLoaded();
            first.Runtime.NotifyQuit();
        }

        using var second = new GameFixture(folder, start: false);
        // The save makes this a second session, which would open on the menu; the Level option has
        // to win over that.
        Game.Start(second.Runtime, new GameOptions { Level = 3 });
        second.RunUntilLoaded();
        second.Step(60);
        Directory.Delete(folder, recursive: true);

        Assert.Equal(3, MapManager.Instance!.currentLevel);
        Assert.False(MenuPopUp.Instance!.SceneObject.ActiveSelf);
        Assert.False(MapPopUp.Instance!.SceneObject.ActiveSelf);
        Assert.False(MainBarWindow.Instance!.coinsButton!.GetBehaviour<CommonButton>()!.IsEnabled);

        // The menu button works: it pauses the course.
        MainBarWindow.Instance!.MenuButton();
        second.Step(60);
        Assert.Equal(ScreenState.Paused, ApplicationManager.Instance!.State);
    }

    [Fact]
    public void Two_revive_requests_five_frames_apart_run_one_continuation_twenty_frames_after_the_second()
    {
        using var fx = new GameFixture();
        fx.RunUntilLoaded();
        ApplicationManager manager = ApplicationManager.Instance!;
        GameWindow game = GameWindow.Instance!;
        List<LevelBlockDescriptor> course = game.levelBlockDescriptors;
        MapManager map = MapManager.Instance!;

        // The second request has to restart the wait. Had the first kept its own countdown, it
        // would run out 15 frames after the second request, and the check after 19 frames would
        // already find a revive.
        manager.ShowGameAfterReviveRequest(false);
        fx.Step(5);
        manager.ShowGameAfterReviveRequest(true);
        fx.Step(19);
        Assert.Equal(0, map.ReviveCount);

        fx.Step();
        Assert.Equal(1, map.ReviveCount);
        // The same list object shows that the hero goes on in the old course and no new one was
        // laid.
        Assert.Same(course, game.levelBlockDescriptors);
        Assert.False(manager.isRevive);
        Assert.Equal(-1, manager.showGameAfterRevive);

        // Long enough for a leftover countdown of the first request to show itself as a second
        // revive.
        fx.Step(60);
        Assert.Equal(1, map.ReviveCount);
        Assert.Same(course, game.levelBlockDescriptors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pausing_or_quitting_during_loading_writes_nothing_until_the_first_frame_after_loading(bool pause)
    {
        using var fx = new GameFixture();
        if (pause)
        {
            fx.Runtime.NotifyPause(true);
        }
        else
        {
            fx.Runtime.NotifyQuit();
        }
        // The fixture has started the game but stepped no frame, so loading is still under way and
        // the save is only noted as a request.
        Assert.True(fx.Settings.isSaveRequest);

        // RunUntilLoaded would not do here: it takes one more step after loading, and that is the
        // step that writes the file.
        Assert.True(fx.Host.StepUntil(() => fx.Settings.IsLoadCompleted));
        Assert.False(File.Exists(fx.SavePath));

        fx.Step();
        Assert.True(File.Exists(fx.SavePath));
        Assert.Equal(1, fx.Settings.SaveCount);
    }

    [Fact]
    public void Focus_changes_pause_without_saving_and_going_to_the_background_after_loading_saves_at_once()
    {
        using var fx = new GameFixture();
        fx.RunUntilLoaded();
        ApplicationManager manager = ApplicationManager.Instance!;

        fx.Runtime.NotifyFocus(false);
        Assert.True(manager.IsPaused);
        Assert.False(File.Exists(fx.SavePath));
        fx.Runtime.NotifyFocus(true);
        Assert.False(manager.IsPaused);

        // No frame is stepped before the file is checked, so the write has to happen inside the
        // notification.
        fx.Runtime.NotifyPause(true);
        Assert.True(File.Exists(fx.SavePath));
        Assert.True(manager.IsPaused);
        Assert.False(fx.Settings.isSaveRequest);
    }

    [Fact]
    public void A_forced_save_writes_at_once_and_later_requests_wait_for_their_second()
    {
        using var fx = new GameFixture();
        fx.RunUntilLoaded();
        // Saves requested during start-up get time to be written, so they do not fall into the
        // counts below.
        fx.Step(60);
        int before = fx.Settings.SaveCount;

        fx.Settings.Save();
        // The forced save also uses up the request made just before it, so the two calls add one
        // write, not two.
        fx.Settings.Save(true);
        Assert.Equal(before + 1, fx.Settings.SaveCount);
        Assert.False(fx.Settings.isSaveRequest);
        // Two requests share one write: nothing after 3 frames, and a single save once 63 frames,
        // just over a second at 60 a second, have passed.
        fx.Settings.Save();
        fx.Settings.Save();
        fx.Step(3);
        Assert.Equal(before + 1, fx.Settings.SaveCount);
        fx.Step(60);

        Assert.Equal(before + 2, fx.Settings.SaveCount);
    }
}
