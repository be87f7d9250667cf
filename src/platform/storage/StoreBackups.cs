namespace Gorodok.Platform.Storage;

/// <summary>
/// The store's last good versions, kept beside it as settings.backup-1.json (the newest) to settings.backup-3.json.
/// Before a write replaces the store, the file it replaces joins them, but only when it reads back: an unreadable
/// file, or a slot that holds one, never pushes a good version out. Every step is a rename or an atomic write,
/// so a kill at any instant leaves each name holding a whole version or nothing.
/// </summary>
internal static class StoreBackups
{
    public const int Count = 3;

    public static string PathOf(string folder, int slot) => Path.Combine(folder, $"settings.backup-{slot}.json");

    public static void DeleteLeftovers(string folder)
    {
        for (var slot = 1; slot <= Count; slot++) AtomicFile.DeleteLeftovers(PathOf(folder, slot));
    }

    /// <summary>Moves the good backups down one place each and keeps the outgoing store as the newest.</summary>
    /// <param name="goodBytes">The contents of a file when it is a store that reads back, else null.</param>
    public static void Rotate(string folder, Func<string, byte[]?> goodBytes)
    {
        if (goodBytes(Path.Combine(folder, SettingsStore.FileName)) is not { } outgoing) return;
        var good = new List<string>(Count);
        for (var slot = 1; slot <= Count; slot++)
            if (goodBytes(PathOf(folder, slot)) is not null) good.Add(PathOf(folder, slot));
        // From the oldest slot up, so that no rename lands on a good version still to be moved.
        for (var slot = Count; slot >= 2; slot--)
        {
            if (slot - 2 >= good.Count) continue;
            var from = good[slot - 2];
            if (from != PathOf(folder, slot)) SafeFile.Rename(from, PathOf(folder, slot));
        }
        AtomicFile.Replace(PathOf(folder, 1), outgoing);
    }

    /// <summary>The slots from the newest, with what each holds, for a start whose store cannot be read.</summary>
    public static IEnumerable<(string Path, byte[]? Bytes)> Newest(string folder, Func<string, byte[]?> goodBytes)
    {
        for (var slot = 1; slot <= Count; slot++)
        {
            var path = PathOf(folder, slot);
            if (SafeFile.NameTaken(path)) yield return (path, goodBytes(path));
        }
    }
}
