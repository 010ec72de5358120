using Raylib_cs;
using Rollhop.Engine;

namespace Rollhop.Desktop;

/// <summary>
/// A clip as raylib holds it. Short clips are a sound and a few aliases of it (the same samples,
/// separate playback), so one-shots can overlap; each player is free, reserved by a voice playing
/// the clip as its main sound, or sounding as a one-shot of a voice. Long clips are a music stream
/// decoded from an in-memory WAV image kept in a pinned array that lives as long as the stream.
/// </summary>
internal sealed class RaylibClip
{
    public const int NoVoice = -1;

    public RaylibClip(AudioClip clip, Sound[] players)
    {
        Clip = clip;
        Players = players;
        ReservedBy = NewOwnerTable(players.Length);
        OneShotOf = NewOwnerTable(players.Length);
    }

    public RaylibClip(AudioClip clip, Music music, byte[] streamBytes)
    {
        Clip = clip;
        Players = Array.Empty<Sound>();
        ReservedBy = Array.Empty<int>();
        OneShotOf = Array.Empty<int>();
        Music = music;
        StreamBytes = streamBytes;
        IsStream = true;
    }

    public AudioClip Clip { get; }

    public bool IsStream { get; }

    public Sound[] Players { get; }

    /// <summary>For each player, the voice playing it as its main sound, or <see cref="NoVoice"/>.</summary>
    public int[] ReservedBy { get; }

    /// <summary>For each player, the voice whose one-shot it last played, or <see cref="NoVoice"/>.</summary>
    public int[] OneShotOf { get; }

    public Music Music;

    /// <summary>The WAV image the stream decodes from; raylib reads it while the stream plays.</summary>
    public byte[]? StreamBytes { get; }

    public int StreamVoice { get; set; } = NoVoice;

    public int NextSteal { get; set; }

    private static int[] NewOwnerTable(int length)
    {
        var table = new int[length];
        Array.Fill(table, NoVoice);
        return table;
    }
}
