using System.Globalization;
using Gorodok.Platform.Raylib;

namespace Gorodok.Bench;

/// <summary>
/// The game's peak memory as a player meets it: the game as ./play builds it, in its own process, plays one window
/// session (session.txt: into town and round the centre loop with the traffic) and quits; its peak resident set is
/// read from /proc while it runs. In the same run and the same way, the bare raylib window's peak.
/// </summary>
internal static class MemoryBench
{
    public static int Run()
    {
        if (XDisplay.Problem is { } why)
        {
            Console.Error.WriteLine($"The memory bench needs a window: {why}");
            return 2;
        }
        var root = StartupBench.RepositoryRoot();
        var folder = Directory.CreateTempSubdirectory("gorodok-memory-").FullName;
        try
        {
            var game = StartupBench.Build(root, "src/app/Gorodok.csproj", Path.Combine(folder, "game"), "Gorodok.dll");
            var bare = StartupBench.Build(root, "bench/Gorodok.BareWindow/Gorodok.BareWindow.csproj", Path.Combine(folder, "bare"), "Gorodok.BareWindow.dll");
            var script = Path.Combine(root, "bench/Gorodok.Bench/session.txt");
            var (gamePeak, output) = Peak([game, "--data-dir", Path.Combine(folder, "data"), "--script", script]);
            var (barePeak, _) = Peak([bare]);
            foreach (var line in output.Split('\n').Where(l => l.StartsWith("drive:", StringComparison.Ordinal))) Console.WriteLine(line);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"peak resident set: game {gamePeak:0} MB, bare raylib window {barePeak:0} MB, the game {gamePeak - barePeak:0} MB above it"));
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Runs `dotnet PROGRAM ARGS` to its exit; its highest resident set (MB, the kernel's VmHWM) and its output.</summary>
    private static (double PeakMb, string Output) Peak(string[] args)
    {
        using var process = StartupBench.Start(args);
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        long peakKb = 0;
        while (!process.WaitForExit(50)) peakKb = Math.Max(peakKb, HighWaterKb(process.Id));
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{Path.GetFileName(args[0])} exited with {process.ExitCode}: {errors.Result}");
        return (peakKb / 1024.0, output.Result);
    }

    private static long HighWaterKb(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            // Gone between the check and the read.
        }
        return 0;
    }
}
