using Rollhop.Engine;

namespace Rollhop;

/// <summary>Facts about the device the layout and effects may depend on.</summary>
public static class ZoDevice
{
    public const int LowShaderLevel = 30;
    public const int LowProcessorCount = 2;

    private static bool isLow;
    private static bool isSet;

    /// <summary>Whether the device is a weak one: decided on the first call from its shader level and processor count.</summary>
    public static bool IsLow()
    {
        if (!isSet)
        {
            AppInfo app = App.Info;
            isLow = app.GraphicsShaderLevel <= LowShaderLevel || app.ProcessorCount <= LowProcessorCount;
            isSet = true;
        }
        return isLow;
    }

    /// <summary>No desktop window has a notch.</summary>
    public static bool HasNotch() => false;
}
