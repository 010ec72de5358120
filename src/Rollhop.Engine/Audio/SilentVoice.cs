namespace Rollhop.Engine;

/// <summary>What a voice of the silent device would be playing.</summary>
public struct SilentVoice
{
    public bool InUse;
    public AudioClip? Clip;
    public bool Loop;
    public float Volume;
    public AudioVoiceState State;
    public float Position;
}
