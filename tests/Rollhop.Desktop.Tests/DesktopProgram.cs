using System.Diagnostics;

namespace Rollhop.Desktop.Tests;

/// <summary>Finds the built desktop program and the tools around it, and runs them as child processes.</summary>
internal static class DesktopProgram
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    /// <summary>Rollhop.Desktop.dll in the desktop project's own output folder, built with this test project's configuration.</summary>
    public static string DllPath { get; } = FindDll();

    /// <summary>The dotnet host running these tests (the SDK names it), else the one on the PATH.</summary>
    public static string DotnetHost { get; } = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    public static string? FindTool(string name)
    {
        string[] folders = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        foreach (string folder in folders)
        {
            string candidate = Path.Combine(folder, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    /// <summary>Runs a process to its end; names in <paramref name="unsetVariables"/> are removed from its environment.</summary>
    public static ProcessResult Run(string fileName, IEnumerable<string> arguments, params string[] unsetVariables)
    {
        var start = new ProcessStartInfo(fileName)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        foreach (string name in unsetVariables)
        {
            start.Environment.Remove(name);
        }
        using Process process = Process.Start(start) ?? throw new InvalidOperationException($"{fileName} could not be started");
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{fileName} did not end within {Timeout.TotalSeconds} s");
        }
        process.WaitForExit();
        return new ProcessResult(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Runs the desktop program directly, without a virtual screen.</summary>
    public static ProcessResult RunDirect(IEnumerable<string> arguments, params string[] unsetVariables) =>
        Run(DotnetHost, [DllPath, .. arguments], unsetVariables);

    /// <summary>Runs the desktop program on a virtual screen of its own.</summary>
    public static ProcessResult RunUnderXvfb(string xvfbRun, IEnumerable<string> arguments) =>
        Run(xvfbRun, ["-a", DotnetHost, DllPath, .. arguments]);

    private static string FindDll()
    {
        string testOutput = AppContext.BaseDirectory;
        DirectoryInfo? folder = new(testOutput);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Rollhop.sln")))
        {
            folder = folder.Parent;
        }
        if (folder == null)
        {
            throw new InvalidOperationException($"Rollhop.sln was not found above {testOutput}");
        }
        string testProject = Path.Combine(folder.FullName, "tests", "Rollhop.Desktop.Tests");
        string outputPart = Path.GetRelativePath(testProject, testOutput);
        string dll = Path.Combine(folder.FullName, "src", "Rollhop.Desktop", outputPart, "Rollhop.Desktop.dll");
        if (!File.Exists(dll))
        {
            throw new InvalidOperationException($"The desktop program is not built: {dll} is missing");
        }
        return dll;
    }
}
