/*
 * Forwards each device call to an inner SilentAudioDevice and keeps a list entry for it, so the
 * log and the simulated playback come from the same calls. Calls that return nothing are logged
 * before they are forwarded; CreateVoice has to forward first, because its entry needs the new
 * voice number. IsPlaying and Dispose leave no entry, and Update only raises a counter.
 */
namespace Rollhop.Engine;

/// <summary>
/// A device for tests: records every call except the per-frame update and keeps track of what
/// would be playing, like the silent device, so a test can ask both what was asked and what sounds.
/// </summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly List<AudioCall> _calls = new();

    /// <summary>
    /// Tests read simulated playback here; calling its methods directly changes that playback
    /// without a log entry.
    /// </summary>
    public SilentAudioDevice State { get; } = new();

    public IReadOnlyList<AudioCall> Calls => _calls;

    public int UpdateCount { get; private set; }

    public bool IsReal => false;

    /// <summary>
    /// Empties the log only: voices, playback and UpdateCount carry on, so setup calls can be
    /// dropped mid-test.
    /// </summary>
    public void Clear() => _calls.Clear();

    public int Count(AudioCallKind kind)
    {
        int count = 0;
        foreach (AudioCall call in _calls)
        {
            if (call.Kind == kind)
            {
                count++;
            }
        }
        return count;
    }

    public void Load(AudioClip clip)
    {
        // Loading belongs to no voice, hence -1.
        _calls.Add(new AudioCall(AudioCallKind.Load, -1, clip));
        State.Load(clip);
    }

    public int CreateVoice()
    {
        int voice = State.CreateVoice();
        _calls.Add(new AudioCall(AudioCallKind.CreateVoice, voice));
        return voice;
    }

    public void ReleaseVoice(int voice)
    {
        _calls.Add(new AudioCall(AudioCallKind.ReleaseVoice, voice));
        State.ReleaseVoice(voice);
    }

    public void Start(int voice, AudioClip clip, bool loop, float volume)
    {
        // Logged even when the voice is unknown and State ignores the call.
        _calls.Add(new AudioCall(AudioCallKind.Start, voice, clip, volume, loop));
        State.Start(voice, clip, loop, volume);
    }

    public void Pause(int voice)
    {
        _calls.Add(new AudioCall(AudioCallKind.Pause, voice));
        State.Pause(voice);
    }

    public void Resume(int voice)
    {
        _calls.Add(new AudioCall(AudioCallKind.Resume, voice));
        State.Resume(voice);
    }

    public void Stop(int voice)
    {
        _calls.Add(new AudioCall(AudioCallKind.Stop, voice));
        State.Stop(voice);
    }

    public void SetVolume(int voice, float volume)
    {
        _calls.Add(new AudioCall(AudioCallKind.SetVolume, voice, Volume: volume));
        State.SetVolume(voice, volume);
    }

    public bool IsPlaying(int voice) => State.IsPlaying(voice);

    public void PlayOneShot(int voice, AudioClip clip, float volume)
    {
        _calls.Add(new AudioCall(AudioCallKind.PlayOneShot, voice, clip, volume));
        State.PlayOneShot(voice, clip, volume);
    }

    public void Update(float deltaSeconds)
    {
        UpdateCount++;
        State.Update(deltaSeconds);
    }

    public void Dispose() => State.Dispose();
}
