using System.Runtime.InteropServices;

namespace Gorodok.Platform.Storage;

/// <summary>
/// An exclusive lock that game processes sharing a folder take before they change what it guards. The
/// system drops it when its holder ends, so a killed game never leaves a folder locked.
/// </summary>
public sealed class FileLock : IDisposable
{
    private const int LOCK_EX = 2, LOCK_NB = 4, EWOULDBLOCK = 11;

    private readonly FileStream file;

    private FileLock(FileStream file) => this.file = file;

    /// <summary>The lock, or null while another process holds it. The lock file itself is never removed.</summary>
    public static FileLock? TryTake(string path)
    {
        var file = SafeFile.Append(path);
        if (flock(file.SafeFileHandle.DangerousGetHandle().ToInt32(), LOCK_EX | LOCK_NB) == 0) return new FileLock(file);
        var errno = Marshal.GetLastPInvokeError();
        file.Dispose();
        return errno == EWOULDBLOCK ? null : throw SafeFile.Failure(path, errno);
    }

    /// <summary>Waits for the lock, checking every <paramref name="poll"/>, until it is taken or the wait is cancelled.</summary>
    public static async Task<FileLock> Take(string path, TimeSpan poll, CancellationToken cancel)
    {
        while (true)
        {
            if (TryTake(path) is { } taken) return taken;
            await Task.Delay(poll, cancel).ConfigureAwait(false);
        }
    }

    public void Dispose() => file.Dispose();

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int fd, int operation);
}
