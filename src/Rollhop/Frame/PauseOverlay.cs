using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Pauses play while the window has lost focus or is minimised: game time stops, the music
/// holds, the game's keys read as released and a "Paused — click to go on" screen covers
/// everything. Getting the focus back does not resume by itself; a click on the screen does.
/// </summary>
public sealed class PauseOverlay : Behaviour
{
    public SceneObject? screen;
    public TapArea? tapArea;
    public AdOverlay? adOverlay;

    private float _timeScale = 1f;
    private bool _keysWereBlocked;
    private bool _musicWasPlaying;

    public bool IsPaused { get; private set; }

    protected override void Awake()
    {
        if (tapArea != null)
        {
            tapArea.onClick = ClickToGoOn;
        }
        screen?.SetActive(false);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            Pause();
        }
    }

    protected override void OnApplicationPause(bool isPaused)
    {
        if (isPaused)
        {
            Pause();
        }
    }

    public void Pause()
    {
        if (IsPaused)
        {
            return;
        }
        IsPaused = true;
        GameTime time = Runtime.Time;
        _timeScale = time.TimeScale;
        time.TimeScale = 0f;
        _keysWereBlocked = Runtime.Input.KeysBlocked;
        Runtime.Input.KeysBlocked = true;
        AudioManager? audio = AudioManager.Instance;
        _musicWasPlaying = audio != null && audio.IsMusicPlaying;
        audio?.PauseMusic();
        screen?.SetActive(true);
        SceneObject.SetAsLastSibling();
        Log.Info("Paused; a click goes on.");
    }

    /// <summary>The click on the pause screen: play goes on once the window has its focus back.</summary>
    public void ClickToGoOn()
    {
        if (IsPaused && Runtime.App.IsFocused)
        {
            Resume();
        }
    }

    public void Resume()
    {
        if (!IsPaused)
        {
            return;
        }
        IsPaused = false;
        Runtime.Time.TimeScale = _timeScale;
        Runtime.Input.KeysBlocked = _keysWereBlocked;
        screen?.SetActive(false);
        Log.Info("Play goes on after the pause.");
        if (_musicWasPlaying && adOverlay?.IsShown != true)
        {
            AudioManager.Instance?.ResumeMusic();
        }
    }
}
