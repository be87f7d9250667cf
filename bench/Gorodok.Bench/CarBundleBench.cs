using System.Diagnostics;
using System.Globalization;
using Gorodok.App.Server;
using Gorodok.Game.Cars;
using Gorodok.Platform.Net;

namespace Gorodok.Bench;

/// <summary>
/// The dealership's car bundle as a player meets it: a fresh download from the embedded server into an empty cache
/// (size question, published SHA-256, streamed zip, safe extraction), then the unpacking the game does (the six
/// templates read and the three drivable cars and three showroom models built). Each run prints its times; the end
/// prints the medians, the bytes allocated per run and the process's peak memory. Whole runs with threads and a
/// socket, so not a BenchmarkDotNet job.
/// </summary>
internal static class CarBundleBench
{
    private static readonly string[] Templates =
    [
        inautosalon.Vaz2104Showroom, inautosalon.KalinaShowroom, inautosalon.XrayShowroom,
        inautosalon.Vaz2104Car, inautosalon.KalinaCar, inautosalon.XrayCar,
    ];

    public static int Run(int runs)
    {
        var content = Path.Combine(AppContext.BaseDirectory, "content", "server");
        using var server = ContentServer.Start(content);
        var url = server.Url("/cars.bundle");
        var bytes = new FileInfo(Path.Combine(content, "cars.bundle")).Length;
        var download = new double[runs];
        var unpack = new double[runs];
        var allocated = new long[runs];
        var root = Directory.CreateTempSubdirectory("gorodok-bundle-bench-").FullName;
        try
        {
            for (var i = 0; i < runs; i++)
            {
                using var cache = new ContentBundleCache(Path.Combine(root, "run" + i), new Reachability());
                var before = GC.GetTotalAllocatedBytes(precise: true);
                var start = Stopwatch.GetTimestamp();
                var size = cache.Size(url);
                while (!size.IsDone) Thread.Yield();
                var fetch = cache.Download(url, 1);
                fetch.Wait(TimeSpan.FromMinutes(1));
                if (fetch.Bundle is not { } bundle) throw new InvalidOperationException("The bundle did not arrive: " + fetch.Error);
                download[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                start = Stopwatch.GetTimestamp();
                foreach (var name in Templates)
                {
                    var model = DealershipCars.Model(bundle.LoadTemplate(name), name, out var error) ?? throw new InvalidOperationException(error);
                    _ = name.EndsWith("(Car)", StringComparison.Ordinal) ? DealershipCars.Drivable(name, model, []) : DealershipCars.Showroom(name, model);
                }
                bundle.Unload();
                unpack[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                allocated[i] = GC.GetTotalAllocatedBytes(precise: true) - before;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"run {i + 1}: download {download[i]:0.0} ms, unpack {unpack[i]:0.0} ms"));
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
        using var process = Process.GetCurrentProcess();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"car bundle {bytes} bytes: download median {Median(download):0.0} ms, unpack median {Median(unpack):0.0} ms, " +
            $"{Median(allocated.Select(a => (double)a).ToArray()) / 1048576:0.0} MB allocated per run, " +
            $"peak working set {process.PeakWorkingSet64 / 1048576.0:0} MB, managed heap at the end {GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0:0.0} MB"));
        return 0;
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }
}
