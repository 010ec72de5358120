/*
 * Measures two separate audio costs: synthesising clips (the whole bank, the tune alone, the
 * effects alone) and the calls a running frame makes. The synthesis benchmarks build new clips on
 * each call and share nothing, while the frame benchmark uses the source and coin clip that Setup
 * prepared on a headless host.
 */
using BenchmarkDotNet.Attributes;
using Rollhop.Engine;

namespace Rollhop.Bench;

/// <summary>What synthesising the game's sounds costs at start-up, and what the audio calls of a frame cost.</summary>
[MemoryDiagnoser]
public class SoundBankBenchmark
{
    private HeadlessHost _host = null!;
    private AudioSource _source = null!;
    private AudioClip _coin = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        // Made ahead of time, so FrameOfAudioCalls does not include synthesis.
        _coin = SoundEffects.Coin();
        _source = new SceneObject("speaker").AddBehaviour<AudioSource>();
        _source.Clip = MenuTune.Build();
        // Looping keeps the tune from running out however many frames are measured.
        _source.Loop = true;
        _source.Play();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public SoundBank WholeBank() => new();

    [Benchmark]
    public AudioClip MenuTuneOnly() => MenuTune.Build();

    [Benchmark]
    public AudioClip EffectsOnly()
    {
        SoundEffects.Coin();
        SoundEffects.Star();
        SoundEffects.Kill();
        SoundEffects.Win();
        SoundEffects.Jump();
        SoundEffects.Land();
        SoundEffects.Blood();
        SoundEffects.Hit();
        SoundEffects.Ladder();
        SoundEffects.Shield();
        SoundEffects.PopUp();
        SoundEffects.Click();
        SoundEffects.CounterShow();
        // BenchmarkDotNet consumes a returned value, so the result counts as used.
        return SoundEffects.CounterHit();
    }

    [Benchmark]
    public bool FrameOfAudioCalls()
    {
        _source.PlayOneShot(_coin, 0.5f);
        // Advances the audio by one frame at 60 frames a second.
        _host.Runtime.Audio.Update(1f / 60f);
        return _source.IsPlaying;
    }
}
