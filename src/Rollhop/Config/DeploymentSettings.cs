namespace Rollhop;

/// <summary>One deployment record of the build: where configuration comes from and which aids are on.</summary>
public sealed class DeploymentSettings
{
    public string levelConfigDocId = "";
    public string configURL = "";
    public bool isDownloadConfigs;
    public bool isCheatsEnabled;
    public bool isDebug;

    /// <summary>The time all configuration downloads of one start may take together, in seconds.</summary>
    public double downloadBudgetSeconds = InputLimits.DefaultDownloadBudgetSeconds;

    /// <summary>Seconds the game's own ad network takes to fill a request.</summary>
    public float adFillDelay = 2f;

    /// <summary>The game's own ad network never fills, so the no-video path can be tried.</summary>
    public bool isAdNoFill;
}
