using System.Diagnostics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Every sound of the game, synthesised when the bank is made. The clips never change, so one bank
/// is shared by every scene of the process (<see cref="Shared"/>). A program may start making it on
/// another thread as soon as it starts (<see cref="BuildInBackground"/>); whoever needs it before it
/// is finished waits for it, so no sound is ever played unmade.
/// </summary>
public sealed class SoundBank
{
    private static readonly Lazy<SoundBank> SharedBank = new(() => new SoundBank(), LazyThreadSafetyMode.ExecutionAndPublication);

    public SoundBank()
    {
        long started = Stopwatch.GetTimestamp();
        // The tune is by far the longest to make; it is drawn on other cores while the effects are made here.
        Task<AudioClip> tune = Task.Run(MenuTune.Build);
        // The other worlds' variations of it are drawn alongside; the first world plays the menu's.
        var worldTunes = new Task<AudioClip>[TuneStyle.Worlds.Length - 1];
        for (int i = 0; i < worldTunes.Length; i++)
        {
            TuneStyle style = TuneStyle.Worlds[i + 1];
            worldTunes[i] = Task.Run(() => MenuTune.Build(style));
        }
        Coin = SoundEffects.Coin();
        Star = SoundEffects.Star();
        Kill = SoundEffects.Kill();
        Win = SoundEffects.Win();
        Jump = SoundEffects.Jump();
        Land = SoundEffects.Land();
        Blood = SoundEffects.Blood();
        Hit = SoundEffects.Hit();
        Ladder = SoundEffects.Ladder();
        Shield = SoundEffects.Shield();
        PopUp = SoundEffects.PopUp();
        Click = SoundEffects.Click();
        CounterShow = SoundEffects.CounterShow();
        CounterHit = SoundEffects.CounterHit();
        Refuse = SoundEffects.Refuse();
        Spring = DeviceSounds.Spring();
        Crumble = DeviceSounds.Crumble();
        Conveyor = DeviceSounds.Conveyor();
        Updraft = DeviceSounds.Updraft();
        OneWay = DeviceSounds.OneWay();
        Switch = DeviceSounds.Switch();
        Roller = DeviceSounds.Roller();
        Rail = DeviceSounds.Rail();
        Menu = tune.GetAwaiter().GetResult();
        var worlds = new AudioClip[TuneStyle.Worlds.Length];
        worlds[0] = Menu;
        for (int i = 0; i < worldTunes.Length; i++)
        {
            worlds[i + 1] = worldTunes[i].GetAwaiter().GetResult();
        }
        WorldTunes = worlds;
        All = new[] { Coin, Star, Kill, Win, Jump, Land, Blood, Hit, Ladder, Shield, PopUp, Click, CounterShow, CounterHit, Refuse, Spring, Crumble, Conveyor, Updraft, OneWay, Switch, Roller, Rail, Menu, worlds[1], worlds[2], worlds[3], worlds[4], worlds[5] };
        BuildSeconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
    }

    public static SoundBank Shared => SharedBank.Value;

    /// <summary>Starts making the shared bank on a worker thread, so that it is ready when the scene is built.</summary>
    public static void BuildInBackground()
    {
        if (!SharedBank.IsValueCreated)
        {
            _ = Task.Run(static () => SharedBank.Value);
        }
    }

    public AudioClip Coin { get; }

    public AudioClip Star { get; }

    /// <summary>The hero's death.</summary>
    public AudioClip Kill { get; }

    public AudioClip Win { get; }

    public AudioClip Jump { get; }

    public AudioClip Land { get; }

    public AudioClip Blood { get; }

    /// <summary>A hit on the boss.</summary>
    public AudioClip Hit { get; }

    public AudioClip Ladder { get; }

    /// <summary>The god-mode shield saving the hero.</summary>
    public AudioClip Shield { get; }

    public AudioClip PopUp { get; }

    public AudioClip Click { get; }

    public AudioClip CounterShow { get; }

    public AudioClip CounterHit { get; }

    /// <summary>The looping tune of the menu and the game.</summary>
    /// <summary>A button that cannot act was pressed.</summary>
    public AudioClip Refuse { get; }

    public AudioClip Menu { get; }

    /// <summary>The tune of each world of twenty levels, in world order (the first is <see cref="Menu"/>).</summary>
    public IReadOnlyList<AudioClip> WorldTunes { get; }

    public AudioClip Spring { get; }

    public AudioClip Crumble { get; }

    public AudioClip Conveyor { get; }

    public AudioClip Updraft { get; }

    /// <summary>The hero landing on a one-way plank.</summary>
    public AudioClip OneWay { get; }

    /// <summary>A switch pressed and its gates opening.</summary>
    public AudioClip Switch { get; }

    /// <summary>A rolling ball setting off.</summary>
    public AudioClip Roller { get; }

    /// <summary>The hero landing on a rail platform.</summary>
    public AudioClip Rail { get; }

    public double BuildSeconds { get; }

    /// <summary>Every clip, the tunes last (the menu's, then the other worlds').</summary>
    public IReadOnlyList<AudioClip> All { get; }
}
