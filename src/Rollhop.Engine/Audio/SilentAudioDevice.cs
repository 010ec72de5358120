/*
 * Simulates playback with two arrays, one slot per voice and a packed list of one-shots, each with
 * its own count of entries in use. A voice number is an index into the voice array, and released
 * slots are handed out again. Calls with a number that isn't in use do nothing or return an empty
 * result. Time moves only in Update, which advances playing voices and counts one-shots down, so a
 * clip is seen to end only after enough updates.
 */
namespace Rollhop.Engine;

/// <summary>
/// A device that plays nothing but keeps track of what would be playing: each voice's clip,
/// state and position, and the one-shots still sounding. The runtime starts with one, so the game
/// runs the same with or without sound hardware. Its tables are preallocated and only grow when
/// more voices or overlapping one-shots are asked for than ever before.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private SilentVoice[] _voices = new SilentVoice[8];
    private SilentOneShot[] _oneShots = new SilentOneShot[32];
    /// <summary>
    /// Slots handed out so far, released ones included; it never falls, so it isn't the number of
    /// live voices.
    /// </summary>
    private int _voiceCount;
    private int _oneShotCount;

    public bool IsReal => false;

    /// <summary>One-shots that would still be heard.</summary>
    public int OneShotsPlaying => _oneShotCount;

    /// <summary>
    /// Counts calls to Load, so the same clip loaded twice counts as 2.
    /// </summary>
    public int LoadedClipCount { get; private set; }

    public void Load(AudioClip clip) => LoadedClipCount++;

    public int CreateVoice()
    {
        // The lowest released slot is reused first, so a number kept after release may come to
        // mean another voice.
        for (int i = 0; i < _voiceCount; i++)
        {
            if (!_voices[i].InUse)
            {
                _voices[i] = new SilentVoice { InUse = true, Volume = 1f };
                return i;
            }
        }
        if (_voiceCount == _voices.Length)
        {
            Array.Resize(ref _voices, _voices.Length * 2);
        }
        _voices[_voiceCount] = new SilentVoice { InUse = true, Volume = 1f };
        return _voiceCount++;
    }

    public void ReleaseVoice(int voice)
    {
        if (IsKnown(voice))
        {
            // Must come before the slot is cleared: Stop ignores voices not in use, and leftover
            // one-shots would pass to the slot's next holder.
            Stop(voice);
            _voices[voice] = default;
        }
    }

    /// <summary>What the voice would be playing; an empty voice for unknown numbers.</summary>
    public SilentVoice VoiceOf(int voice) => IsKnown(voice) ? _voices[voice] : default;

    public int OneShotsPlayingOn(int voice)
    {
        int count = 0;
        for (int i = 0; i < _oneShotCount; i++)
        {
            if (_oneShots[i].Voice == voice)
            {
                count++;
            }
        }
        return count;
    }

    public void Start(int voice, AudioClip clip, bool loop, float volume)
    {
        if (!IsKnown(voice))
        {
            return;
        }
        ref SilentVoice slot = ref _voices[voice];
        slot.Clip = clip;
        slot.Loop = loop;
        slot.Volume = volume;
        slot.Position = 0f;
        // A clip without samples or with a zero rate has length 0 and never plays, so AdvanceVoice
        // never wraps by a zero length.
        slot.State = clip.Length > 0f ? AudioVoiceState.Playing : AudioVoiceState.Stopped;
    }

    public void Pause(int voice)
    {
        if (IsKnown(voice) && _voices[voice].State == AudioVoiceState.Playing)
        {
            _voices[voice].State = AudioVoiceState.Paused;
        }
    }

    public void Resume(int voice)
    {
        if (IsKnown(voice) && _voices[voice].State == AudioVoiceState.Paused)
        {
            _voices[voice].State = AudioVoiceState.Playing;
        }
    }

    public void Stop(int voice)
    {
        if (!IsKnown(voice))
        {
            return;
        }
        _voices[voice].State = AudioVoiceState.Stopped;
        _voices[voice].Position = 0f;
        RemoveOneShotsOf(voice);
    }

    public void SetVolume(int voice, float volume)
    {
        if (IsKnown(voice))
        {
            _voices[voice].Volume = volume;
        }
    }

    public bool IsPlaying(int voice) => IsKnown(voice) && _voices[voice].State == AudioVoiceState.Playing;

    public void PlayOneShot(int voice, AudioClip clip, float volume)
    {
        // Volume is only tested here, not stored, so later volume changes don't affect how long a
        // one-shot counts.
        if (!IsKnown(voice) || clip.Length <= 0f || volume <= 0f)
        {
            return;
        }
        if (_oneShotCount == _oneShots.Length)
        {
            Array.Resize(ref _oneShots, _oneShots.Length * 2);
        }
        _oneShots[_oneShotCount++] = new SilentOneShot { Voice = voice, Remaining = clip.Length };
    }

    public void Update(float deltaSeconds)
    {
        for (int i = 0; i < _voiceCount; i++)
        {
            AdvanceVoice(ref _voices[i], deltaSeconds);
        }
        // Backwards, because a removal moves the last entry into the gap: that entry has already
        // been aged in this update and must not be aged twice.
        for (int i = _oneShotCount - 1; i >= 0; i--)
        {
            _oneShots[i].Remaining -= deltaSeconds;
            if (_oneShots[i].Remaining <= 0f)
            {
                _oneShots[i] = _oneShots[--_oneShotCount];
            }
        }
    }

    public void Dispose()
    {
    }

    private static void AdvanceVoice(ref SilentVoice voice, float deltaSeconds)
    {
        if (voice.State != AudioVoiceState.Playing || voice.Clip == null)
        {
            return;
        }
        float length = voice.Clip.Length;
        voice.Position += deltaSeconds;
        if (voice.Position < length)
        {
            return;
        }
        if (voice.Loop)
        {
            // Keeps the overshoot: with a 2-second clip, position 1.9 plus 0.3 gives 2.2 and wraps
            // to 0.2.
            voice.Position %= length;
        }
        else
        {
            voice.Position = 0f;
            voice.State = AudioVoiceState.Stopped;
        }
    }

    private void RemoveOneShotsOf(int voice)
    {
        for (int i = _oneShotCount - 1; i >= 0; i--)
        {
            if (_oneShots[i].Voice == voice)
            {
                _oneShots[i] = _oneShots[--_oneShotCount];
            }
        }
    }

    private bool IsKnown(int voice) => voice >= 0 && voice < _voiceCount && _voices[voice].InUse;
}
