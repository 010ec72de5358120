using Rollhop.Engine;

namespace Rollhop;

/// <summary>Facts about the device the layout and effects may depend on.</summary>
public static class ZoDevice
{
    public const int LowShaderLevel = 30;
    public const int LowProcessorCount = 2;

    // Class-wide, as the game asks it anywhere; each runtime keeps its own answer.
    private static ZoDeviceAnswer Answer => Runtime.Running.State.Get<ZoDeviceAnswer>();

    /// <summary>Whether the device is a weak one: decided on the first call from its shader level and processor count.</summary>
    public static bool IsLow()
    {
        ZoDeviceAnswer answer = Answer;
        if (!answer.isSet)
        {
            AppInfo app = App.Info;
            answer.isLow = app.GraphicsShaderLevel <= LowShaderLevel || app.ProcessorCount <= LowProcessorCount;
            answer.isSet = true;
        }
        return answer.isLow;
    }

    /// <summary>No desktop window has a notch.</summary>
    public static bool HasNotch() => false;
}
