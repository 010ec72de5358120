namespace Rollhop.Engine;

/// <summary>A one-shot of the silent device: whose it is and how long it has left.</summary>
public struct SilentOneShot
{
    public int Voice;
    public float Remaining;
}
