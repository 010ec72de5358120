using Rollhop.Engine;

namespace Rollhop.Engine.Tests;

/// <summary>A headless runtime with a recording audio device and one started audio source.</summary>
public sealed class AudioFixture : IDisposable
{
    public AudioFixture()
    {
        Engine = new EngineFixture();
        Device = new RecordingAudioDevice();
        Engine.Runtime.Audio = Device;
        Source = Engine.Add<AudioSource>("speaker");
        Engine.Host.Step(1, 0.0);
    }

    public EngineFixture Engine { get; }

    public RecordingAudioDevice Device { get; }

    public AudioSource Source { get; }

    /// <summary>What the device would be playing for the source's voice.</summary>
    public SilentVoice Voice => Device.State.VoiceOf(VoiceNumber);

    public int VoiceNumber
    {
        get
        {
            foreach (AudioCall call in Device.Calls)
            {
                if (call.Kind == AudioCallKind.CreateVoice)
                {
                    return call.Voice;
                }
            }
            return -1;
        }
    }

    public static AudioClip Clip(string name, float seconds, int rate = 1000) => new(name, new short[(int)(seconds * rate)], rate);

    /// <summary>Runs frames of a tenth of a second.</summary>
    public void Seconds(double seconds) => Engine.Host.Step((int)Math.Round(seconds * 10), 0.1);

    public void Dispose() => Engine.Dispose();
}
