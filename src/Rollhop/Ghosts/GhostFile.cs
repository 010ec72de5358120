using System.Buffers.Binary;

namespace Rollhop;

/// <summary>
/// The ghost file: "RHGH", a format byte, the course it was made on, the step count, the first
/// position (two 32-bit numbers in sixteenths of a unit), then each later step as two 16-bit moves,
/// and at the end a 64-bit check of everything before it. Little-endian throughout.
/// </summary>
public static class GhostFile
{
    public const byte FormatVersion = 1;
    private const int HeaderBytes = 4 + 1 + 8 + 4 + 8;
    private const int CheckBytes = 8;
    private static ReadOnlySpan<byte> Magic => "RHGH"u8;

    public static byte[] Write(GhostTrack track)
    {
        int count = track.Count;
        var bytes = new byte[HeaderBytes + Math.Max(0, count - 1) * 4 + CheckBytes];
        Span<byte> span = bytes;
        Magic.CopyTo(span);
        span[4] = FormatVersion;
        BinaryPrimitives.WriteUInt64LittleEndian(span[5..], track.Course);
        BinaryPrimitives.WriteInt32LittleEndian(span[13..], count);
        BinaryPrimitives.WriteInt32LittleEndian(span[17..], count > 0 ? track.RawX(0) : 0);
        BinaryPrimitives.WriteInt32LittleEndian(span[21..], count > 0 ? track.RawY(0) : 0);
        int at = HeaderBytes;
        for (int i = 1; i < count; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[at..], (short)(track.RawX(i) - track.RawX(i - 1)));
            BinaryPrimitives.WriteInt16LittleEndian(span[(at + 2)..], (short)(track.RawY(i) - track.RawY(i - 1)));
            at += 4;
        }
        BinaryPrimitives.WriteUInt64LittleEndian(span[at..], Check(span[..at]));
        return bytes;
    }

    /// <summary>Reads a ghost into a new track; null and the problem when the bytes are not a whole, undamaged ghost.</summary>
    public static GhostTrack? Read(ReadOnlySpan<byte> bytes, out string? problem)
    {
        problem = Problem(bytes);
        if (problem != null)
        {
            return null;
        }
        int count = BinaryPrimitives.ReadInt32LittleEndian(bytes[13..]);
        var track = new GhostTrack(count) { Course = BinaryPrimitives.ReadUInt64LittleEndian(bytes[5..]) };
        if (count == 0)
        {
            return track;
        }
        int x = BinaryPrimitives.ReadInt32LittleEndian(bytes[17..]);
        int y = BinaryPrimitives.ReadInt32LittleEndian(bytes[21..]);
        track.AddRaw(x, y);
        for (int at = HeaderBytes; at < bytes.Length - CheckBytes; at += 4)
        {
            x += BinaryPrimitives.ReadInt16LittleEndian(bytes[at..]);
            y += BinaryPrimitives.ReadInt16LittleEndian(bytes[(at + 2)..]);
            track.AddRaw(x, y);
        }
        return track;
    }

    private static string? Problem(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > InputLimits.MaxGhostFileBytes)
        {
            return "it is larger than " + InputLimits.MaxGhostFileBytes + " bytes";
        }
        if (bytes.Length < HeaderBytes + CheckBytes || !bytes[..4].SequenceEqual(Magic))
        {
            return "it is not a ghost file";
        }
        if (bytes[4] != FormatVersion)
        {
            return "its format " + bytes[4] + " is not known";
        }
        int count = BinaryPrimitives.ReadInt32LittleEndian(bytes[13..]);
        if (count < 0 || count > InputLimits.MaxGhostSteps || bytes.Length != HeaderBytes + Math.Max(0, count - 1) * 4 + CheckBytes)
        {
            return "its step count does not match its length";
        }
        int body = bytes.Length - CheckBytes;
        if (BinaryPrimitives.ReadUInt64LittleEndian(bytes[body..]) != Check(bytes[..body]))
        {
            return "its check does not match";
        }
        return null;
    }

    // FNV-1a over the bytes: enough to tell a damaged or cut file from a whole one.
    private static ulong Check(ReadOnlySpan<byte> bytes)
    {
        ulong hash = 14695981039346656037UL;
        foreach (byte b in bytes)
        {
            hash = (hash ^ b) * 1099511628211UL;
        }
        return hash;
    }
}
