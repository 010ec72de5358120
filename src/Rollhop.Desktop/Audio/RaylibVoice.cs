using Rollhop.Engine;

namespace Rollhop.Desktop;

/// <summary>One voice of the raylib device: the clip it plays as its main sound and on which player.</summary>
internal sealed class RaylibVoice
{
    public bool InUse;
    public RaylibClip? Clip;
    public int Player = RaylibClip.NoVoice;
    public bool Loop;
    public float Volume = 1f;
    public AudioVoiceState State;

    public void Reset()
    {
        Clip = null;
        Player = RaylibClip.NoVoice;
        Loop = false;
        Volume = 1f;
        State = AudioVoiceState.Stopped;
    }
}
