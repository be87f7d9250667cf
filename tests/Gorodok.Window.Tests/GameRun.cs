/*
 * Starts Gorodok.dll from the tests' own output directory under the dotnet host, and returns its
 * exit code with everything it wrote to the two output streams.
 */
using System.Diagnostics;

namespace Gorodok.Window.Tests;

/// <summary>The real game executable started in the window with arguments, as a tester would start it.</summary>
internal static class GameRun
{
    public static (int Code, string Output, string Errors) Run(int seconds, params string[] args)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Gorodok.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        // Errors are drained in the background while the next line blocks on standard output. Read
        // one after the other, a full error pipe would stall the game and this method with it.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(seconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {seconds} seconds.");
        }
        return (process.ExitCode, output, errors.Result);
    }
}
