/*
 * Checks that MusicManager plays the bank's menu tune through AudioManager's music source, both in
 * the small SoundFixture scene and in the whole game. PlayMenu depends on the music mute switch,
 * and the results are read from the recording device and from IsMenuPlaying.
 */
using Rollhop.Engine;

namespace Rollhop.Tests;

public class MusicManagerTests
{
    [Fact]
    public void The_scene_puts_two_sources_and_the_menu_tune_on_the_managers_it_already_has()
    {
        using var fx = new SoundFixture();

        // Single fails on a second manager as well as on a missing one, so AudioObjects.AddTo has
        // to reuse those already on the object.
        Assert.Single(fx.Managers.Behaviours.OfType<AudioManager>());
        Assert.Single(fx.Managers.Behaviours.OfType<MusicManager>());
        Assert.NotSame(fx.Audio.sfxSource, fx.Audio.musicSource);
        Assert.Same(fx.Bank.Menu, MusicManager.Instance!.menu);
    }

    [Fact]
    public void PlayMenu_loops_the_menu_tune_on_the_music_source()
    {
        using var fx = new SoundFixture();

        MusicManager.Instance!.PlayMenu();

        Assert.Equal(new AudioCall(AudioCallKind.Start, fx.Device.Calls[^1].Voice, fx.Bank.Menu, AudioManager.DefaultVolume, true), fx.Device.Calls[^1]);
        Assert.True(MusicManager.Instance.IsMenuPlaying);
        // Running one second past the tune's length tells a loop from a single play, which would
        // have ended by then.
        fx.Seconds(fx.Bank.Menu.Length + 1);
        Assert.True(MusicManager.Instance.IsMenuPlaying);
    }

    [Fact]
    public void PlayMenu_with_music_muted_plays_nothing_and_after_unmuting_plays_again()
    {
        using var fx = new SoundFixture();
        fx.Audio.musicMute = true;

        MusicManager.Instance!.PlayMenu();
        Assert.False(MusicManager.Instance.IsMenuPlaying);

        fx.Audio.musicMute = false;
        MusicManager.Instance.PlayMenu();
        Assert.True(MusicManager.Instance.IsMenuPlaying);
    }

    [Fact]
    public void The_whole_game_starts_the_menu_tune_when_loading_ends()
    {
        using var game = new GameFixture(start: false);
        var device = new RecordingAudioDevice();
        // The device is put in place before Game.Start, so that calls made during start-up and
        // loading are recorded too.
        game.Runtime.Audio = device;
        Rollhop.Game.Start(game.Runtime, new GameOptions());

        game.RunUntilLoaded();

        Assert.True(MusicManager.Instance!.IsMenuPlaying);
        Assert.Contains(device.Calls, c => c.Kind == AudioCallKind.Start && c.Loop && ReferenceEquals(c.Clip, SoundBank.Shared.Menu));
    }
}
