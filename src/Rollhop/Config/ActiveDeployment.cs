namespace Rollhop;

/// <summary>The deployment record and environment the loaders go by; the live defaults when the scene has no application settings.</summary>
internal static class ActiveDeployment
{
    private static readonly DeploymentSettings Fallback = new();

    public static DeploymentSettings Settings => ApplicationSettings.Instance?.DeploymentSettings ?? Fallback;

    public static DeploymentEnvironment Environment => ApplicationSettings.Instance?.deploymentEnvironment ?? DeploymentEnvironment.Live;
}
