/*
 * Checks AudioSource through the calls it makes on its audio device and through the playback state
 * that results. AudioFixture supplies a runtime, a started source and a RecordingAudioDevice, and
 * its Seconds method runs frames of a tenth of a second. Device.Calls gives the order of the
 * calls, with the latest at the end, while Voice and Device.State show what would be sounding. The
 * last test builds its own runtime around a SilentAudioDevice, because it measures memory.
 */
using Rollhop.Engine;

namespace Rollhop.Engine.Tests;

public class AudioSourceTests
{
    [Fact]
    public void Play_starts_the_clip_from_its_beginning_with_the_sources_loop_and_volume()
    {
        using var fx = new AudioFixture();
        fx.Source.Clip = AudioFixture.Clip("tune", 2f);
        fx.Source.Loop = true;
        fx.Source.Volume = 0.25f;
        fx.Source.Play();
        fx.Seconds(0.5);

        // The clip is already half a second in, so this second Play must restart it. The last call
        // is therefore a new Start and the position is back at 0.
        fx.Source.Play();

        AudioCall start = fx.Device.Calls[^1];
        Assert.Equal(new AudioCall(AudioCallKind.Start, fx.VoiceNumber, fx.Source.Clip, 0.25f, true), start);
        Assert.Equal(0f, fx.Voice.Position);
        Assert.True(fx.Source.IsPlaying);
    }

    [Fact]
    public void A_paused_clip_resumes_where_it_stopped()
    {
        using var fx = new AudioFixture();
        fx.Source.Clip = AudioFixture.Clip("tune", 2f);
        fx.Source.Play();
        fx.Seconds(0.5);

        fx.Source.Pause();
        // The paused second must not count, so the position ends at 0.5 + 0.3 = 0.8.
        fx.Seconds(1.0);
        Assert.False(fx.Source.IsPlaying);
        Assert.True(fx.Source.IsPaused);
        fx.Source.UnPause();
        fx.Seconds(0.3);

        Assert.True(fx.Source.IsPlaying);
        Assert.Equal(0.8f, fx.Voice.Position, 3);
    }

    /// <summary>
    /// After 1.2 seconds, which is 12 frames, a looping clip of one second has wrapped to 0.2,
    /// while one without a loop has stopped and gone back to 0.
    /// </summary>
    [Theory]
    [InlineData(false, 1.2, false, 0.0)]
    [InlineData(true, 1.2, true, 0.2)]
    [InlineData(false, 0.9, true, 0.9)]
    public void A_clip_of_one_second_after_a_while_is_over_or_has_wrapped(bool loop, double after, bool playing, double position)
    {
        using var fx = new AudioFixture();
        fx.Source.Clip = AudioFixture.Clip("one second", 1f);
        fx.Source.Loop = loop;
        fx.Source.Play();

        fx.Seconds(after);

        Assert.Equal(playing, fx.Source.IsPlaying);
        Assert.Equal(position, fx.Voice.Position, 3);
    }

    [Fact]
    public void One_shots_overlap_at_the_source_volume_times_their_own_and_stop_stops_them_all()
    {
        using var fx = new AudioFixture();
        AudioClip coin = AudioFixture.Clip("coin", 1f);
        fx.Source.Volume = 0.5f;
        fx.Source.PlayOneShot(coin, 0.5f);
        fx.Source.PlayOneShot(coin, 0.5f);

        Assert.Equal(2, fx.Device.State.OneShotsPlayingOn(fx.VoiceNumber));
        // The device receives the product of both volumes, 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, fx.Device.Calls[^1].Volume);
        // IsPlaying speaks for the source's main clip only, so sounding one-shots leave it false.
        // Stop still ends them.
        Assert.False(fx.Source.IsPlaying);

        fx.Source.Stop();

        Assert.Equal(0, fx.Device.State.OneShotsPlaying);
    }

    [Fact]
    public void One_shots_end_after_their_own_length()
    {
        using var fx = new AudioFixture();
        fx.Source.PlayOneShot(AudioFixture.Clip("short", 0.25f));
        fx.Source.PlayOneShot(AudioFixture.Clip("long", 1f));

        // Five frames of 0.1 take the short clip past its 0.25 seconds, while the long one still
        // has half a second to go.
        fx.Seconds(0.5);

        Assert.Equal(1, fx.Device.State.OneShotsPlaying);
    }

    [Fact]
    public void Changing_the_clip_stops_the_old_one_and_loads_the_new_one()
    {
        using var fx = new AudioFixture();
        fx.Source.Clip = AudioFixture.Clip("first", 2f);
        fx.Source.Play();
        AudioClip second = AudioFixture.Clip("second", 2f);

        fx.Source.Clip = second;

        Assert.False(fx.Source.IsPlaying);
        // Looking at the last two calls also fixes their order: the old clip is stopped before the
        // new one is loaded. The Load carries -1 as its voice, and no Start follows.
        Assert.Equal(AudioCallKind.Stop, fx.Device.Calls[^2].Kind);
        Assert.Equal(new AudioCall(AudioCallKind.Load, -1, second), fx.Device.Calls[^1]);
    }

    /// <summary>
    /// NaN needs its own case because comparisons with it are false, so an ordinary clamp would let
    /// it through. It must become 0.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_is_kept_between_0_and_1_and_reaches_a_sounding_clip_at_once(float set, float expected)
    {
        using var fx = new AudioFixture();
        fx.Source.Clip = AudioFixture.Clip("tune", 2f);
        fx.Source.Play();

        // Set after Play on purpose: the new volume has to reach the voice without another Play.
        fx.Source.Volume = set;

        Assert.Equal(expected, fx.Source.Volume);
        Assert.Equal(expected, fx.Voice.Volume);
    }

    [Fact]
    public void Without_a_clip_nothing_is_played_and_nothing_fails()
    {
        using var fx = new AudioFixture();
        fx.Source.Play();
        fx.Source.PlayOneShot(null);
        fx.Source.Pause();
        fx.Source.UnPause();

        Assert.False(fx.Source.IsPlaying);
        // The three counts are summed, and as none can be negative, a total of 0 means that no
        // such call reached the device.
        Assert.Equal(0, fx.Device.Count(AudioCallKind.Start) + fx.Device.Count(AudioCallKind.PlayOneShot) + fx.Device.Count(AudioCallKind.Pause));
    }

    [Fact]
    public void UnPause_of_a_stopped_source_does_not_start_it()
    {
        using var fx = new AudioFixture();
        fx.Source.Clip = AudioFixture.Clip("tune", 2f);
        fx.Source.Play();
        fx.Source.Pause();
        // Stop must also forget the pause. Otherwise UnPause would resume a clip that has been
        // stopped.
        fx.Source.Stop();

        fx.Source.UnPause();

        Assert.False(fx.Source.IsPlaying);
        Assert.Equal(0, fx.Device.Count(AudioCallKind.Resume));
    }

    [Fact]
    public void Disabling_stops_the_source_and_destroying_it_gives_its_voice_back()
    {
        using var fx = new AudioFixture();
        fx.Source.Clip = AudioFixture.Clip("tune", 2f);
        fx.Source.Play();
        fx.Source.PlayOneShot(AudioFixture.Clip("coin", 1f));

        // Disabling has to silence the one-shots as well as the main clip.
        fx.Source.Enabled = false;
        Assert.False(fx.Source.IsPlaying);
        Assert.Equal(0, fx.Device.State.OneShotsPlaying);

        fx.Engine.Runtime.Destroy(fx.Source.SceneObject);
        // One frame runs between Destroy and the check, and the voice must have been released
        // exactly once by then.
        fx.Seconds(0.1);
        Assert.Equal(1, fx.Device.Count(AudioCallKind.ReleaseVoice));
    }

    [Fact]
    public void A_device_swapped_by_the_host_gets_a_voice_of_its_own()
    {
        using var fx = new AudioFixture();
        fx.Source.Clip = AudioFixture.Clip("tune", 2f);
        fx.Source.Play();
        var replacement = new RecordingAudioDevice();

        // The playing state belongs to the old device and is not carried over. The next Play makes
        // a voice on the new device and then starts the clip, and those two calls are all it may
        // receive.
        fx.Engine.Runtime.Audio = replacement;
        Assert.False(fx.Source.IsPlaying);
        fx.Source.Play();

        Assert.Equal(new[] { AudioCallKind.CreateVoice, AudioCallKind.Start }, replacement.Calls.Select(c => c.Kind));
        Assert.True(fx.Source.IsPlaying);
    }

    [Fact]
    public void The_device_is_updated_every_frame_with_real_time_even_when_game_time_stands_still()
    {
        using var fx = new AudioFixture();
        fx.Source.Clip = AudioFixture.Clip("tune", 2f);
        fx.Source.Play();
        fx.Engine.Runtime.Time.TimeScale = 0f;
        // The fixture has already run a frame, so updates are counted from here.
        int before = fx.Device.UpdateCount;

        fx.Seconds(0.5);

        Assert.Equal(before + 5, fx.Device.UpdateCount);
        // With a time scale of 0 the game clock stands still, yet five frames of 0.1 still move
        // the sound on by 0.5, so audio must follow real time.
        Assert.Equal(0.5f, fx.Voice.Position, 3);
    }

    [Fact]
    public void Playing_pausing_and_one_shots_allocate_nothing_once_running()
    {
        var runtime = new Runtime(new ManualClock());
        // Used in place of the recording device, whose growing list of calls would itself
        // allocate.
        var device = new SilentAudioDevice();
        runtime.Audio = device;
        AudioSource source = new SceneObject("speaker").AddBehaviour<AudioSource>();
        AudioClip tune = AudioFixture.Clip("tune", 2f);
        // Shorter than one update of 0.1, so a one-shot is over before the next round starts
        // another and they do not pile up.
        AudioClip coin = AudioFixture.Clip("coin", 0.05f);
        source.Clip = tune;
        // A warm-up round before measuring, so that what is set up on first use is not counted.
        source.Play();
        source.PlayOneShot(coin);
        device.Update(0.1f);

        // Counts the current thread only, so tests running in parallel do not disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            source.PlayOneShot(coin, 0.5f);
            source.Pause();
            source.UnPause();
            _ = source.IsPlaying;
            device.Update(0.1f);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // No fixture cleans up here, so the runtime is taken out of its current role by hand. This
        // comes before the assertion, so it happens even when the test fails there.
        Runtime.ClearCurrent();

        Assert.Equal(0, allocated);
    }
}
