/*
 * Pins down the text helpers, the digest and the cloning of ZoUtils. Digests are compared with the
 * platform's own SHA-256 as upper-case hex, and cloning is tried on Box, which can copy itself,
 * and on NotSerializable, which cannot.
 */
using System.Security.Cryptography;
using System.Text;

namespace Rollhop.Tests;

public class ZoUtilsTests
{
    /// <summary>
    /// Hours do not roll over into days: 360000 / 3600 gives 100 and a third digit.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(59, "00:00:59")]
    [InlineData(3599, "00:59:59")]
    [InlineData(3600 + 61, "01:01:01")]
    [InlineData(360000, "100:00:00")]
    public void Durations_read_as_hours_minutes_seconds_and_are_written_in_place_without_garbage(long seconds, string expected)
    {
        Assert.Equal(expected, ZoUtils.GetTimeSpan(seconds));

        // The buffer lives on the stack and the string is made only after the second reading, so
        // the count covers WriteTimeSpan alone.
        Span<char> text = stackalloc char[ZoUtils.TimeSpanMaxLength];
        long before = GC.GetAllocatedBytesForCurrentThread();
        int length = ZoUtils.WriteTimeSpan(seconds, text);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(expected, text[..length].ToString());
        Assert.Equal(0L, allocated);
    }

    [Theory]
    [InlineData("")]
    [InlineData("abc")]
    [InlineData("Grüße, мир — 🎲")]
    // 55, 56 and 64 bytes sit on the padding boundaries of a block.
    [InlineData("0123456789012345678901234567890123456789012345678901234")]
    [InlineData("01234567890123456789012345678901234567890123456789012345")]
    [InlineData("0123456789012345678901234567890123456789012345678901234567890123")]
    public void The_digest_matches_standard_sha256_of_the_utf8_bytes(string text)
    {
        // Padding adds at least nine bytes, a marker and an eight-byte length: 55 bytes fill one
        // 64-byte block exactly, while 56 need a second.
        string expected = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(text)));
        Assert.Equal(expected, ZoUtils.SHA256(text));
    }

    [Fact]
    public void A_long_message_crosses_many_blocks_correctly()
    {
        // 100,000 bytes make 1562 full blocks and a remainder of 32 bytes.
        string text = new('x', 100_000);
        Assert.Equal(Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(text))), ZoUtils.SHA256(text));
    }

    public sealed class Box : IDeepCopyable<Box>
    {
        public List<int> Values = new();
        public Box? Inner;

        /// <summary>
        /// Copies the list and follows Inner until it is null, so a chain must not loop back on
        /// itself.
        /// </summary>
        public Box DeepCopy() => new() { Values = new List<int>(Values), Inner = Inner?.DeepCopy() };
    }

    public sealed class NotSerializable
    {
    }

    [Fact]
    public void Clone_copies_the_whole_graph_and_refuses_unserializable_types()
    {
        var source = new Box { Values = { 1, 2 }, Inner = new Box { Values = { 3 } } };

        Box copy = ZoUtils.Clone(source)!;
        // Changes the copy after cloning; a shared inner list would show the 4 in the source too.
        copy.Inner!.Values.Add(4);

        Assert.Equal(new[] { 1, 2 }, copy.Values);
        Assert.Equal(new[] { 3 }, source.Inner!.Values);
        Assert.Null(ZoUtils.Clone<Box>(null));
        var error = Assert.Throws<ArgumentException>(() => ZoUtils.Clone(new NotSerializable()));
        Assert.Equal("source", error.ParamName);
        // Only the start is compared, because ArgumentException appends the parameter name to its
        // message.
        Assert.StartsWith("The type must be serializable.", error.Message);
    }

    [Fact]
    public void Replacing_a_character_leaves_the_original_text_alone()
    {
        string text = "hello";
        Assert.Equal("hallo", text.ReplaceAtIndex(1, 'a'));
        Assert.Equal("hello", text);
    }
}
