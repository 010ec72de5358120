using Rollhop.Engine;

namespace Rollhop;

/// <summary>Puts the game's sound into the scene: the two audio sources of the audio manager and the menu tune.</summary>
public static class AudioObjects
{
    /// <summary>
    /// Gives the audio manager on <paramref name="managers"/> (added when missing) a source for effects
    /// and one for music, each on a child object, gives the music manager (added when missing) the
    /// menu tune, and returns the sound bank for the rest of the scene to take its effects from.
    /// </summary>
    public static SoundBank AddTo(SceneObject managers)
    {
        SoundBank sounds = SoundBank.Shared;
        AudioManager audio = managers.GetBehaviour<AudioManager>() ?? managers.AddBehaviour<AudioManager>();
        audio.sfxSource = new SceneObject("SfxSource", managers).AddBehaviour<AudioSource>();
        AudioSource music = new SceneObject("MusicSource", managers).AddBehaviour<AudioSource>();
        music.Loop = true;
        audio.musicSource = music;
        MusicManager musicManager = managers.GetBehaviour<MusicManager>() ?? managers.AddBehaviour<MusicManager>();
        musicManager.menu = sounds.Menu;
        musicManager.worldTunes = sounds.WorldTunes;
        return sounds;
    }
}
