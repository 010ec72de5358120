using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// All sound goes through here: effects as overlapping one-shots on <see cref="sfxSource"/>, and one
/// music track at a time on <see cref="musicSource"/>. Two mute switches (kept in the save file) and
/// two volumes; a volume of 0 mutes, and muting stops what is sounding.
/// </summary>
public sealed class AudioManager : ZoSingleton<AudioManager>
{
    public const float DefaultVolume = 0.5f;

    public AudioSource? sfxSource;
    public AudioSource? musicSource;

    private bool _sfxMute;
    private float _sfxVolume = DefaultVolume;
    private bool _musicMute;
    private float _musicVolume = DefaultVolume;

    public bool sfxMute
    {
        get => _sfxMute;
        set
        {
            _sfxMute = value;
            if (value)
            {
                StopSfx();
            }
        }
    }

    public bool musicMute
    {
        get => _musicMute;
        set
        {
            _musicMute = value;
            if (value)
            {
                StopMusic();
            }
        }
    }

    public float sfxVolume
    {
        get => _sfxVolume;
        set
        {
            _sfxVolume = ClampVolume(value);
            sfxMute = _sfxVolume == 0f;
        }
    }

    public float musicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = ClampVolume(value);
            if (musicSource != null)
            {
                musicSource.Volume = _musicVolume;
            }
            musicMute = _musicVolume == 0f;
        }
    }

    /// <summary>Sets both volumes (0 to 1) from the options, leaving the mute switches as they are.</summary>
    public void SetVolumes(float music, float effects)
    {
        _musicVolume = ClampVolume(music);
        _sfxVolume = ClampVolume(effects);
        if (musicSource != null)
        {
            musicSource.Volume = IsMusicDucked ? _musicVolume * DuckedMusic : _musicVolume;
        }
    }

    public bool IsMusicPlaying => musicSource != null && musicSource.IsPlaying;

    protected override void Awake()
    {
        base.Awake();
        // A scene that set no sources still gets sound: the manager makes its own.
        sfxSource ??= SceneObject.AddBehaviour<AudioSource>();
        musicSource ??= SceneObject.AddBehaviour<AudioSource>();
    }

    public void PlaySfx(AudioClip? clip)
    {
        if (!_sfxMute && _sfxVolume > 0f && clip != null)
        {
            sfxSource?.PlayOneShot(clip, _sfxVolume);
        }
    }

    public void StopSfx() => sfxSource?.Stop();

    public void PlayMusic(AudioClip? clip, bool loop)
    {
        if (_musicMute || musicSource == null)
        {
            return;
        }
        musicSource.Loop = loop;
        musicSource.Volume = IsMusicDucked ? _musicVolume * DuckedMusic : _musicVolume;
        musicSource.Clip = clip;
        musicSource.Play();
    }

    public void StopMusic() => musicSource?.Stop();

    /// <summary>How loud the music plays while a paused course ducks it, as a part of its volume.</summary>
    public const float DuckedMusic = 0.3f;

    /// <summary>Whether the music is ducked now.</summary>
    public bool IsMusicDucked { get; private set; }

    /// <summary>Plays the music quieter (a paused course) or at its own volume again.</summary>
    public void DuckMusic(bool ducked)
    {
        IsMusicDucked = ducked;
        if (musicSource != null)
        {
            musicSource.Volume = ducked ? _musicVolume * DuckedMusic : _musicVolume;
        }
    }

    public void PauseMusic()
    {
        if (IsMusicPlaying)
        {
            musicSource!.Pause();
        }
    }

    /// <summary>Continues a paused track where it stopped, or starts the current clip from its beginning.</summary>
    public void ResumeMusic()
    {
        if (_musicMute || musicSource == null || musicSource.IsPlaying)
        {
            return;
        }
        if (musicSource.IsPaused)
        {
            musicSource.UnPause();
        }
        else
        {
            musicSource.Play();
        }
    }

    private static float ClampVolume(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
