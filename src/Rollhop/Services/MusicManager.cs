using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Knows the game's tune (which plays in the menu and during the game) in each world's variation,
/// and starts the one of the world the player is in: a world is twenty levels.
/// </summary>
public sealed class MusicManager : ZoSingleton<MusicManager>
{
    public const int LevelsPerWorld = 20;

    public AudioClip? menu;

    /// <summary>The tune of each world, in world order; without them every world plays <see cref="menu"/>.</summary>
    public IReadOnlyList<AudioClip>? worldTunes;

    /// <summary>Whether one of the game's tunes is what the music source is playing now.</summary>
    public bool IsMenuPlaying
    {
        get
        {
            AudioSource? source = AudioManager.Instance?.musicSource;
            return source != null && source.IsPlaying && source.Clip != null && IsOurs(source.Clip);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        // A scene that set no tune plays the game's own.
        menu ??= SoundBank.Shared.Menu;
    }

    /// <summary>The world (from 0) of a level counted from 1; worlds past the last start over.</summary>
    public static int WorldOf(int level) => Math.Max(0, level - 1) / LevelsPerWorld;

    /// <summary>The tune of <paramref name="level"/>'s world.</summary>
    public AudioClip? TuneFor(int level)
    {
        if (worldTunes == null || worldTunes.Count == 0)
        {
            return menu;
        }
        return worldTunes[WorldOf(level) % worldTunes.Count];
    }

    /// <summary>Plays the tune of the world of the level the player is at.</summary>
    public void PlayMenu() => AudioManager.Instance?.PlayMusic(TuneFor(CurrentLevel), true);

    /// <summary>A course of <paramref name="level"/> was laid: while music plays, it turns to that world's tune.</summary>
    public void FollowLevel(int level)
    {
        AudioSource? source = AudioManager.Instance?.musicSource;
        AudioClip? tune = TuneFor(level);
        if (source != null && source.IsPlaying && tune != null && !ReferenceEquals(source.Clip, tune))
        {
            AudioManager.Instance?.PlayMusic(tune, true);
        }
    }

    private static int CurrentLevel => MapManager.Instance?.currentLevel ?? 1;

    private bool IsOurs(AudioClip clip)
    {
        if (ReferenceEquals(clip, menu))
        {
            return true;
        }
        if (worldTunes == null)
        {
            return false;
        }
        for (int i = 0; i < worldTunes.Count; i++)
        {
            if (ReferenceEquals(clip, worldTunes[i]))
            {
                return true;
            }
        }
        return false;
    }
}
