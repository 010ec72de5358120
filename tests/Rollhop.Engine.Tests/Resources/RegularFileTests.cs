/*
 * Checks that RegularFile reads ordinary files up to a cap and turns down the rest with a null
 * result and a stated problem. Tests put a file, link, folder or device into a temporary folder,
 * call TryReadText or TryReadBytes, and compare the result, the problem text and KindOf. Reads
 * that might hang run on another thread under a time limit.
 */
using System.Diagnostics;
using Rollhop.Engine;

namespace Rollhop.Engine.Tests;

/// <summary>Files from outside are read only when regular and within their cap, and reading never waits on a FIFO or a device.</summary>
public sealed class RegularFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "rollhop-regular-" + Guid.NewGuid().ToString("N"));

    public RegularFileTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("", 10, "")]
    [InlineData("hello", 5, "hello")]
    [InlineData("hello!", 5, null)]
    [InlineData("\uFEFFwith a mark", 100, "with a mark")]
    public void A_regular_file_is_read_whole_up_to_its_cap_and_refused_past_it(string text, int cap, string? expected)
    {
        string path = Path.Combine(_folder, "file.txt");
        File.WriteAllText(path, text);

        // The cap itself is allowed: "hello" fits in 5, "hello!" does not and gives null. A
        // leading byte order mark is left out of the returned text.
        string? read = RegularFile.TryReadText(path, cap, out string problem);

        Assert.Equal(expected, read);
        Assert.True(expected != null || problem.Contains("longer than " + cap, StringComparison.Ordinal), problem);
    }

    [Fact]
    public void A_file_much_longer_than_its_cap_is_refused_without_reading_it_all()
    {
        string path = Path.Combine(_folder, "big.bin");
        using (FileStream stream = File.Create(path))
        {
            // Sets a length of 64 MB without writing content, so the file is quick to make.
            stream.SetLength(64L * 1024 * 1024);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();

        Assert.Null(RegularFile.TryReadBytes(path, 1024, out string problem));

        Assert.Contains("longer than 1024", problem);
        // Allows 256 KB of allocations, far below the file's size, so loading the file before
        // checking the cap would fail here. The counter covers this thread only.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 256 * 1024);
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("zero")]
    [InlineData("folder")]
    [InlineData("missing")]
    public async Task What_is_not_a_regular_file_is_refused_at_once(string kind)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        string path = Path.Combine(_folder, "data.dat");
        // "missing" has no case because nothing is to be created for it.
        switch (kind)
        {
            case "fifo":
                Process.Start("mkfifo", path)!.WaitForExit();
                break;
            case "zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
        }

        // Yields the problem on refusal and "read" on success, so one string carries the outcome
        // out of the task.
        Task<string> read = Task.Run(() => RegularFile.TryReadBytes(path, 1 << 20, out string problem) == null ? problem : "read");

        string outcome = await read.WaitAsync(TimeSpan.FromSeconds(5));
        Assert.NotEqual("read", outcome);
        Assert.NotEqual(RegularFile.Kind.Regular, RegularFile.KindOf(path));
    }

    [Fact]
    public void A_link_to_a_regular_file_is_read_through()
    {
        string target = Path.Combine(_folder, "real.txt");
        File.WriteAllText(target, "through");
        string link = Path.Combine(_folder, "link.txt");
        File.CreateSymbolicLink(link, target);

        Assert.Equal("through", RegularFile.TryReadText(link, 100, out _));
        // The kind is that of the link's target, not of the link.
        Assert.Equal(RegularFile.Kind.Regular, RegularFile.KindOf(link));
    }
}
