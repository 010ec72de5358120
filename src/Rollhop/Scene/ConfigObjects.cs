using Rollhop.Engine;

namespace Rollhop;

/// <summary>Adds the configuration singletons to the managers object and applies the deployment settings file and the command-line overrides.</summary>
public static class ConfigObjects
{
    public static void AddTo(SceneObject managers, GameOptions options)
    {
        ApplicationSettings settings = managers.AddBehaviour<ApplicationSettings>();
        XmlSettings gameSettings = managers.AddBehaviour<XmlSettings>();
        gameSettings.requiredIntKeys = XmlSettings.GameIntKeys;
        gameSettings.requiredFloatKeys = XmlSettings.GameFloatKeys;
        LevelsSettings sheet = managers.AddBehaviour<LevelsSettings>();
        managers.AddBehaviour<LanguageSettings>();
        DeploymentSettingsFile.Apply(settings, managers.Runtime.Resources.LoadText(DeploymentSettingsFile.ResourceName));
        ApplyOptions(settings, options, sheet);
    }

    /// <summary>--staging picks the staging record; --debug turns its debug aids on; --config-url and --level-doc-id replace values of the active record;
    /// --config-url also moves the level sheet's export address under it.</summary>
    public static void ApplyOptions(ApplicationSettings settings, GameOptions options, LevelsSettings? sheet = null)
    {
        settings.isSaveInBackground = options.SaveInBackground;
        if (options.Staging)
        {
            settings.deploymentEnvironment = DeploymentEnvironment.Staging;
        }
        DeploymentSettings active = settings.DeploymentSettings;
        active.isDebug |= options.Debug;
        if (!string.IsNullOrEmpty(options.ConfigUrl))
        {
            if (IsWebAddress(options.ConfigUrl))
            {
                active.configURL = options.ConfigUrl.EndsWith('/') ? options.ConfigUrl : options.ConfigUrl + "/";
                if (sheet != null)
                {
                    sheet.URLTemplate = active.configURL + LevelsSettings.ExportPathTemplate;
                }
            }
            else
            {
                Log.Error("Ignored configuration address \"" + options.ConfigUrl + "\": it is not an http or https address.");
            }
        }
        if (!string.IsNullOrEmpty(options.LevelDocId))
        {
            active.levelConfigDocId = options.LevelDocId;
        }
    }

    /// <summary>
    /// Relative or malformed text and other schemes, such as ftp, give false; the caller then logs
    /// an error and leaves both addresses as they were.
    /// </summary>
    private static bool IsWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
