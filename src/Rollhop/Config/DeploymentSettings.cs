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
}
