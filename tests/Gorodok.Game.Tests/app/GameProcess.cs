using System.Diagnostics;

namespace Gorodok.Game.Tests.App;

/// <summary>The real game executable as a child process, as the start command runs it.</summary>
internal static class GameProcess
{
    public static ProcessStartInfo StartInfo(params string[] args)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var info = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Gorodok.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        return info;
    }

    /// <summary>Runs the game to the end and returns its exit code and what it printed.</summary>
    public static (int ExitCode, string Output, string Errors) Run(params string[] args) => RunFor(TimeSpan.FromMinutes(1), args);

    /// <summary>As <see cref="Run"/>, for a run that plays long stretches of game time.</summary>
    public static (int ExitCode, string Output, string Errors) RunFor(TimeSpan timeout, params string[] args)
    {
        using var process = Process.Start(StartInfo(args))!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {timeout.TotalSeconds:0} s.");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>
    /// Plays a checked-in console script headless in Russian on a data folder and gives its output lines; fails when
    /// the game exits badly or a line reports an error or a stuck walk or drive.
    /// </summary>
    public static string[] PlayScript(string script, string folder, TimeSpan timeout)
    {
        var (code, output, errors) = RunFor(timeout, "--headless", "--lang", "ru", "--data-dir", folder, "--script", script);
        Assert.True(code == 0, errors);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.DoesNotContain(lines, l => l.StartsWith("error", StringComparison.Ordinal) || l.Contains("stuck", StringComparison.Ordinal));
        return lines;
    }
}
