using Rollhop.Engine;

namespace Rollhop;

/// <summary>The sound toggle: mutes and unmutes the music and shows which is current.</summary>
public sealed class MusicButton : CommonButton
{
    public SceneObject? buttonOn;
    public SceneObject? buttonOff;

    /// <summary>Flips the music mute; unmuting starts the menu tune. The choice is saved.</summary>
    public void Sound()
    {
        AudioManager? audio = AudioManager.Instance;
        if (audio == null)
        {
            return;
        }
        audio.musicMute = !audio.musicMute;
        if (!audio.musicMute)
        {
            MusicManager.Instance?.PlayMenu();
        }
        ApplicationSettings.Instance?.Save(false);
    }

    protected override void Update()
    {
        bool muted = AudioManager.Instance?.musicMute == true;
        SetShown(buttonOn, !muted);
        SetShown(buttonOff, muted);
    }

    private static void SetShown(SceneObject? look, bool shown)
    {
        if (look != null && look.ActiveSelf != shown)
        {
            look.SetActive(shown);
        }
    }
}
