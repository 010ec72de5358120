/*
 * Holds a process's exit code and output, with stderr split into trimmed, non-blank lines and a
 * ToString that shows everything at once.
 */
namespace Rollhop.Desktop.Tests;

internal sealed record ProcessResult(int ExitCode, string Output, string Errors)
{
    public string[] ErrorLines => Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public override string ToString() => $"exit code {ExitCode}\n--- stdout ---\n{Output}\n--- stderr ---\n{Errors}";
}
