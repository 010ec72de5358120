namespace Rollhop.Engine;

/// <summary>
/// What the host plays sound with. A voice belongs to one audio source: it plays one clip at a
/// time (looping or not) and any number of overlapping one-shots; stopping a voice silences both.
/// Every call must be harmless when there is no sound hardware, for unknown voices and for clips
/// that failed to load.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False when nothing is heard: no hardware, or a device that only keeps track.</summary>
    bool IsReal { get; }

    /// <summary>Prepares a clip (mono 16-bit samples at its rate) so that playing it later costs nothing; loading twice is harmless.</summary>
    void Load(AudioClip clip);

    int CreateVoice();

    void ReleaseVoice(int voice);

    /// <summary>Starts <paramref name="clip"/> on the voice from its beginning, replacing what the voice played.</summary>
    void Start(int voice, AudioClip clip, bool loop, float volume);

    void Pause(int voice);

    /// <summary>Continues a paused voice where it stopped.</summary>
    void Resume(int voice);

    /// <summary>Stops the voice's clip and its one-shots.</summary>
    void Stop(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>True while the voice's clip sounds (not paused, not run out).</summary>
    bool IsPlaying(int voice);

    /// <summary>Plays a clip once on the voice at a volume, over whatever is already sounding.</summary>
    void PlayOneShot(int voice, AudioClip clip, float volume);

    /// <summary>Called once a frame with the real time passed: streams are fed here and finished sounds noticed.</summary>
    void Update(float deltaSeconds);
}
