namespace Rollhop;

/// <summary>
/// The window that shows the course. So far it records the calls the screen flow makes; the course
/// itself (blocks, background, camera) is built with the game world.
/// </summary>
public sealed class GameWindow : ZoWindow<GameWindow>
{
    public enum GameState
    {
        Idle = 0,
        Play = 1,
    }

    public GameState gameState = GameState.Idle;

    /// <summary>How many courses have been generated in this run.</summary>
    public int generatedCount;

    public bool lastGenerateWasReset;

    public int reviveCount;

    public void GenerateLevel(bool aIsReset)
    {
        generatedCount++;
        lastGenerateWasReset = aIsReset;
        gameState = GameState.Idle;
    }

    public void HeroStart() => gameState = GameState.Play;

    public void HeroStop() => gameState = GameState.Idle;

    public void GameRevive() => reviveCount++;
}
