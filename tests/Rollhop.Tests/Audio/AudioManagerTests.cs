/*
 * Checks how AudioManager turns effect and music requests, volumes and mute switches into calls on
 * an audio device. Apart from the two tests that build a GameFixture directly, they use
 * SoundFixture, whose recording device lists the calls and simulates voices that advance as
 * Seconds() lets time pass. A test acts on fx.Audio, then reads the last device call, the number
 * of one-shots playing or the state of the music source. Many tests rely on the last call
 * belonging to the music voice, so adding a sound before such an assertion changes what it reads.
 */
using Rollhop.Engine;

namespace Rollhop.Tests;

public class AudioManagerTests
{
    [Fact]
    public void Every_sound_of_the_bank_is_handed_to_the_device_before_the_course_is_played()
    {
        using var fx = new GameFixture();
        fx.RunUntilLoaded();

        var loaded = new HashSet<AudioClip>();
        foreach (AudioCall call in fx.Host.Audio.Calls)
        {
            if (call.Kind == AudioCallKind.Load && call.Clip != null)
            {
                loaded.Add(call.Clip);
            }
        }

        // The first argument is the set that must be contained: the device may load further clips,
        // but none of the bank's may be missing.
        Assert.Superset(new HashSet<AudioClip>(SoundBank.Shared.All), loaded);
    }

    [Fact]
    public void Effects_overlap_as_one_shots_at_the_effects_volume_and_stop_together()
    {
        using var fx = new SoundFixture();

        fx.Audio.PlaySfx(fx.Bank.Coin);
        fx.Audio.PlaySfx(fx.Bank.Coin);

        Assert.Equal(2, fx.OneShots);
        // The voice is copied from the recorded call itself, so the comparison leaves open which
        // voice was chosen and fixes the kind, clip and volume.
        Assert.Equal(new AudioCall(AudioCallKind.PlayOneShot, fx.Device.Calls[^1].Voice, fx.Bank.Coin, AudioManager.DefaultVolume), fx.Device.Calls[^1]);
        fx.Audio.StopSfx();
        Assert.Equal(0, fx.OneShots);
    }

    [Fact]
    public void With_effects_muted_or_no_clip_no_effect_sounds_and_nothing_fails()
    {
        using var fx = new SoundFixture();
        fx.Audio.sfxMute = true;

        fx.Audio.PlaySfx(fx.Bank.Coin);
        // Effects are unmuted again before the null clip is tried, so that the missing clip alone
        // has to prevent the sound.
        fx.Audio.sfxMute = false;
        fx.Audio.PlaySfx(null);

        Assert.Equal(0, fx.Device.Count(AudioCallKind.PlayOneShot));
    }

    [Fact]
    public void PlayMusic_sets_loop_volume_and_clip_and_starts_from_the_beginning()
    {
        using var fx = new SoundFixture();
        AudioClip tune = SoundFixture.Clip("tune", 3f);
        // The first start is unlooped and runs for a second, so a second PlayMusic that merely
        // carried on would show the wrong loop flag and a position of 1 instead of 0.
        fx.Audio.PlayMusic(tune, false);
        fx.Seconds(1);

        fx.Audio.PlayMusic(tune, true);

        Assert.Equal(new AudioCall(AudioCallKind.Start, fx.Device.Calls[^1].Voice, tune, AudioManager.DefaultVolume, true), fx.Device.Calls[^1]);
        Assert.True(fx.Music.IsPlaying);
        Assert.Equal(0f, fx.Device.State.VoiceOf(fx.Device.Calls[^1].Voice).Position);
    }

    [Fact]
    public void PlayMusic_while_music_is_muted_does_nothing()
    {
        using var fx = new SoundFixture();
        fx.Audio.musicMute = true;

        fx.Audio.PlayMusic(SoundFixture.Clip("tune", 3f), true);

        Assert.False(fx.Music.IsPlaying);
        // A muted request is not stored for later either: the source is left without a clip.
        Assert.Null(fx.Music.Clip);
    }

    [Fact]
    public void Paused_music_resumes_where_it_stopped()
    {
        using var fx = new SoundFixture();
        AudioClip tune = SoundFixture.Clip("tune", 3f);
        fx.Audio.PlayMusic(tune, true);
        fx.Seconds(1);

        fx.Audio.PauseMusic();
        fx.Seconds(1);
        fx.Audio.ResumeMusic();
        fx.Seconds(0.5);

        Assert.True(fx.Music.IsPlaying);
        Assert.Equal(1, fx.Device.Count(AudioCallKind.Resume));
        // One second before the pause and half a second after it make 1.5; the second spent paused
        // must not count. Three decimals absorb the rounding of adding up tenths.
        Assert.Equal(1.5f, fx.Device.State.VoiceOf(fx.Device.Calls[^1].Voice).Position, 3);
    }

    [Fact]
    public void Music_muted_during_a_video_stays_silent_when_the_video_closes()
    {
        using var fx = new SoundFixture();
        fx.Audio.PlayMusic(SoundFixture.Clip("tune", 3f), true);
        fx.Audio.PauseMusic();

        // Muting has to clear the paused state as well as the sound, otherwise the resume below
        // could bring the tune back.
        fx.Audio.musicMute = true;
        fx.Audio.ResumeMusic();

        Assert.False(fx.Music.IsPlaying);
        Assert.False(fx.Music.IsPaused);
    }

    [Fact]
    public void Pausing_when_nothing_plays_changes_nothing_and_the_next_resume_starts_the_current_clip_from_the_start()
    {
        using var fx = new SoundFixture();
        AudioClip tune = SoundFixture.Clip("tune", 3f);
        fx.Audio.PlayMusic(tune, true);
        fx.Audio.StopMusic();
        // Counted after the stop, so that a device call made by the pause itself would show up.
        int calls = fx.Device.Calls.Count;

        fx.Audio.PauseMusic();
        Assert.Equal(calls, fx.Device.Calls.Count);
        fx.Audio.ResumeMusic();

        Assert.True(fx.Music.IsPlaying);
        // With nothing paused, the resume must issue a Start rather than a Resume, using the clip
        // the source kept through StopMusic.
        Assert.Equal(AudioCallKind.Start, fx.Device.Calls[^1].Kind);
        Assert.Same(tune, fx.Device.Calls[^1].Clip);
    }

    [Fact]
    public void After_muting_and_unmuting_resume_plays_the_last_clip_from_the_start()
    {
        using var fx = new SoundFixture();
        AudioClip tune = SoundFixture.Clip("tune", 3f);
        fx.Audio.PlayMusic(tune, true);
        fx.Seconds(1);

        fx.Audio.musicMute = true;
        fx.Audio.musicMute = false;
        // Unmuting alone does not bring the music back; an explicit ResumeMusic is needed, and it
        // begins at 0 because the mute dropped the position of 1 second.
        Assert.False(fx.Music.IsPlaying);
        fx.Audio.ResumeMusic();

        Assert.True(fx.Music.IsPlaying);
        Assert.Equal(0f, fx.Device.State.VoiceOf(fx.Device.Calls[^1].Voice).Position);
    }

    [Fact]
    public void Music_volume_at_0_stops_and_mutes_and_back_at_half_unmutes_without_restarting()
    {
        using var fx = new SoundFixture();
        fx.Audio.PlayMusic(SoundFixture.Clip("tune", 3f), true);

        // Volume and mute are coupled: setting 0 also sets the mute switch, and a volume above 0
        // clears it, yet the stopped tune stays stopped.
        fx.Audio.musicVolume = 0f;
        Assert.True(fx.Audio.musicMute);
        Assert.False(fx.Music.IsPlaying);

        fx.Audio.musicVolume = 0.5f;
        Assert.False(fx.Audio.musicMute);
        Assert.False(fx.Music.IsPlaying);
        Assert.Equal(0.5f, fx.Music.Volume);
    }

    [Fact]
    public void Music_volume_reaches_the_playing_track_at_once()
    {
        using var fx = new SoundFixture();
        fx.Audio.PlayMusic(SoundFixture.Clip("tune", 3f), true);

        fx.Audio.musicVolume = 0.2f;

        // Reads the volume from the device's voice and not from the source, which shows that the
        // change reached the sound already playing.
        Assert.Equal(0.2f, fx.Device.State.VoiceOf(fx.Device.Calls[^1].Voice).Volume);
        Assert.True(fx.Music.IsPlaying);
    }

    /// <summary>
    /// One row per change, applied to a manager with both kinds of sound running. The last two rows
    /// set a switch to the value it already has, which must leave both sounds alone. A new switch
    /// needs its own row here.
    /// </summary>
    public static TheoryData<string, Action<AudioManager>, bool, bool, bool, bool> Switches => new()
    {
        // what is set, then: effects muted, music muted, effects still sounding, music still playing
        { "effects muted", a => a.sfxMute = true, true, false, false, true },
        { "music muted", a => a.musicMute = true, false, true, true, false },
        { "effects volume 0", a => a.sfxVolume = 0f, true, false, false, true },
        { "music volume 0", a => a.musicVolume = 0f, false, true, true, false },
        { "effects volume 0.3", a => a.sfxVolume = 0.3f, false, false, true, true },
        { "music volume 0.3", a => a.musicVolume = 0.3f, false, false, true, true },
        { "effects unmuted", a => a.sfxMute = false, false, false, true, true },
        { "music unmuted", a => a.musicMute = false, false, false, true, true },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Each_switch_stops_only_its_own_sound(string change, Action<AudioManager> set, bool sfxMuted, bool musicMuted, bool sfxSounding, bool musicPlaying)
    {
        using var fx = new SoundFixture();
        fx.Audio.PlayMusic(SoundFixture.Clip("tune", 3f), true);
        // Both clips last 3 seconds and no time passes before the checks, so a sound that is gone
        // was stopped and did not simply run out. The change text is passed as the failure message
        // to tell the rows apart.
        fx.Audio.PlaySfx(SoundFixture.Clip("coin", 3f));

        set(fx.Audio);

        Assert.True(sfxMuted == fx.Audio.sfxMute, change);
        Assert.True(musicMuted == fx.Audio.musicMute, change);
        Assert.True(sfxSounding == (fx.OneShots > 0), change);
        Assert.True(musicPlaying == fx.Music.IsPlaying, change);
    }

    [Fact]
    public void Both_volumes_start_at_one_half()
    {
        using var fx = new SoundFixture();

        // Written as a number, so a changed default fails here, while the tests that compare with
        // DefaultVolume follow it.
        Assert.Equal(0.5f, fx.Audio.sfxVolume);
        Assert.Equal(0.5f, fx.Audio.musicVolume);
        Assert.False(fx.Audio.sfxMute);
        Assert.False(fx.Audio.musicMute);
    }

    [Fact]
    public void Mute_switches_read_from_the_save_file_stop_what_is_sounding()
    {
        using var fx = new SoundFixture();
        ApplicationSettings settings = fx.Managers.AddBehaviour<ApplicationSettings>();
        fx.Audio.PlayMusic(SoundFixture.Clip("tune", 3f), true);
        fx.Audio.PlaySfx(SoundFixture.Clip("coin", 3f));
        var saved = new MemoryStream();
        // Leaving the stream open lets the reader below use it after the writer is disposed.
        using (var writer = new BinaryWriter(saved, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(ApplicationSettings.ApplicationSettingsVersion);
            // The two mute switches, effects and music, are both on. The values from here must
            // match Load in order and width: a bool takes one byte, an int four and a long eight,
            // so one wrong type shifts all that follows.
            writer.Write(true);
            writer.Write(true);
            writer.Write(0);
            // highscore, coins, four boost levels, no levels, top and current level, life clock, lives
            writer.Write(0);
            writer.Write(0);
            // The count precedes its entries, so the loop must write exactly that many.
            writer.Write(BoostsManager.SavedBoostCount);
            for (int i = 0; i < BoostsManager.SavedBoostCount; i++) writer.Write(0);
            writer.Write(0);
            writer.Write(0);
            writer.Write(1);
            // The suffix matters: a plain 0 would write four bytes instead of eight, and the lives
            // would be read from the wrong place.
            writer.Write(0L);
            writer.Write(5);
        }
        // Writing left the position at the end; without the rewind Load would find no data.
        saved.Position = 0;

        settings.Load(new BinaryReader(saved));

        Assert.True(fx.Audio.sfxMute && fx.Audio.musicMute);
        Assert.False(fx.Music.IsPlaying);
        Assert.Equal(0, fx.OneShots);
    }

    [Fact]
    public void A_manager_whose_scene_gave_it_no_sources_makes_its_own()
    {
        using var game = new GameFixture(start: false);
        // Only the manager is added here, without the AudioObjects.AddTo call that SoundFixture
        // makes, so its sources have to come from the manager itself.
        AudioManager audio = new SceneObject("Managers").AddBehaviour<AudioManager>();
        AudioClip tune = SoundFixture.Clip("tune", 3f);

        audio.PlayMusic(tune, true);
        audio.PlaySfx(tune);

        Assert.NotNull(audio.sfxSource);
        // Two separate sources are required, as stopping or muting one kind of sound must not
        // touch the other.
        Assert.NotSame(audio.sfxSource, audio.musicSource);
        Assert.True(audio.IsMusicPlaying);
    }
}
