/*
 * Checks how SilentAudioDevice keeps count of voices and one-shots. Each test builds its own
 * device and clips, drives the device directly, and reads the outcome through IsPlaying,
 * OneShotsPlaying and VoiceOf. No runtime or frame loop is involved, so sound time moves on only
 * where a test calls Update itself.
 */
using Rollhop.Engine;

namespace Rollhop.Engine.Tests;

public class SilentAudioDeviceTests
{
    /// <summary>
    /// The text is passed on as the clip's name and shows in the test name which call failed.
    /// </summary>
    public static TheoryData<string, Action<SilentAudioDevice, AudioClip, int>> CallsOnVoices => new()
    {
        { "start", (d, c, v) => d.Start(v, c, true, 1f) },
        { "pause", (d, c, v) => d.Pause(v) },
        { "resume", (d, c, v) => d.Resume(v) },
        { "stop", (d, c, v) => d.Stop(v) },
        { "volume", (d, c, v) => d.SetVolume(v, 0.5f) },
        { "one-shot", (d, c, v) => d.PlayOneShot(v, c, 1f) },
        { "release", (d, c, v) => d.ReleaseVoice(v) },
    };

    [Theory]
    [MemberData(nameof(CallsOnVoices))]
    public void Calls_on_voices_it_never_gave_out_are_harmless(string call, Action<SilentAudioDevice, AudioClip, int> act)
    {
        var device = new SilentAudioDevice();
        AudioClip clip = AudioFixture.Clip(call, 1f);
        // The device is new and CreateVoice was not called, so even 0, a likely first handle, is
        // unknown to it.
        foreach (int voice in new[] { -1, 0, 7, int.MaxValue })
        {
            act(device, clip, voice);
            Assert.False(device.IsPlaying(voice));
        }
        Assert.Equal(0, device.OneShotsPlaying);
    }

    [Fact]
    public void A_released_voice_is_handed_out_again_empty_and_its_sound_is_gone()
    {
        var device = new SilentAudioDevice();
        int first = device.CreateVoice();
        int second = device.CreateVoice();
        device.Start(first, AudioFixture.Clip("tune", 1f), true, 0.2f);
        device.PlayOneShot(first, AudioFixture.Clip("coin", 1f), 1f);

        device.ReleaseVoice(first);
        int again = device.CreateVoice();

        // Getting the same handle back is what makes the next checks matter: leftovers of the old
        // sound would show up on the new owner's voice.
        Assert.Equal(first, again);
        Assert.NotEqual(second, again);
        Assert.Null(device.VoiceOf(again).Clip);
        Assert.False(device.IsPlaying(again));
        Assert.Equal(0, device.OneShotsPlaying);
    }

    [Fact]
    public void Many_voices_and_overlapping_one_shots_are_all_kept_track_of()
    {
        var device = new SilentAudioDevice();
        var voices = new int[20];
        AudioClip clip = AudioFixture.Clip("coin", 1f);
        for (int i = 0; i < voices.Length; i++)
        {
            voices[i] = device.CreateVoice();
            device.Start(voices[i], clip, false, 1f);
            for (int k = 0; k < 5; k++)
            {
                device.PlayOneShot(voices[i], clip, 1f);
            }
        }

        Assert.Equal(voices.Length, voices.Distinct().Count());
        Assert.All(voices, v => Assert.True(device.IsPlaying(v)));
        // 20 voices with 5 one-shots each make 100; the clips begun with Start are not counted
        // here.
        Assert.Equal(100, device.OneShotsPlaying);
        device.Stop(voices[3]);
        // Stopping a voice also ends its own five one-shots, 100 - 5 = 95, and leaves the other
        // voices alone.
        Assert.Equal(95, device.OneShotsPlaying);
        // 1.5 goes past the 1f each clip was made with, so the remaining 95 run out.
        device.Update(1.5f);
        Assert.Equal(0, device.OneShotsPlaying);
    }

    [Fact]
    public void Silent_one_shots_and_empty_clips_are_not_counted_as_sounding()
    {
        var device = new SilentAudioDevice();
        int voice = device.CreateVoice();

        device.PlayOneShot(voice, AudioFixture.Clip("coin", 1f), 0f);
        device.PlayOneShot(voice, AudioFixture.Clip("empty", 0f), 1f);
        device.Start(voice, AudioFixture.Clip("empty", 0f), true, 1f);

        Assert.Equal(0, device.OneShotsPlaying);
        Assert.False(device.IsPlaying(voice));
    }
}
