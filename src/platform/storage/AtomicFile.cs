using System.Runtime.InteropServices;

namespace Gorodok.Platform.Storage;

/// <summary>
/// Replaces a file so that a crash or power cut at any instant leaves the old or the new contents:
/// write a temporary file beside it, flush it to disk, rename it over the old one, flush the folder.
/// The temporary file is made fresh, so a link planted under its name fails the write instead of
/// redirecting it; the rename replaces a link at the real name rather than writing through it.
/// </summary>
internal static class AtomicFile
{
    private const string TempSuffix = ".tmp";

    public static void Replace(string path, ReadOnlySpan<byte> contents)
    {
        var temp = path + TempSuffix;
        SafeFile.DeleteIfPresent(temp);
        try
        {
            using (var stream = SafeFile.CreateNew(temp))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }
            SafeFile.Rename(temp, path);
        }
        catch
        {
            // A half-written copy (a full disk) is only clutter; the real file is untouched.
            DeleteLeftovers(path);
            throw;
        }
        FlushFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>Removes a temporary file left by a kill mid-write; one that cannot be removed fails the next write instead.</summary>
    public static void DeleteLeftovers(string path)
    {
        try
        {
            SafeFile.DeleteIfPresent(path + TempSuffix);
        }
        catch (IOException)
        {
        }
    }

    // The rename is only durable once the folder's entry is on disk; .NET has no managed call for that.
    private static void FlushFolder(string folder)
    {
        var fd = Native.open(folder, 0);
        if (fd < 0) return;
        Native.fsync(fd);
        Native.close(fd);
    }

    private static class Native
    {
        [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc")]
        public static extern int close(int fd);
    }
}
