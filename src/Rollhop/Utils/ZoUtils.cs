/*
 * Reads the clock as epoch seconds, writes durations as clock text, hashes text and hands deep
 * copying over to the types themselves. The digest works on one SHA256_CTX in a fixed order:
 * SHA256Init, then SHA256Update for each piece of input, then SHA256Final, as SHA256 does for a
 * whole string. Update and Final fill the context's 64-byte block and pass it when full to
 * SHA256Transform, which folds it into the eight state words. The clock, text and copy methods
 * keep no state between calls.
 */
using System.Globalization;
using System.Text;

namespace Rollhop;

/// <summary>Small framework utilities: the wall clock in seconds, clock texts, SHA-256 and deep copies.</summary>
public static class ZoUtils
{
    /// <summary>
    /// The SHA-256 round constants: round i adds k[i], so a changed value or order changes the
    /// digests.
    /// </summary>
    private static readonly uint[] k =
    {
        0x428a2f98, 0x71374491, 0xb5c0fbcf, 0xe9b5dba5, 0x3956c25b, 0x59f111f1, 0x923f82a4, 0xab1c5ed5,
        0xd807aa98, 0x12835b01, 0x243185be, 0x550c7dc3, 0x72be5d74, 0x80deb1fe, 0x9bdc06a7, 0xc19bf174,
        0xe49b69c1, 0xefbe4786, 0x0fc19dc6, 0x240ca1cc, 0x2de92c6f, 0x4a7484aa, 0x5cb0a9dc, 0x76f988da,
        0x983e5152, 0xa831c66d, 0xb00327c8, 0xbf597fc7, 0xc6e00bf3, 0xd5a79147, 0x06ca6351, 0x14292967,
        0x27b70a85, 0x2e1b2138, 0x4d2c6dfc, 0x53380d13, 0x650a7354, 0x766a0abb, 0x81c2c92e, 0x92722c85,
        0xa2bfe8a1, 0xa81a664b, 0xc24b8b70, 0xc76c51a3, 0xd192e819, 0xd6990624, 0xf40e3585, 0x106aa070,
        0x19a4c116, 0x1e376c08, 0x2748774c, 0x34b0bcb5, 0x391c0cb3, 0x4ed8aa4a, 0x5b9cca4f, 0x682e6ff3,
        0x748f82ee, 0x78a5636f, 0x84c87814, 0x8cc70208, 0x90befffa, 0xa4506ceb, 0xbef9a3f7, 0xc67178f2,
    };

    /// <summary>Whole seconds since 1970-01-01 UTC by the device clock (the runtime's clock while one runs).</summary>
    public static long GetEpochTime()
    {
        DateTime now = Engine.Runtime.Current?.Clock.UtcNow ?? DateTime.UtcNow;
        // The cast drops the fraction, so 1.9 seconds gives 1.
        return (long)(now - DateTime.UnixEpoch).TotalSeconds;
    }

    /// <summary>A duration in seconds as hours:minutes:seconds, each at least two digits.</summary>
    public static string GetTimeSpan(long aTime)
    {
        // The buffer fits even the largest long: 16 digits of hours and six more characters, 22 of
        // the 26.
        Span<char> text = stackalloc char[TimeSpanMaxLength];
        return new string(text[..WriteTimeSpan(aTime, text)]);
    }

    /// <summary>The longest text <see cref="WriteTimeSpan"/> writes.</summary>
    public const int TimeSpanMaxLength = 26;

    /// <summary>Writes <see cref="GetTimeSpan"/>'s text into <paramref name="text"/> without making a string; returns its length.</summary>
    public static int WriteTimeSpan(long aTime, Span<char> text)
    {
        // 3725 gives 1, 2 and 5, written "01:02:05". Hours do not roll over into days: 90000 gives
        // "25:00:00".
        long hours = aTime / 3600;
        long minutes = aTime % 3600 / 60;
        long seconds = aTime % 3600 % 60;
        // Each part formatted on its own: the interpolated form boxes its parts until the runtime
        // has optimised it, and a countdown changes only once a second, too rarely for that.
        int length = 0;
        // The shared length makes each part start where the last one ended, and the chain stops at
        // the first part that does not fit.
        bool written = TryWriteTwoDigits(hours, text, ref length) && TryWriteSeparator(text, ref length)
            && TryWriteTwoDigits(minutes, text, ref length) && TryWriteSeparator(text, ref length)
            && TryWriteTwoDigits(seconds, text, ref length);
        // A span that is too short gives 0, though its first characters may already be
        // overwritten.
        return written ? length : 0;
    }

    /// <summary>
    /// D2 pads but never cuts, so 100 hours take three characters; on failure the length stays as
    /// it was.
    /// </summary>
    private static bool TryWriteTwoDigits(long value, Span<char> text, ref int length)
    {
        if (!value.TryFormat(text[length..], out int written, "D2", CultureInfo.InvariantCulture))
        {
            return false;
        }
        length += written;
        return true;
    }

    private static bool TryWriteSeparator(Span<char> text, ref int length)
    {
        if (length >= text.Length)
        {
            return false;
        }
        text[length++] = ':';
        return true;
    }

    /// <summary>The SHA-256 digest of the text's UTF-8 bytes, as 64 upper-case hexadecimal digits.</summary>
    public static string SHA256(string data)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(data);
        var ctx = new SHA256_CTX();
        var hash = new byte[32];
        SHA256Init(ctx);
        SHA256Update(ctx, bytes, (uint)bytes.Length);
        SHA256Final(ctx, hash);
        return Convert.ToHexString(hash);
    }

    /// <summary>
    /// The block buffer needs no clearing, because with datalen at 0 its old bytes are overwritten
    /// before they are hashed.
    /// </summary>
    public static void SHA256Init(SHA256_CTX ctx)
    {
        ctx.datalen = 0;
        ctx.bitlen[0] = 0;
        ctx.bitlen[1] = 0;
        ctx.state[0] = 0x6a09e667;
        ctx.state[1] = 0xbb67ae85;
        ctx.state[2] = 0x3c6ef372;
        ctx.state[3] = 0xa54ff53a;
        ctx.state[4] = 0x510e527f;
        ctx.state[5] = 0x9b05688c;
        ctx.state[6] = 0x1f83d9ab;
        ctx.state[7] = 0x5be0cd19;
    }

    /// <summary>
    /// May be called repeatedly: bytes short of a full block wait in the context, and datalen is
    /// below 64 between calls. len must not exceed the array's length.
    /// </summary>
    public static void SHA256Update(SHA256_CTX ctx, byte[] data, uint len)
    {
        for (uint i = 0; i < len; i++)
        {
            ctx.data[ctx.datalen] = data[i];
            ctx.datalen++;
            if (ctx.datalen == 64)
            {
                SHA256Transform(ctx, ctx.data);
                // Only whole blocks are counted here; SHA256Final adds the rest. For 70 bytes that
                // is 512 bits now and 6 * 8 = 48 later, 560 in all.
                DBL_INT_ADD(ref ctx.bitlen[0], ref ctx.bitlen[1], 512);
                ctx.datalen = 0;
            }
        }
    }

    /// <summary>
    /// Needs room for 32 bytes in hash. The context is spent afterwards and must go through
    /// SHA256Init before another message.
    /// </summary>
    public static void SHA256Final(SHA256_CTX ctx, byte[] hash)
    {
        uint i = ctx.datalen;
        // The marker byte and the 8-byte length must follow the message: up to 55 leftover bytes
        // leave room in this block, while 56 or more push the length into an extra one.
        if (ctx.datalen < 56)
        {
            ctx.data[i++] = 0x80;
            while (i < 56)
            {
                ctx.data[i++] = 0x00;
            }
        }
        else
        {
            ctx.data[i++] = 0x80;
            while (i < 64)
            {
                ctx.data[i++] = 0x00;
            }
            SHA256Transform(ctx, ctx.data);
            // The last eight bytes are left alone because the length overwrites them below.
            Array.Clear(ctx.data, 0, 56);
        }
        // Padding advanced only i, so datalen still counts message bytes alone.
        DBL_INT_ADD(ref ctx.bitlen[0], ref ctx.bitlen[1], ctx.datalen * 8);
        ctx.data[63] = (byte)ctx.bitlen[0];
        ctx.data[62] = (byte)(ctx.bitlen[0] >> 8);
        ctx.data[61] = (byte)(ctx.bitlen[0] >> 16);
        ctx.data[60] = (byte)(ctx.bitlen[0] >> 24);
        ctx.data[59] = (byte)ctx.bitlen[1];
        ctx.data[58] = (byte)(ctx.bitlen[1] >> 8);
        ctx.data[57] = (byte)(ctx.bitlen[1] >> 16);
        ctx.data[56] = (byte)(ctx.bitlen[1] >> 24);
        SHA256Transform(ctx, ctx.data);
        // State words go out high byte first: i = 0 shifts by 24 and fills hash[0], hash[4] and so
        // on.
        for (i = 0; i < 4; i++)
        {
            int shift = 24 - (int)i * 8;
            for (int word = 0; word < 8; word++)
            {
                hash[i + word * 4] = (byte)((ctx.state[word] >> shift) & 0xff);
            }
        }
    }

    public static void SHA256Transform(SHA256_CTX ctx, byte[] data)
    {
        Span<uint> m = stackalloc uint[64];
        for (int i = 0, j = 0; i < 16; i++, j += 4)
        {
            m[i] = (uint)((data[j] << 24) | (data[j + 1] << 16) | (data[j + 2] << 8) | data[j + 3]);
        }
        for (int i = 16; i < 64; i++)
        {
            // These sums, like those in the rounds, rely on uint wrapping at 32 bits; overflow
            // checking would make them throw.
            m[i] = SIG1(m[i - 2]) + m[i - 7] + SIG0(m[i - 15]) + m[i - 16];
        }
        uint a = ctx.state[0], b = ctx.state[1], c = ctx.state[2], d = ctx.state[3];
        uint e = ctx.state[4], f = ctx.state[5], g = ctx.state[6], h = ctx.state[7];
        for (int i = 0; i < 64; i++)
        {
            uint t1 = h + EP1(e) + CH(e, f, g) + k[i] + m[i];
            uint t2 = EP0(a) + MAJ(a, b, c);
            // Shifted from h downwards so that each variable is read before it is overwritten.
            h = g;
            g = f;
            f = e;
            e = d + t1;
            d = c;
            c = b;
            b = a;
            a = t1 + t2;
        }
        // Added rather than assigned, which chains each block to the ones before it.
        ctx.state[0] += a;
        ctx.state[1] += b;
        ctx.state[2] += c;
        ctx.state[3] += d;
        ctx.state[4] += e;
        ctx.state[5] += f;
        ctx.state[6] += g;
        ctx.state[7] += h;
    }

    /// <summary>Adds <paramref name="c"/> to the 64-bit count held as a low word and a high word.</summary>
    public static void DBL_INT_ADD(ref uint a, ref uint b, uint c)
    {
        // Tests for the carry before adding: with a = 0xffffff00 and c = 512, b goes up by one and
        // a wraps to 0x100.
        if (a > 0xffffffff - c)
        {
            b++;
        }
        a += c;
    }

    public static uint ROTLEFT(uint a, int b) => (a << b) | (a >> (32 - b));

    public static uint ROTRIGHT(uint a, int b) => (a >> b) | (a << (32 - b));

    /// <summary>
    /// Each bit of x picks the bit of y where it is 1 and of z where it is 0.
    /// </summary>
    public static uint CH(uint x, uint y, uint z) => (x & y) ^ (~x & z);

    public static uint MAJ(uint x, uint y, uint z) => (x & y) ^ (x & z) ^ (y & z);

    public static uint EP0(uint x) => ROTRIGHT(x, 2) ^ ROTRIGHT(x, 13) ^ ROTRIGHT(x, 22);

    public static uint EP1(uint x) => ROTRIGHT(x, 6) ^ ROTRIGHT(x, 11) ^ ROTRIGHT(x, 25);

    /// <summary>
    /// The last term is a plain shift, not a rotation, here and in SIG1.
    /// </summary>
    public static uint SIG0(uint x) => ROTRIGHT(x, 7) ^ ROTRIGHT(x, 18) ^ (x >> 3);

    public static uint SIG1(uint x) => ROTRIGHT(x, 17) ^ ROTRIGHT(x, 19) ^ (x >> 10);

    /// <summary>
    /// A deep copy of an object: its whole graph copied, so nothing is shared. The type copies
    /// itself (<see cref="IDeepCopyable{T}"/>), which needs no serializer looking into it at run time.
    /// </summary>
    public static T? Clone<T>(T? source)
    {
        // Checks the declared T, not the object's own type, and comes before the null test, so an
        // unsupported T throws even for null.
        if (!typeof(IDeepCopyable<T>).IsAssignableFrom(typeof(T)))
        {
            throw new ArgumentException("The type must be serializable. It copies itself through IDeepCopyable.", nameof(source));
        }
        if (source is null)
        {
            return default;
        }
        return ((IDeepCopyable<T>)source).DeepCopy();
    }
}
