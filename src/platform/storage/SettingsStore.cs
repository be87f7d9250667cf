using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Gorodok.Platform.Storage;

/// <summary>
/// The saved-settings store: ints, floats and strings by case-sensitive key, kept in memory and written
/// on <see cref="Save"/> and when the game quits or goes to the background. An absent key reads 0 or "".
/// A write replaces the file atomically and durably, so a crash at any instant leaves either the previous
/// or the new contents. A file that cannot be read, or holds anything the store could not write back, is kept
/// aside under a dated name and the game goes on from the newest good backup (<see cref="StoreBackups"/>), or
/// starts fresh when none reads back. A failed write never throws: see <see cref="Save"/>.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    /// <summary>The largest save file read or written; a real one is a few kilobytes.</summary>
    public const int MaxFileBytes = 1 << 20;

    private const int NoSuchFile = 2;

    private static readonly JsonDocumentOptions StrictJson = new() { AllowDuplicateProperties = false };

    // Throws on a lone surrogate, which no file can hold.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private readonly string? folder;
    private bool dirty;
    private IOException? blocked;

    private SettingsStore(string? folder) => this.folder = folder;

    /// <summary>A store that lives only in memory (benchmarks, tests of single scripts).</summary>
    public static SettingsStore InMemory() => new(null);

    /// <summary>Opens the store in a folder, creating the folder if needed; throws only when the folder itself cannot be made.</summary>
    public static SettingsStore Open(string folder)
    {
        Directory.CreateDirectory(folder);
        var store = new SettingsStore(folder);
        var path = Path.Combine(folder, FileName);
        // A temporary file left by a kill mid-write is only ever an unfinished copy: the real file is intact.
        AtomicFile.DeleteLeftovers(path);
        StoreBackups.DeleteLeftovers(folder);
        try
        {
            Parse(SafeFile.ReadAll(path, MaxFileBytes), store.values);
        }
        catch (IOException e) when (e.HResult == NoSuchFile)
        {
            // A new game.
        }
        catch (Exception e) when (IsUnreadable(e))
        {
            store.values.Clear();
            store.LoadProblem = e.Message;
            try
            {
                store.KeptAsidePath = KeepAside(path);
            }
            catch (IOException aside)
            {
                // Writing a fresh save over it would destroy what the player may still want back.
                store.blocked = new IOException($"The unreadable save could not be set aside: {aside.Message}", aside.HResult);
                store.SaveFailure = SaveFailures.Of(aside);
                store.SaveProblem = store.blocked.Message;
            }
            store.RestoreFromBackup(path);
        }
        return store;
    }

    private void RestoreFromBackup(string path)
    {
        foreach (var (backup, bytes) in StoreBackups.Newest(folder!, GoodBytes))
        {
            BackupsFound = true;
            if (bytes is null) continue;
            Parse(bytes, values);
            RestoredFrom = Path.GetFileName(backup);
            if (blocked is not null) return;
            try
            {
                AtomicFile.Replace(path, bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                dirty = true; // the next save tries again
            }
            return;
        }
    }

    /// <summary>A file's contents when it is a store that reads back whole, else null.</summary>
    private static byte[]? GoodBytes(string path)
    {
        try
        {
            var bytes = SafeFile.ReadAll(path, MaxFileBytes);
            Parse(bytes, new Dictionary<string, StoredValue>(StringComparer.Ordinal));
            return bytes;
        }
        catch (Exception e) when (IsUnreadable(e))
        {
            return null;
        }
    }

    private static bool IsUnreadable(Exception e) =>
        e is JsonException or InvalidDataException or InvalidOperationException or FormatException
            or ArgumentException or IOException or UnauthorizedAccessException;

    public string? Folder => folder;

    /// <summary>Where an unreadable store was moved; the player is told and the game starts fresh.</summary>
    public string? KeptAsidePath { get; private set; }

    public string? LoadProblem { get; private set; }

    /// <summary>The name of the backup the store was restored from at this start, or null.</summary>
    public string? RestoredFrom { get; private set; }

    /// <summary>Whether an unreadable store found backups beside it (none of which read back when <see cref="RestoredFrom"/> is null).</summary>
    public bool BackupsFound { get; private set; }

    /// <summary>Why the last write failed, or <see cref="SaveFailure.None"/> once a write succeeds.</summary>
    public SaveFailure SaveFailure { get; private set; }

    /// <summary>The system's words for the last failed write; null once a write succeeds.</summary>
    public string? SaveProblem { get; private set; }

    public int Count => values.Count;

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key) => values.TryGetValue(key, out var v) && v.Kind == ValueKind.Int ? v.Int : 0;

    public float GetFloat(string key) => values.TryGetValue(key, out var v) && v.Kind == ValueKind.Float ? v.Float : 0f;

    public string GetString(string key) => values.TryGetValue(key, out var v) && v.Kind == ValueKind.String ? v.String! : "";

    public void SetInt(string key, int value) => Set(key, new StoredValue(ValueKind.Int, value, 0, null));

    public void SetFloat(string key, float value) => Set(key, new StoredValue(ValueKind.Float, 0, value, null));

    public void SetString(string key, string value) => Set(key, new StoredValue(ValueKind.String, 0, 0, value ?? ""));

    /// <summary>Removes a key, so that it reads as absent again. Only testers' tools do; the game never deletes.</summary>
    public void DeleteKey(string key) => dirty |= values.Remove(key);

    public int Get(IntKey key) => GetInt(key.Name);
    public void Set(IntKey key, int value) => SetInt(key.Name, value);
    public float Get(FloatKey key) => GetFloat(key.Name);
    public void Set(FloatKey key, float value) => SetFloat(key.Name, value);
    public string Get(StringKey key) => GetString(key.Name);
    public void Set(StringKey key, string value) => SetString(key.Name, value);
    public bool Has(SavedKey key) => HasKey(key.Name);

    /// <summary>Writes the key's seed only when the key is absent, so seeding twice changes nothing.</summary>
    public void Seed(IntKey key)
    {
        if (key.Seed is { } seed && !HasKey(key.Name)) SetInt(key.Name, seed);
    }

    public void Seed(StringKey key)
    {
        if (key.Seed is { } seed && !HasKey(key.Name)) SetString(key.Name, seed);
    }

    /// <summary>Every key with its value (int, float or string), sorted by key.</summary>
    public IEnumerable<KeyValuePair<string, object>> Entries() =>
        values.OrderBy(p => p.Key, StringComparer.Ordinal)
              .Select(p => new KeyValuePair<string, object>(p.Key, p.Value.Boxed));

    /// <summary>
    /// Writes the store to disk if anything changed since the last write. A write that fails (a full disk,
    /// a read-only folder, no permission, a link in the way) leaves the last good file untouched, is kept
    /// in <see cref="SaveFailure"/> and is tried again at the next save, with everything changed since.
    /// The file replaced becomes the newest backup when it reads back.
    /// </summary>
    public void Save()
    {
        if (folder is null || !dirty) return;
        try
        {
            if (blocked is not null) throw blocked;
            var bytes = Serialize(values);
            if (bytes.Length > MaxFileBytes)
                throw new IOException($"The save would be {bytes.Length} bytes, more than the {MaxFileBytes} a save may be.", SafeFile.TooLarge);
            try
            {
                StoreBackups.Rotate(folder, GoodBytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A backup that cannot be kept must not stop the progress itself from being saved.
            }
            AtomicFile.Replace(Path.Combine(folder, FileName), bytes);
            dirty = false;
            SaveFailure = SaveFailure.None;
            SaveProblem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            SaveFailure = SaveFailures.Of(e);
            SaveProblem = e.Message;
        }
    }

    private void Set(string key, StoredValue value)
    {
        if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
        values[key] = value;
        dirty = true;
    }

    private static byte[] Serialize(Dictionary<string, StoredValue> values)
    {
        var ints = new JsonObject();
        var floats = new JsonObject();
        var strings = new JsonObject();
        foreach (var (key, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            switch (v.Kind)
            {
                case ValueKind.Int: ints[key] = v.Int; break;
                case ValueKind.Float: floats[key] = v.Float; break;
                default: strings[key] = v.String; break;
            }
        }
        var root = new JsonObject { ["ints"] = ints, ["floats"] = floats, ["strings"] = strings };
        return JsonSerializer.SerializeToUtf8Bytes(root, JsonOptions.Indented);
    }

    /// <summary>Takes only what the store can write back as it was; anything else makes the whole file unreadable.</summary>
    private static void Parse(byte[] bytes, Dictionary<string, StoredValue> values)
    {
        if (bytes.Length == 0) throw new InvalidDataException("The file is empty.");
        var root = JsonNode.Parse(bytes, documentOptions: StrictJson) as JsonObject ?? throw new InvalidDataException("The file holds no object.");
        foreach (var (name, section) in root)
        {
            if (name is not ("ints" or "floats" or "strings")) throw new InvalidDataException($"Unknown section '{name}'.");
            if (section is not JsonObject entries) throw new InvalidDataException($"Section '{name}' is not an object.");
            foreach (var (key, node) in entries)
            {
                StrictUtf8.GetByteCount(key); // a lone surrogate cannot be written back
                if (values.ContainsKey(key)) throw new InvalidDataException($"Key '{key}' is saved twice.");
                if (node is not JsonValue value) throw new InvalidDataException($"Key '{key}' has no plain value.");
                values[key] = name switch
                {
                    "ints" => new StoredValue(ValueKind.Int, value.TryGetValue<int>(out var i) ? i : throw Unfit(key, "whole number"), 0, null),
                    "floats" => new StoredValue(ValueKind.Float, 0, value.TryGetValue<float>(out var f) && float.IsFinite(f) ? f : throw Unfit(key, "number"), null),
                    _ => new StoredValue(ValueKind.String, 0, 0, KeepableText(key, value)),
                };
            }
        }
        // Written back it must still fit, or the first save after this start would fail.
        if (Serialize(values).Length > MaxFileBytes) throw new InvalidDataException("The save would not fit in a save file once written back.");
    }

    private static string KeepableText(string key, JsonValue value)
    {
        if (!value.TryGetValue<string>(out var text)) throw Unfit(key, "text");
        StrictUtf8.GetByteCount(text);
        return text;
    }

    private static InvalidDataException Unfit(string key, string kind) => new($"Key '{key}' is not a {kind} the store can keep.");

    private static string KeepAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = Path.Combine(Path.GetDirectoryName(path)!, $"settings.unreadable-{stamp}.json");
        for (var n = 2; SafeFile.NameTaken(aside); n++)
            aside = Path.Combine(Path.GetDirectoryName(path)!, $"settings.unreadable-{stamp}-{n}.json");
        // Whatever the entry is (a file, a folder, a link, a pipe), it is moved by name and never opened.
        SafeFile.Rename(path, aside);
        return aside;
    }

    private enum ValueKind { Int, Float, String }

    private readonly record struct StoredValue(ValueKind Kind, int Int, float Float, string? String)
    {
        public object Boxed => Kind switch
        {
            ValueKind.Int => Int,
            ValueKind.Float => Float,
            _ => String!,
        };
    }
}
