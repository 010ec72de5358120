/*
 * Gives the window state loader a named pipe, a link to an endless device and an overlong file in
 * turn. Each must yield the default window without hanging, and a later save must replace it with
 * a state that loads again.
 */
using System.Diagnostics;
using Rollhop.Engine;

namespace Rollhop.Desktop.Tests;

public sealed class WindowStateFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "rollhop-window-state-" + Guid.NewGuid().ToString("N"));

    public WindowStateFileTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("fifo")]
    [InlineData("zero")]
    [InlineData("long")]
    public async Task A_window_state_file_that_never_ends_gives_the_default_window_at_once_and_is_written_over(string kind)
    {
        // Windows has neither mkfifo nor /dev/zero, so the cases pass there without checking
        // anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        string path = WindowStateFile.PathIn(_folder);
        switch (kind)
        {
            case "fifo":
                Process.Start("mkfifo", path)!.WaitForExit();
                break;
            case "zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                // The size is valid, but the padding alone fills the byte limit, so the whole file
                // exceeds it.
                File.WriteAllText(path, "{\"width\": 800, \"height\": 600, \"pad\": \"" + new string(' ', InputLimits.MaxWindowStateBytes) + "\"}");
                break;
        }

        // Opening a pipe that has no writer can block for good. The task and the time limit turn
        // that into a failed test.
        WindowState state = await Task.Run(() => WindowStateFile.Load(_folder)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(WindowState.Default, state);
        WindowStateFile.Save(_folder, new WindowState(800, 600, null, null, false));
        Assert.Equal(new WindowState(800, 600, null, null, false), WindowStateFile.Load(_folder));
    }
}
