/*
 * Starts Orchard.dll from the test output folder under the dotnet host, waits for it to end, and
 * returns its exit code with what it wrote to both streams, so a test can judge a run from outside
 * the process.
 */
using System.Diagnostics;

namespace Orchard.Tests.Replay;

/// <summary>The game started as its own program, fresh, as a player (or a bug report's reader) starts it.</summary>
public static class GameProcess
{
    public readonly record struct Exit(int Code, string Output, string Error);

    public static Exit Run(params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost.Path())
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Orchard.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both pipes are drained while the game runs: a full pipe nobody reads would block its
        // writes, and it would not exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game ran for more than two minutes: " + string.Join(' ', args));
        }
        return new Exit(process.ExitCode, output.Result, error.Result);
    }
}
