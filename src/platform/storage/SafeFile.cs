using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Gorodok.Platform.Storage;

/// <summary>
/// Opens the files the game keeps in its data and cache folders so that a planted link or a special file
/// cannot redirect, stall or flood it: the last path part is never followed, only regular files are read or
/// written, and a read is refused before it starts when the file is larger than the caller allows.
/// Failures are <see cref="IOException"/>s whose <see cref="Exception.HResult"/> is the system's error number.
/// </summary>
public static class SafeFile
{
    public const int NotRegular = 2000;
    public const int TooLarge = 2001;

    /// <summary>The whole file, if it is a regular file of at most maxBytes.</summary>
    public static byte[] ReadAll(string path, long maxBytes)
    {
        using var stream = Open(path, Native.O_RDONLY, maxBytes);
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>A new file for writing; fails if anything, a link included, already has the name.</summary>
    public static FileStream CreateNew(string path) => Open(path, Native.O_WRONLY | Native.O_CREAT | Native.O_EXCL, long.MaxValue);

    /// <summary>A regular file opened to append to, created if absent.</summary>
    public static FileStream Append(string path) => Open(path, Native.O_WRONLY | Native.O_CREAT | Native.O_APPEND, long.MaxValue);

    /// <summary>Removes a file, link or special file by name without touching what a link points at; a missing one is fine.</summary>
    public static void DeleteIfPresent(string path)
    {
        if (Native.unlink(path) != 0 && Marshal.GetLastPInvokeError() is var errno && errno != Native.ENOENT)
            throw Failure(path, errno);
    }

    /// <summary>Whether anything at all, a dangling link included, has this name.</summary>
    public static bool NameTaken(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

    /// <summary>Renames an entry of any kind, links and folders included, without following it.</summary>
    public static void Rename(string from, string to)
    {
        if (Native.rename(from, to) != 0) throw Failure(from, Marshal.GetLastPInvokeError());
    }

    private static FileStream Open(string path, int flags, long maxBytes)
    {
        if (!OperatingSystem.IsLinux()) throw new PlatformNotSupportedException("The game's files are kept on Linux only.");
        // A special file is refused by name before it is opened: opening a device or a pipe can already act.
        if (Native.StatByName(path) is { } existing && (existing.Mode & Native.S_IFMT) != Native.S_IFREG)
            throw NotRegularFile(path, existing.Mode);
        // Non-blocking so that a pipe swapped in after the check never waits for a writer; cleared once it is known to be a file.
        var fd = Native.open(path, flags | Native.O_NOFOLLOW | Native.O_NONBLOCK | Native.O_CLOEXEC, Native.FileMode);
        if (fd < 0) throw Failure(path, Marshal.GetLastPInvokeError());
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            var (mode, size) = Native.Stat(fd, path);
            if ((mode & Native.S_IFMT) != Native.S_IFREG) throw NotRegularFile(path, mode);
            if (size > maxBytes)
                throw new IOException($"'{path}' is {size} bytes, more than the {maxBytes} allowed.", TooLarge);
            Native.ClearNonBlocking(fd, path);
            return new FileStream(handle, (flags & Native.O_WRONLY) != 0 ? FileAccess.Write : FileAccess.Read, 0);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static IOException NotRegularFile(string path, int mode) => (mode & Native.S_IFMT) switch
    {
        Native.S_IFLNK => new IOException($"'{path}' is a link; the game does not follow links in its folders.", Native.ELOOP),
        Native.S_IFDIR => new IOException($"'{path}' is a folder, not a file.", NotRegular),
        _ => new IOException($"'{path}' is a special file, not a regular one.", NotRegular),
    };

    internal static IOException Failure(string path, int errno) =>
        errno == Native.ELOOP
            ? new IOException($"'{path}' is a link; the game does not follow links in its folders.", errno)
            : new IOException($"'{path}': {Marshal.GetPInvokeErrorMessage(errno)}", errno);

    private static class Native
    {
        public const int O_RDONLY = 0, O_WRONLY = 1, O_CREAT = 0x40, O_EXCL = 0x80, O_APPEND = 0x400, O_NONBLOCK = 0x800, O_CLOEXEC = 0x80000;
        public const int ENOENT = 2, ELOOP = 40;
        public const int S_IFMT = 0xF000, S_IFREG = 0x8000, S_IFDIR = 0x4000, S_IFLNK = 0xA000;
        public const int FileMode = 0x1A4; // rw-r--r--

        // The only open flag whose value differs between the machines .NET runs on.
        public static readonly int O_NOFOLLOW = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

        private const int AT_FDCWD = -100, AT_SYMLINK_NOFOLLOW = 0x100, AT_EMPTY_PATH = 0x1000, STATX_TYPE = 0x1, STATX_SIZE = 0x200, F_GETFL = 3, F_SETFL = 4;
        // statx has one layout on every Linux machine, unlike stat: the mode at byte 28, the size at byte 40.
        private const int StatxBytes = 256, ModeOffset = 28, SizeOffset = 40;

        public static (int Mode, long Size) Stat(int fd, string path)
        {
            Span<byte> buffer = stackalloc byte[StatxBytes];
            if (statx(fd, "", AT_EMPTY_PATH, STATX_TYPE | STATX_SIZE, ref MemoryMarshal.GetReference(buffer)) != 0)
                throw Failure(path, Marshal.GetLastPInvokeError());
            return Fields(buffer);
        }

        /// <summary>The entry itself, not what a link points at; null when nothing has the name.</summary>
        public static (int Mode, long Size)? StatByName(string path)
        {
            Span<byte> buffer = stackalloc byte[StatxBytes];
            if (statx(AT_FDCWD, path, AT_SYMLINK_NOFOLLOW, STATX_TYPE | STATX_SIZE, ref MemoryMarshal.GetReference(buffer)) == 0)
                return Fields(buffer);
            var errno = Marshal.GetLastPInvokeError();
            return errno == ENOENT ? null : throw Failure(path, errno);
        }

        private static (int Mode, long Size) Fields(ReadOnlySpan<byte> statx) =>
            (BitConverter.ToUInt16(statx[ModeOffset..]), BitConverter.ToInt64(statx[SizeOffset..]));

        public static void ClearNonBlocking(int fd, string path)
        {
            var current = fcntl(fd, F_GETFL, 0);
            if (current < 0 || fcntl(fd, F_SETFL, current & ~O_NONBLOCK) < 0) throw Failure(path, Marshal.GetLastPInvokeError());
        }

        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

        [DllImport("libc", SetLastError = true)]
        public static extern int unlink([MarshalAs(UnmanagedType.LPUTF8Str)] string path);

        [DllImport("libc", SetLastError = true)]
        public static extern int rename([MarshalAs(UnmanagedType.LPUTF8Str)] string from, [MarshalAs(UnmanagedType.LPUTF8Str)] string to);

        [DllImport("libc", SetLastError = true)]
        private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mask, ref byte buffer);

        [DllImport("libc", SetLastError = true)]
        private static extern int fcntl(int fd, int command, int argument);
    }
}
