/*
 * Plays the game's audio clips through raylib by tying numbered voices to loaded clips. A voice
 * number indexes a slot that holds one main sound, while one-shots of short clips run beside it
 * and are tracked on the clip's own players. Start and PlayOneShot go through Find, which loads a
 * clip on first use and remembers the outcome, then pick a player or take over the clip's single
 * stream. Update must run each frame, because it refills streams, restarts looping sounds and
 * notices when a main sound has ended. ReleaseUnused drops idle clips between uses, and Dispose
 * unloads the rest before closing the device.
 */
using Raylib_cs;
using Rollhop.Engine;

namespace Rollhop.Desktop;

/// <summary>
/// The engine's audio device on raylib. Without sound hardware (raylib reports the device not
/// ready) it says so in one log line and every call does nothing. Clips are loaded from WAV images
/// made in memory: short ones as a sound with aliases for overlapping one-shots, long ones as a
/// music stream fed each frame by <see cref="Update"/>. A short clip that loops is started again
/// when it ends; the tune, being a stream, loops without a gap.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IResourceCache
{
    /// <summary>Clips at least this long are streamed rather than held whole as sounds.</summary>
    public const float StreamFromSeconds = 4f;

    /// <summary>How many copies of one short clip can sound at once.</summary>
    public const int PlayersPerSound = 4;

    /// <summary>The one line a start without a sound device prints.</summary>
    public const string NoDeviceLine = "no sound device: playing silent";

    /// <summary>
    /// Keyed by object identity, so two clips with equal contents load separately. A null value
    /// records a clip that failed to load, which keeps it from being tried and warned about again.
    /// </summary>
    private readonly Dictionary<AudioClip, RaylibClip?> _clips = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Holds just the clips that loaded, without the null entries of the dictionary, so loops over
    /// native sounds need no null check.
    /// </summary>
    private readonly List<RaylibClip> _loaded = new();
    /// <summary>
    /// The index is the voice number callers hold, so slots are reused but not removed; removing
    /// one would shift the numbers after it.
    /// </summary>
    private readonly List<RaylibVoice> _voices = new();
    private bool _disposed;

    public RaylibAudioDevice()
    {
        // The device may be opened before the window, which quiets raylib's own lines otherwise.
        RaylibLog.Apply();
        // Must come before InitAudioDevice, since the lines it silences are printed while the
        // device is being opened.
        AlsaErrorSilencer.Apply();
        Raylib.InitAudioDevice();
        IsReal = Raylib.IsAudioDeviceReady();
        if (!IsReal)
        {
            Log.Warning(NoDeviceLine);
        }
    }

    public bool IsReal { get; }

    public void Load(AudioClip clip) => Find(clip);

    public int CreateVoice()
    {
        // The lowest free slot is reused first. With slots 0 and 2 in use and 1 released, the next
        // voice is 1; the list grows only when no slot is free.
        for (int i = 0; i < _voices.Count; i++)
        {
            if (!_voices[i].InUse)
            {
                _voices[i].InUse = true;
                return i;
            }
        }
        _voices.Add(new RaylibVoice { InUse = true });
        return _voices.Count - 1;
    }

    public void ReleaseVoice(int voice)
    {
        RaylibVoice? slot = VoiceAt(voice);
        if (slot != null)
        {
            // Stop has to come first: it finds the slot through VoiceAt, which returns null once
            // InUse is false, and it needs the Clip and Player that Reset clears.
            Stop(voice);
            slot.Reset();
            slot.InUse = false;
        }
    }

    public void Start(int voice, AudioClip clip, bool loop, float volume)
    {
        RaylibVoice? slot = VoiceAt(voice);
        if (slot == null)
        {
            return;
        }
        // Ends the previous main sound even if the new clip then fails to load. One-shots of the
        // voice go on sounding, as StopMain leaves them alone. It also frees the old player, so
        // restarting the same clip can take it again.
        StopMain(voice, slot);
        RaylibClip? loaded = Find(clip);
        if (loaded == null)
        {
            return;
        }
        slot.Clip = loaded;
        slot.Loop = loop;
        slot.Volume = volume;
        slot.State = AudioVoiceState.Playing;
        if (loaded.IsStream)
        {
            StartStream(voice, loaded, loop, volume);
        }
        else
        {
            // Reserving keeps the player for this voice even while paused or after the sound has
            // ended, until StopMain gives it back.
            slot.Player = TakePlayer(loaded, voice, reserve: true);
            Raylib.SetSoundVolume(loaded.Players[slot.Player], volume);
            Raylib.PlaySound(loaded.Players[slot.Player]);
        }
    }

    /// <summary>
    /// Acts on the main sound only; one-shots of short clips play on. A voice that is stopped or
    /// already paused is left as it is.
    /// </summary>
    public void Pause(int voice)
    {
        RaylibVoice? slot = VoiceAt(voice);
        if (slot?.Clip == null || slot.State != AudioVoiceState.Playing)
        {
            return;
        }
        slot.State = AudioVoiceState.Paused;
        if (slot.Clip.IsStream)
        {
            Raylib.PauseMusicStream(slot.Clip.Music);
        }
        else
        {
            Raylib.PauseSound(slot.Clip.Players[slot.Player]);
        }
    }

    public void Resume(int voice)
    {
        RaylibVoice? slot = VoiceAt(voice);
        if (slot?.Clip == null || slot.State != AudioVoiceState.Paused)
        {
            return;
        }
        slot.State = AudioVoiceState.Playing;
        if (slot.Clip.IsStream)
        {
            Raylib.ResumeMusicStream(slot.Clip.Music);
        }
        else
        {
            Raylib.ResumeSound(slot.Clip.Players[slot.Player]);
        }
    }

    public void Stop(int voice)
    {
        RaylibVoice? slot = VoiceAt(voice);
        if (slot == null)
        {
            return;
        }
        StopMain(voice, slot);
        StopOneShots(voice);
    }

    /// <summary>
    /// Changes the main sound only; one-shots of short clips keep the volume they were started
    /// with.
    /// </summary>
    public void SetVolume(int voice, float volume)
    {
        RaylibVoice? slot = VoiceAt(voice);
        if (slot == null)
        {
            return;
        }
        slot.Volume = volume;
        if (slot.Clip == null)
        {
            return;
        }
        if (slot.Clip.IsStream)
        {
            Raylib.SetMusicVolume(slot.Clip.Music, volume);
        }
        else if (slot.Player >= 0)
        {
            Raylib.SetSoundVolume(slot.Clip.Players[slot.Player], volume);
        }
    }

    /// <summary>
    /// Reports the recorded state, not raylib's, so a sound that has ended still counts as playing
    /// until the next Update. One-shots of short clips do not count, and an unknown voice gives
    /// false.
    /// </summary>
    public bool IsPlaying(int voice) => VoiceAt(voice)?.State == AudioVoiceState.Playing;

    public void PlayOneShot(int voice, AudioClip clip, float volume)
    {
        // An inaudible one-shot is dropped here, before it could take a player from one that can
        // be heard.
        if (VoiceAt(voice) == null || volume <= 0f)
        {
            return;
        }
        RaylibClip? loaded = Find(clip);
        if (loaded == null)
        {
            return;
        }
        if (loaded.IsStream)
        {
            // A stream cannot sound twice at once: a one-shot of a long clip starts it over.
            StartStream(voice, loaded, loop: false, volume);
            return;
        }
        int player = TakePlayer(loaded, voice, reserve: false);
        Raylib.SetSoundVolume(loaded.Players[player], volume);
        Raylib.PlaySound(loaded.Players[player]);
    }

    public void Update(float deltaSeconds)
    {
        if (!IsReal)
        {
            return;
        }
        for (int i = 0; i < _voices.Count; i++)
        {
            UpdateVoice(_voices[i]);
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        if (!IsReal)
        {
            return;
        }
        foreach (RaylibClip loaded in _loaded)
        {
            // Sounds and streams are freed while the device is still open; closing it comes last.
            Unload(loaded);
        }
        _loaded.Clear();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private static void UpdateVoice(RaylibVoice slot)
    {
        // Paused voices must be skipped: raylib reports a paused sound as not playing, so it would
        // be taken for ended and restarted or marked stopped.
        if (slot.Clip == null || slot.State != AudioVoiceState.Playing)
        {
            return;
        }
        if (slot.Clip.IsStream)
        {
            // Refills the stream's buffers; without a call each frame the music would run dry. The
            // check below follows it because a stream that does not loop is stopped by this call
            // on reaching its end.
            Raylib.UpdateMusicStream(slot.Clip.Music);
            if (!Raylib.IsMusicStreamPlaying(slot.Clip.Music))
            {
                slot.State = AudioVoiceState.Stopped;
            }
            return;
        }
        Sound sound = slot.Clip.Players[slot.Player];
        if (Raylib.IsSoundPlaying(sound))
        {
            return;
        }
        if (slot.Loop)
        {
            // The state stays Playing, so a looping sound has a gap of up to one frame between its
            // end and this restart.
            Raylib.PlaySound(sound);
        }
        else
        {
            slot.State = AudioVoiceState.Stopped;
        }
    }

    private void StartStream(int voice, RaylibClip loaded, bool loop, float volume)
    {
        // A clip has one stream, so a second voice takes it over. The earlier voice is detached,
        // or its later Pause or SetVolume would act on music it no longer plays.
        if (loaded.StreamVoice != RaylibClip.NoVoice && loaded.StreamVoice != voice)
        {
            RaylibVoice? other = VoiceAt(loaded.StreamVoice);
            if (other != null && ReferenceEquals(other.Clip, loaded))
            {
                other.State = AudioVoiceState.Stopped;
                other.Clip = null;
            }
        }
        loaded.StreamVoice = voice;
        // Looping is set on the struct held in the clip's field, which is the copy Update passes
        // to raylib; setting it on a local copy would have no effect.
        loaded.Music.Looping = loop;
        // Stopping rewinds the stream, so a clip already playing starts from its beginning.
        Raylib.StopMusicStream(loaded.Music);
        Raylib.SetMusicVolume(loaded.Music, volume);
        Raylib.PlayMusicStream(loaded.Music);
        RaylibVoice slot = _voices[voice];
        // Start has set these already, but PlayOneShot has not: a long one-shot becomes the
        // voice's main clip here, which is what makes Update feed it.
        slot.Clip = loaded;
        slot.State = AudioVoiceState.Playing;
    }

    private static void StopMain(int voice, RaylibVoice slot)
    {
        RaylibClip? loaded = slot.Clip;
        if (loaded != null)
        {
            if (loaded.IsStream)
            {
                // Only the voice that owns the stream may stop it.
                if (loaded.StreamVoice == voice)
                {
                    Raylib.StopMusicStream(loaded.Music);
                    loaded.StreamVoice = RaylibClip.NoVoice;
                }
            }
            else if (slot.Player >= 0)
            {
                Raylib.StopSound(loaded.Players[slot.Player]);
                loaded.ReservedBy[slot.Player] = RaylibClip.NoVoice;
            }
        }
        slot.Clip = null;
        slot.Player = RaylibClip.NoVoice;
        slot.State = AudioVoiceState.Stopped;
    }

    private void StopOneShots(int voice)
    {
        for (int c = 0; c < _loaded.Count; c++)
        {
            RaylibClip loaded = _loaded[c];
            if (loaded.IsStream)
            {
                continue;
            }
            for (int p = 0; p < loaded.Players.Length; p++)
            {
                // The mark stays after a one-shot ends by itself, and stopping a silent player
                // does no harm. When another voice takes the player, TakePlayer overwrites the
                // mark, so that voice's sound is not cut off here.
                if (loaded.OneShotOf[p] == voice)
                {
                    Raylib.StopSound(loaded.Players[p]);
                    loaded.OneShotOf[p] = RaylibClip.NoVoice;
                }
            }
        }
    }

    /// <summary>A player of the clip that is silent, or else the one that has sounded longest; never another voice's main sound.</summary>
    private static int TakePlayer(RaylibClip loaded, int voice, bool reserve)
    {
        int chosen = -1;
        for (int p = 0; p < loaded.Players.Length && chosen < 0; p++)
        {
            // Both tests are needed: a paused main sound is not playing, yet its player is still
            // reserved.
            if (loaded.ReservedBy[p] == RaylibClip.NoVoice && !Raylib.IsSoundPlaying(loaded.Players[p]))
            {
                chosen = p;
            }
        }
        for (int tries = 0; chosen < 0 && tries < loaded.Players.Length; tries++)
        {
            // Takes turns through the players, passing over reserved ones. With four players,
            // NextSteal 0 and player 0 reserved, it moves to player 1, takes it and leaves
            // NextSteal at 2.
            int p = loaded.NextSteal;
            loaded.NextSteal = (p + 1) % loaded.Players.Length;
            if (loaded.ReservedBy[p] == RaylibClip.NoVoice)
            {
                chosen = p;
            }
        }
        if (chosen < 0)
        {
            chosen = 0;
        }
        Raylib.StopSound(loaded.Players[chosen]);
        // A player is marked in one table at a time, so it is either a main sound or a one-shot,
        // and the other mark is cleared.
        loaded.ReservedBy[chosen] = reserve ? voice : RaylibClip.NoVoice;
        loaded.OneShotOf[chosen] = reserve ? RaylibClip.NoVoice : voice;
        return chosen;
    }

    /// <summary>Frees the clips nothing refers to and nothing is sounding; a freed clip loads again if it is ever played.</summary>
    public int ReleaseUnused(ResourceUse inUse)
    {
        int freed = 0;
        // Runs backwards so that RemoveAt does not make the loop skip a clip.
        for (int i = _loaded.Count - 1; i >= 0; i--)
        {
            RaylibClip loaded = _loaded[i];
            if (inUse.Contains(loaded.Clip) || IsSounding(loaded))
            {
                continue;
            }
            Unload(loaded);
            _loaded.RemoveAt(i);
            _clips.Remove(loaded.Clip);
            freed++;
        }
        return freed;
    }

    private bool IsSounding(RaylibClip loaded)
    {
        for (int v = 0; v < _voices.Count; v++)
        {
            // A voice holding the clip counts even when paused or ended, because its slot still
            // points at players that unloading would free.
            if (ReferenceEquals(_voices[v].Clip, loaded))
            {
                return true;
            }
        }
        if (loaded.IsStream)
        {
            return loaded.StreamVoice != RaylibClip.NoVoice;
        }
        for (int p = 0; p < loaded.Players.Length; p++)
        {
            if (Raylib.IsSoundPlaying(loaded.Players[p]))
            {
                return true;
            }
        }
        return false;
    }

    private RaylibClip? Find(AudioClip clip)
    {
        // Returning null here is what makes a silent or disposed device do nothing: no slot gets a
        // clip, so no later call has a sound to act on.
        if (!IsReal || _disposed)
        {
            return null;
        }
        if (_clips.TryGetValue(clip, out RaylibClip? known))
        {
            return known;
        }
        RaylibClip? loaded = LoadClip(clip);
        _clips[clip] = loaded;
        if (loaded != null)
        {
            _loaded.Add(loaded);
        }
        return loaded;
    }

    private static RaylibClip? LoadClip(AudioClip clip)
    {
        if (clip.Samples.Length == 0 || clip.SampleRate <= 0)
        {
            Log.Warning("Audio: the clip '" + clip.Name + "' is empty; it stays silent.");
            return null;
        }
        byte[] image = WaveEncoder.Encode(clip);
        // A clip of exactly StreamFromSeconds is streamed.
        return clip.Length >= StreamFromSeconds ? LoadStream(clip, image) : LoadSound(clip, image);
    }

    private static RaylibClip? LoadSound(AudioClip clip, byte[] image)
    {
        Wave wave = Raylib.LoadWaveFromMemory(".wav", image);
        if (!Raylib.IsWaveValid(wave))
        {
            Log.Warning("Audio: raylib could not read the clip '" + clip.Name + "'; it stays silent.");
            return null;
        }
        Sound sound = Raylib.LoadSoundFromWave(wave);
        // The sound has its own copy of the samples, so the wave is freed at once, whether or not
        // the sound is valid.
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(sound))
        {
            Log.Warning("Audio: raylib could not load the clip '" + clip.Name + "'; it stays silent.");
            return null;
        }
        var players = new Sound[PlayersPerSound];
        players[0] = sound;
        for (int i = 1; i < players.Length; i++)
        {
            // Aliases share the samples of player 0, which owns them.
            players[i] = Raylib.LoadSoundAlias(sound);
        }
        return new RaylibClip(clip, players);
    }

    private static RaylibClip? LoadStream(AudioClip clip, byte[] image)
    {
        // The decoder reads the image while the stream plays, so it must neither be collected nor moved.
        byte[] pinned = GC.AllocateUninitializedArray<byte>(image.Length, pinned: true);
        // Fills the whole array, which was allocated uninitialised at the image's length.
        image.CopyTo(pinned, 0);
        Music music = Raylib.LoadMusicStreamFromMemory(".wav", pinned);
        if (!Raylib.IsMusicValid(music))
        {
            Log.Warning("Audio: raylib could not stream the clip '" + clip.Name + "'; it stays silent.");
            return null;
        }
        return new RaylibClip(clip, music, pinned);
    }

    private static void Unload(RaylibClip loaded)
    {
        if (loaded.IsStream)
        {
            Raylib.StopMusicStream(loaded.Music);
            Raylib.UnloadMusicStream(loaded.Music);
            return;
        }
        // Aliases go first, and player 0 last, because it frees the samples they share.
        for (int i = loaded.Players.Length - 1; i >= 1; i--)
        {
            Raylib.UnloadSoundAlias(loaded.Players[i]);
        }
        Raylib.UnloadSound(loaded.Players[0]);
    }

    /// <summary>
    /// Null for a number out of range or a released voice, which callers treat as nothing to do.
    /// </summary>
    private RaylibVoice? VoiceAt(int voice) =>
        voice >= 0 && voice < _voices.Count && _voices[voice].InUse ? _voices[voice] : null;
}
