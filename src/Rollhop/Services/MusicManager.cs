using Rollhop.Engine;

namespace Rollhop;

/// <summary>Knows the menu tune (which also plays during the game) and starts it.</summary>
public sealed class MusicManager : ZoSingleton<MusicManager>
{
    public AudioClip? menu;

    /// <summary>Whether the menu tune is what the music source is playing now.</summary>
    public bool IsMenuPlaying
    {
        get
        {
            AudioSource? source = AudioManager.Instance?.musicSource;
            return menu != null && source != null && ReferenceEquals(source.Clip, menu) && source.IsPlaying;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        // A scene that set no tune plays the game's own.
        menu ??= SoundBank.Shared.Menu;
    }

    public void PlayMenu() => AudioManager.Instance?.PlayMusic(menu, true);
}
