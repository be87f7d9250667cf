/*
 * Checks SettingsStore as a file in a temporary folder: values written by Save and read by a later
 * Open, files it must reject, and leftovers of an interrupted write. Opening the same folder again
 * plays a restart of the game. A rejected file shows as a count of zero, a LoadProblem and a
 * KeptAsidePath, while a good load leaves that path null. The last test needs no folder and uses a
 * store in memory.
 */
using System.Text;
using Gorodok.Platform.Storage;

namespace Gorodok.Platform.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gorodok-store-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string FilePath => Path.Combine(folder, SettingsStore.FileName);

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    [Fact]
    public void Absent_keys_and_keys_of_another_type_read_as_zero_or_empty()
    {
        var store = SettingsStore.Open(folder);
        store.SetString("Vaz color", "Gold");
        Assert.Equal(0, store.GetInt("x200am"));
        Assert.Equal(0f, store.GetFloat("ObjectDistance"));
        Assert.Equal("", store.GetString("SelectNumber"));
        // The key exists, but as a string, so reading it as an int gives 0 and neither throws nor
        // converts.
        Assert.Equal(0, store.GetInt("Vaz color"));
        Assert.False(store.HasKey("x200am"));
        Assert.True(store.HasKey("Vaz color"));
    }

    [Fact]
    public void Values_survive_a_save_and_a_new_open_with_case_spaces_and_cyrillic_intact()
    {
        var store = SettingsStore.Open(folder);
        store.SetInt("Balance", 1234567);
        // Differs from the key above in case alone, and the two must stay separate.
        store.SetInt("balance", -5);
        store.SetFloat("ObjectDistance", 0.375f);
        store.SetString("xRay color", "Чёрный \"лак\"");
        store.SetInt("Rate", 1);
        store.SetString("Rate", "now a string"); // one key has one type: the last write wins
        store.Save();

        var reopened = SettingsStore.Open(folder);
        Assert.Equal(1234567, reopened.GetInt("Balance"));
        Assert.Equal(-5, reopened.GetInt("balance"));
        Assert.Equal(0.375f, reopened.GetFloat("ObjectDistance"));
        Assert.Equal("Чёрный \"лак\"", reopened.GetString("xRay color"));
        Assert.Equal(0, reopened.GetInt("Rate"));
        Assert.Equal("now a string", reopened.GetString("Rate"));
        // Balance, balance, ObjectDistance, "xRay color" and Rate: the key that changed type is
        // counted once.
        Assert.Equal(5, reopened.Count);
        Assert.Null(reopened.KeptAsidePath);
    }

    /// <summary>
    /// Each entry pairs a label with the exact bytes of a save. Some aren't valid JSON; others are,
    /// but would lose something if loaded and saved again, such as a duplicate key, a fraction, or
    /// 2147483648, one above int.MaxValue. The huge value passes the size limit because its text
    /// alone is MaxFileBytes long. The last entry has 90000 short keys, about 889,000 bytes as
    /// given, and grows once each key gets an indented line.
    /// </summary>
    public static TheoryData<string, byte[]> Unreadable => new()
    {
        { "empty", [] },
        { "cut off", Utf8("{\"ints\":{\"Balance\":50") },
        { "an array", Utf8("[1,2,3]") },
        { "text where a number belongs", Utf8("{\"ints\":{\"Balance\":\"lots\"}}") },
        { "an unknown section", Utf8("{\"colours\":{}}") },
        { "binary junk", Utf8("\u0000\u0001binary junk") },
        { "a key twice in a section", Utf8("{\"ints\":{\"Balance\":1,\"Balance\":2}}") },
        { "a key in two sections", Utf8("{\"ints\":{\"Rate\":1},\"strings\":{\"Rate\":\"x\"}}") },
        { "a section twice", Utf8("{\"ints\":{\"a\":1},\"ints\":{\"b\":2}}") },
        { "an int past the largest", Utf8("{\"ints\":{\"Balance\":2147483648}}") },
        { "a fraction as an int", Utf8("{\"ints\":{\"Balance\":1.5}}") },
        { "a float past the largest", Utf8("{\"floats\":{\"ObjectDistance\":1e39}}") },
        { "true as an int", Utf8("{\"ints\":{\"Graphic\":true}}") },
        { "null as a text", Utf8("{\"strings\":{\"SelectNumber\":null}}") },
        { "a lone surrogate in a text", Utf8("{\"strings\":{\"SelectNumber\":\"\\ud800\"}}") },
        { "a lone surrogate in a key", Utf8("{\"ints\":{\"\\udc00\":1}}") },
        { "bytes that are not UTF-8", [.. Utf8("{\"strings\":{\"a\":\""), 0xC3, 0x28, .. Utf8("\"}}")] },
        { "UTF-16", Encoding.Unicode.GetBytes("{\"ints\":{\"Balance\":5}}") },
        { "a huge value", Utf8("{\"strings\":{\"a\":\"" + new string('x', SettingsStore.MaxFileBytes) + "\"}}") },
        { "fits only unindented", Utf8("{\"ints\":{" + string.Join(",", Enumerable.Range(0, 90000).Select(i => $"\"{i}\":1")) + "}}") },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_store_it_could_not_write_back_is_kept_aside_untouched_and_the_game_starts_fresh(string shape, byte[] contents)
    {
        File.WriteAllBytes(FilePath, contents);

        var store = SettingsStore.Open(folder);
        // The shape has no part in the check; it is the message that tells which entry failed.
        Assert.True(store.Count == 0, shape);
        Assert.NotNull(store.LoadProblem);
        // The new name carries 8 and then 6 digits, as in
        // settings.unreadable-12345678-123456.json.
        Assert.Matches(@"settings\.unreadable-\d{8}-\d{6}\.json$", store.KeptAsidePath);
        // Compared as bytes, so even a change of encoding or line ends would show.
        Assert.Equal(contents, File.ReadAllBytes(store.KeptAsidePath!));
        Assert.False(File.Exists(FilePath));

        store.SetInt("Balance", 50000);
        store.Save();
        Assert.Equal(SaveFailure.None, store.SaveFailure);
        var next = SettingsStore.Open(folder);
        Assert.Equal(50000, next.GetInt("Balance"));
        // The fresh save is accepted at the next start, so nothing is set aside a second time.
        Assert.Null(next.KeptAsidePath);
    }

    [Fact]
    public void The_largest_values_of_each_type_are_written_back_as_they_were()
    {
        var store = SettingsStore.Open(folder);
        store.SetInt("max", int.MaxValue);
        store.SetInt("min", int.MinValue);
        store.SetFloat("big", float.MaxValue);
        // The smallest float above zero; a format with too few digits would bring it back as 0 or
        // another value.
        store.SetFloat("tiny", float.Epsilon);
        // A null character, a quote, a backslash and a line break all need escaping in JSON, and ё
        // takes more than one byte in UTF-8.
        store.SetString("text", "ё\u0000\"\\\n");
        store.Save();

        var reopened = SettingsStore.Open(folder);
        Assert.Null(reopened.KeptAsidePath);
        Assert.Equal([int.MaxValue, int.MinValue], new[] { reopened.GetInt("max"), reopened.GetInt("min") });
        Assert.Equal([float.MaxValue, float.Epsilon], new[] { reopened.GetFloat("big"), reopened.GetFloat("tiny") });
        Assert.Equal("ё\u0000\"\\\n", reopened.GetString("text"));
    }

    [Fact]
    public void A_temporary_file_left_by_a_kill_mid_write_is_removed_and_the_saved_state_kept()
    {
        var store = SettingsStore.Open(folder);
        store.SetInt("Balance", 777);
        store.Save();
        // Half a JSON text under the temporary name, as a kill during Save would leave it. The
        // real save is complete, so it is loaded and nothing is set aside.
        File.WriteAllText(FilePath + ".tmp", "{\"ints\":{\"Bal");

        var reopened = SettingsStore.Open(folder);
        Assert.Equal(777, reopened.GetInt("Balance"));
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Null(reopened.KeptAsidePath);
    }

    [Fact]
    public void Seeds_are_written_only_when_the_key_is_absent()
    {
        var store = SettingsStore.InMemory();
        var far = new IntKey("Far", "Camera far distance.", seed: 400);
        store.Seed(far);
        Assert.Equal(400, store.Get(far));
        store.Set(far, 150);
        // The key now holds 150, so seeding again must not bring back 400.
        store.Seed(far);
        Assert.Equal(150, store.Get(far));
    }
}
