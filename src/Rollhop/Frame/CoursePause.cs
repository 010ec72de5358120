using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Holds a course still while the player has paused it: game time stops (the scaled clocks, the
/// physics and the hero's reading of input), the music plays on quietly. Wall-clock timers, as
/// the lives' regeneration, go on.
/// </summary>
public sealed class CoursePause
{
    private GameWindow.GameState _gameState;
    private GameWindow? _window;
    private AudioManager? _audio;

    public bool IsFrozen { get; private set; }

    public void Freeze(Runtime runtime, GameWindow? window, AudioManager? audio)
    {
        if (IsFrozen)
        {
            return;
        }
        IsFrozen = true;
        runtime.Time.TimeScale = 0f;
        _window = window;
        if (window != null)
        {
            _gameState = window.gameState;
            window.gameState = GameWindow.GameState.Idle;
        }
        _audio = audio;
        audio?.DuckMusic(true);
    }

    public void Thaw(Runtime runtime)
    {
        if (!IsFrozen)
        {
            return;
        }
        IsFrozen = false;
        // The game speed may have been changed in the options meanwhile.
        runtime.Time.TimeScale = PlayerOptions.TimeScale;
        if (_window != null && !_window.IsDestroyed)
        {
            _window.gameState = _gameState;
        }
        _audio?.DuckMusic(false);
        _window = null;
        _audio = null;
    }
}
