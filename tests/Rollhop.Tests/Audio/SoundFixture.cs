using Rollhop.Engine;

namespace Rollhop.Tests;

/// <summary>The game's audio objects as the main scene makes them, over a recording device, with no other part of the game.</summary>
public sealed class SoundFixture : IDisposable
{
    public SoundFixture()
    {
        Game = new GameFixture(start: false);
        Device = new RecordingAudioDevice();
        Game.Runtime.Audio = Device;
        SceneObject? managers = null;
        SoundBank? bank = null;
        Game.Runtime.Build(() =>
        {
            managers = new SceneObject("Managers");
            managers.AddBehaviour<AudioManager>();
            managers.AddBehaviour<MusicManager>();
            bank = AudioObjects.AddTo(managers);
        });
        Managers = managers!;
        Bank = bank!;
        Game.Step();
    }

    public GameFixture Game { get; }

    public RecordingAudioDevice Device { get; }

    public SceneObject Managers { get; }

    public SoundBank Bank { get; }

    public AudioManager Audio => AudioManager.Instance!;

    public AudioSource Music => Audio.musicSource!;

    public AudioSource Sfx => Audio.sfxSource!;

    public static AudioClip Clip(string name, float seconds) => new(name, new short[(int)(seconds * 1000)], 1000);

    /// <summary>Lets real time pass, in frames of a tenth of a second.</summary>
    public void Seconds(double seconds) => Game.Host.Step((int)Math.Round(seconds * 10), 0.1);

    public int OneShots => Device.State.OneShotsPlaying;

    public void Dispose() => Game.Dispose();
}
