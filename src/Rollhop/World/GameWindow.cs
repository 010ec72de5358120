using Rollhop.Engine;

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
    public HeroBase? hero;
    public AudioClip? sfxCoin;
    public AudioClip? sfxKill;
    public AudioClip? sfxWin;
    public AudioClip? sfxJump;
    public AudioClip? sfxLand;
    public AudioClip? sfxBlood;
    public AudioClip? sfxHit;
    public AudioClip? sfxLadder;
    public AudioClip? sfxShield;
    public SceneObject? pod;
    public TrailRenderer_Local? heroTrail;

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

    /// <summary>Lets the blocks near the hero light their blood marks (the blocks come with the course).</summary>
    public void BloodTest()
    {
    }
}
