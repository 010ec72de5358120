namespace Rollhop;

/// <summary>The level sheet. So far only the current game mode; the sheet itself comes with the configuration loaders.</summary>
public sealed class LevelsSettings : ZoSingleton<LevelsSettings>
{
    public GameMode gameMode = GameMode.NORMAL;
}
