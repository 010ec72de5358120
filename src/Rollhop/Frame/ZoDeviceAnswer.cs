namespace Rollhop;

/// <summary>The device's weakness as decided on the first question, kept for the rest of the run.</summary>
public sealed class ZoDeviceAnswer
{
    public bool isLow;
    public bool isSet;
}
