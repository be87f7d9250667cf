/*
 * Turns a downloaded zip into files under one folder in two passes. TargetOf first checks each
 * entry and works out its full path; then the entries are inflated in turn through one shared
 * buffer against a running total. A broken rule ends the call with InvalidDataException. Files
 * written before a failure in the second pass stay on disk, so the caller has to clear the
 * destination.
 */
using System.IO.Compression;

namespace Gorodok.Platform.Net;

/// <summary>
/// Unpacks a bundle zip into one folder and nowhere else. Every entry is checked before anything is
/// written: no absolute paths, no "..", no backslashes, no links, and its full path must stay inside the
/// folder. Sizes are counted from the bytes actually inflated, never from what the zip declares.
/// </summary>
internal static class BundleExtractor
{
    private const int UnixFileTypeMask = 0xF000;
    private const int UnixSymbolicLink = 0xA000;

    public static void Extract(string zipPath, string destination, BundleLimits limits)
    {
        using var zip = ZipFile.OpenRead(zipPath);
        if (zip.Entries.Count > limits.MaxEntries)
            throw new InvalidDataException($"The bundle holds {zip.Entries.Count} entries; at most {limits.MaxEntries} are allowed.");
        // The trailing separator makes the prefix test in TargetOf match whole folder names:
        // "/c/v10/x" starts with "/c/v1" but not with "/c/v1/".
        var root = WithSeparator(Path.GetFullPath(destination));
        Directory.CreateDirectory(root);
        // ToList runs all the checks now; left lazy, a bad entry late in the zip would surface
        // only after earlier ones were written.
        var targets = zip.Entries.Select(entry => (entry, TargetOf(entry, root, limits))).ToList();
        long unpacked = 0;
        var buffer = new byte[81920];
        foreach (var (entry, target) in targets)
        {
            if (entry.FullName.EndsWith('/'))
            {
                Directory.CreateDirectory(target);
                continue;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            using var input = entry.Open();
            using var output = Storage.SafeFile.CreateNew(target);
            int read;
            while ((read = input.Read(buffer, 0, buffer.Length)) > 0)
            {
                // The total spans all entries and is tested before the write, so the bytes on disk
                // never pass the cap.
                unpacked += read;
                if (unpacked > limits.MaxUnpackedBytes)
                    throw new InvalidDataException($"The bundle unpacks to more than {limits.MaxUnpackedBytes} bytes.");
                output.Write(buffer, 0, read);
            }
        }
    }

    public static string WithSeparator(string folder) =>
        Path.EndsInDirectorySeparator(folder) ? folder : folder + Path.DirectorySeparatorChar;

    private static string TargetOf(ZipArchiveEntry entry, string root, BundleLimits limits)
    {
        var name = entry.FullName;
        if (name.Length == 0 || name.Length > limits.MaxPathLength)
            throw new InvalidDataException($"Entry path of length {name.Length} is not allowed (at most {limits.MaxPathLength}).");
        if (name.Contains('\\') || name.StartsWith('/') || Path.IsPathRooted(name) || name.Any(char.IsControl))
            throw new InvalidDataException($"Entry '{name}' has an absolute or malformed path.");
        if (name.Split('/').Any(part => part == ".."))
            throw new InvalidDataException($"Entry '{name}' climbs out of the bundle.");
        // Zips made on Unix keep the file mode in the upper 16 bits: a link's 0xA1FF masks to
        // 0xA000, a plain file's 0x81A4 to 0x8000.
        if (((entry.ExternalAttributes >> 16) & UnixFileTypeMask) == UnixSymbolicLink)
            throw new InvalidDataException($"Entry '{name}' is a link; bundles hold plain files only.");
        var target = Path.GetFullPath(Path.Combine(root, name));
        if (!target.StartsWith(root, StringComparison.Ordinal))
            throw new InvalidDataException($"Entry '{name}' would be written outside the bundle's folder.");
        return target;
    }
}
