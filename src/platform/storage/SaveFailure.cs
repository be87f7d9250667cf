namespace Gorodok.Platform.Storage;

/// <summary>Why the last write of the saved progress failed, in the few kinds a player can act on.</summary>
public enum SaveFailure
{
    None,
    DiskFull,
    ReadOnly,
    NoPermission,
    NotAFile,
    TooLarge,
    Other,
}

public static class SaveFailures
{
    private const int EPERM = 1, EACCES = 13, EEXIST = 17, EISDIR = 21, ENOSPC = 28, EROFS = 30, ELOOP = 40, EDQUOT = 122;

    /// <summary>The kind of a failed write, from the system's error number the I/O error carries.</summary>
    public static SaveFailure Of(Exception e) => e switch
    {
        UnauthorizedAccessException => SaveFailure.NoPermission,
        IOException { HResult: ENOSPC or EDQUOT } => SaveFailure.DiskFull,
        IOException { HResult: EROFS } => SaveFailure.ReadOnly,
        IOException { HResult: EACCES or EPERM } => SaveFailure.NoPermission,
        IOException { HResult: ELOOP or EISDIR or EEXIST or SafeFile.NotRegular } => SaveFailure.NotAFile,
        IOException { HResult: SafeFile.TooLarge } => SaveFailure.TooLarge,
        _ => SaveFailure.Other,
    };
}
