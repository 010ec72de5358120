namespace Rollhop;

/// <summary>Plays the background music. So far it only records which tune is on.</summary>
public sealed class MusicManager : ZoSingleton<MusicManager>
{
    public bool isMenuPlaying;

    public void PlayMenu() => isMenuPlaying = true;
}
