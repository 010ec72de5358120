using Rollhop.Engine;

namespace Rollhop;

/// <summary>Plays the game's sound effects. So far it keeps the mute flags and counts what it was asked to play.</summary>
public sealed class AudioManager : ZoSingleton<AudioManager>
{
    public bool sfxMute;
    public bool musicMute;

    public int playedCount;

    public void PlaySfx(AudioClip? aClip)
    {
        if (aClip != null && !sfxMute)
        {
            playedCount++;
        }
    }
}
