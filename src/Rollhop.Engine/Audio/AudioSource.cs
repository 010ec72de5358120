namespace Rollhop.Engine;

/// <summary>
/// Plays clips on the host's audio device: one clip at a time (<see cref="Play"/>, <see cref="Pause"/>,
/// <see cref="UnPause"/>, <see cref="Stop"/>), looping or not, and overlapping one-shots.
/// Stopping, disabling or destroying the source silences its one-shots as well. The device voice
/// is taken on first use and taken again if the host swaps the runtime's device.
/// </summary>
public sealed class AudioSource : Behaviour, IResourceHolder
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private IAudioDevice? _device;
    private int _voice = -1;
    private AudioVoiceState _state;

    /// <summary>The clip <see cref="Play"/> starts. Changing it stops what the source plays.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }
            if (_state != AudioVoiceState.Stopped)
            {
                Stop();
            }
            _clip = value;
            if (value != null)
            {
                Device.Load(value);
            }
        }
    }

    /// <summary>0 to 1, applied at once to the clip that is sounding.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = ClampVolume(value);
            if (_voice >= 0 && ReferenceEquals(_device, Runtime.Audio))
            {
                _device.SetVolume(_voice, _volume);
            }
        }
    }

    /// <summary>Whether the clip starts over when it ends; taken at the next <see cref="Play"/>.</summary>
    public bool Loop { get; set; }

    public bool IsPlaying => State == AudioVoiceState.Playing;

    public bool IsPaused => State == AudioVoiceState.Paused;

    /// <summary>Playing, paused or stopped; a clip that has run out counts as stopped.</summary>
    public AudioVoiceState State
    {
        get
        {
            if (_state == AudioVoiceState.Playing && !Device.IsPlaying(Voice))
            {
                _state = AudioVoiceState.Stopped;
            }
            return _state;
        }
    }

    private IAudioDevice Device
    {
        get
        {
            IAudioDevice current = Runtime.Audio;
            if (!ReferenceEquals(_device, current))
            {
                _device = current;
                _voice = -1;
                _state = AudioVoiceState.Stopped;
            }
            return current;
        }
    }

    private int Voice
    {
        get
        {
            IAudioDevice device = Device;
            if (_voice < 0)
            {
                _voice = device.CreateVoice();
            }
            return _voice;
        }
    }

    /// <summary>Starts the clip from its beginning; with no clip, stops.</summary>
    public void Play()
    {
        if (_clip == null)
        {
            Stop();
            return;
        }
        int voice = Voice;
        _device!.Start(voice, _clip, Loop, _volume);
        _state = AudioVoiceState.Playing;
    }

    /// <summary>Plays <paramref name="clip"/> once at this source's volume times <paramref name="volumeScale"/>, over anything already sounding.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null)
        {
            return;
        }
        int voice = Voice;
        _device!.PlayOneShot(voice, clip, _volume * ClampVolume(volumeScale));
    }

    public void Pause()
    {
        if (IsPlaying)
        {
            _device!.Pause(_voice);
            _state = AudioVoiceState.Paused;
        }
    }

    /// <summary>Continues a paused clip where it stopped; does nothing otherwise.</summary>
    public void UnPause()
    {
        if (State == AudioVoiceState.Paused)
        {
            _device!.Resume(_voice);
            _state = AudioVoiceState.Playing;
        }
    }

    public void Stop()
    {
        if (_voice >= 0 && ReferenceEquals(_device, Runtime.Audio))
        {
            _device.Stop(_voice);
        }
        _state = AudioVoiceState.Stopped;
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        if (_voice >= 0 && ReferenceEquals(_device, Runtime.Audio))
        {
            _device.ReleaseVoice(_voice);
        }
        _voice = -1;
        _state = AudioVoiceState.Stopped;
    }

    private static float ClampVolume(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    public void CollectResources(ResourceUse use) => use.Add(_clip);
}
