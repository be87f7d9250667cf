using System.Diagnostics;
using System.Globalization;
using Gorodok.Platform.Raylib;

namespace Gorodok.Bench;

/// <summary>
/// Start-up: process start to the first menu frame presented and exit, for the game as ./play builds it
/// and, in the same run, for a bare raylib window that loads the menu's font and presents one frame, built
/// the same way. Pairs alternate which program goes first, so a load that comes and goes hits both alike.
/// </summary>
internal static class StartupBench
{
    // The menu loads at the end of the first frame and is drawn in the second.
    private const string FirstFrameThenQuit = "frames 2; quit";

    public static int Run(int pairs)
    {
        if (XDisplay.Problem is { } why)
        {
            Console.Error.WriteLine($"The start-up bench needs a window: {why}");
            return 2;
        }
        var root = RepositoryRoot();
        var folder = Directory.CreateTempSubdirectory("gorodok-startup-").FullName;
        try
        {
            var game = Build(root, "src/app/Gorodok.csproj", Path.Combine(folder, "game"), "Gorodok.dll");
            var bare = Build(root, "bench/Gorodok.BareWindow/Gorodok.BareWindow.csproj", Path.Combine(folder, "bare"), "Gorodok.BareWindow.dll");
            string[] gameArgs = [game, "--data-dir", Path.Combine(folder, "data"), "--exec", FirstFrameThenQuit];
            // One untimed run of each fills the disk cache and the saved game's folder.
            Time(gameArgs);
            Time([bare]);
            var gameTimes = new List<double>();
            var bareTimes = new List<double>();
            Console.WriteLine($"{"pair",4} {"game s",8} {"bare s",8} {"ratio",6}");
            for (var i = 0; i < pairs; i++)
            {
                double g, b;
                if (i % 2 == 0) (g, b) = (Time(gameArgs), Time([bare]));
                else (b, g) = (Time([bare]), Time(gameArgs));
                gameTimes.Add(g);
                bareTimes.Add(b);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{i + 1,4} {g,8:0.000} {b,8:0.000} {g / b,6:0.00}"));
            }
            var (gm, bm) = (Median(gameTimes), Median(bareTimes));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"median of {pairs} pairs: game {gm:0.000} s, bare raylib window {bm:0.000} s, game / bare {gm / bm:0.00}"));
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    internal static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Gorodok.sln"))) return dir.FullName;
        throw new InvalidOperationException("The start-up bench runs from the repository (Gorodok.sln not found above it).");
    }

    internal static string Build(string root, string project, string output, string dll)
    {
        using var build = Process.Start(Path.Combine(root, "scripts/build-exe"), [Path.Combine(root, project), output]);
        build.WaitForExit();
        if (build.ExitCode != 0) throw new InvalidOperationException($"{project} did not build.");
        return Path.Combine(output, dll);
    }

    /// <summary>Seconds from starting `dotnet PROGRAM ARGS` to its exit; a failed run stops the bench.</summary>
    private static double Time(string[] args)
    {
        var clock = Stopwatch.StartNew();
        Output(args);
        return clock.Elapsed.TotalSeconds;
    }

    /// <summary>Runs `dotnet PROGRAM ARGS` to its exit and returns its standard output; a failed run stops the bench.</summary>
    internal static string Output(string[] args)
    {
        using var process = Start(args);
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{Path.GetFileName(args[0])} exited with {process.ExitCode}: {errors.Result}");
        return output;
    }

    /// <summary>Starts `dotnet PROGRAM ARGS` with its output and errors piped back.</summary>
    internal static Process Start(string[] args)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
