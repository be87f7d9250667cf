/*
 * Reads the machine's total memory once, at construction, from the kernel's report, and falls back
 * to the garbage collector's figure when that report is missing, unreadable or malformed.
 */
using System.Globalization;

namespace Gorodok.Platform.Services;

/// <summary>The machine's memory from the OS and the application identifier from the build settings.</summary>
public sealed class SystemDevice(ServiceSettings settings) : IDevice
{
    private const string MemInfoPath = "/proc/meminfo";

    public string ApplicationId { get; } = settings.ApplicationId;

    public int SystemMemoryMegabytes { get; } = ReadTotalMemoryMegabytes();

    private static int ReadTotalMemoryMegabytes()
    {
        try
        {
            if (File.Exists(MemInfoPath) && ParseMemTotalMegabytes(File.ReadAllText(MemInfoPath)) is { } fromOs)
                return fromOs;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        // Can be below the physical memory, since the runtime honours container and heap limits;
        // capping while still a long keeps the cast from overflowing.
        return (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }

    /// <summary>The "MemTotal: N kB" line of /proc/meminfo in megabytes; null if absent or malformed.</summary>
    public static int? ParseMemTotalMegabytes(string memInfo)
    {
        foreach (var line in memInfo.Split('\n'))
        {
            if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
            // "MemTotal:   16384000 kB" leaves "16384000" and "kB", which gives 16384000 / 1024 =
            // 16000.
            var words = line["MemTotal:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // NumberStyles.None accepts digits only, so a sign or separator fails the parse and kb
            // is never negative.
            if (words.Length == 2 && words[1] == "kB"
                && long.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out var kb))
                return (int)Math.Min(int.MaxValue, kb / 1024);
            return null;
        }
        return null;
    }
}
