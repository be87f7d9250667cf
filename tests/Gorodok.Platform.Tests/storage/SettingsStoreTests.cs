using System.Text;
using Gorodok.Platform.Storage;

namespace Gorodok.Platform.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gorodok-store-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string FilePath => Path.Combine(folder, SettingsStore.FileName);

    [Fact]
    public void Absent_keys_and_keys_of_another_type_read_as_zero_or_empty()
    {
        var store = SettingsStore.Open(folder);
        store.SetString("Vaz color", "Gold");
        Assert.Equal(0, store.GetInt("x200am"));
        Assert.Equal(0f, store.GetFloat("ObjectDistance"));
        Assert.Equal("", store.GetString("SelectNumber"));
        Assert.Equal(0, store.GetInt("Vaz color"));
        Assert.False(store.HasKey("x200am"));
        Assert.True(store.HasKey("Vaz color"));
    }

    [Fact]
    public void Values_survive_a_save_and_a_new_open_with_case_spaces_and_cyrillic_intact()
    {
        var store = SettingsStore.Open(folder);
        store.SetInt("Balance", 1234567);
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
        Assert.Equal(5, reopened.Count);
        Assert.Null(reopened.KeptAsidePath);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"ints\":{\"Balance\":50")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"ints\":{\"Balance\":\"lots\"}}")]
    [InlineData("{\"colours\":{}}")]
    [InlineData("\u0000\u0001binary junk")]
    public void An_unreadable_store_is_kept_aside_untouched_and_the_game_starts_fresh(string contents)
    {
        File.WriteAllText(FilePath, contents, new UTF8Encoding(false));

        var store = SettingsStore.Open(folder);
        Assert.Equal(0, store.Count);
        Assert.NotNull(store.KeptAsidePath);
        Assert.Matches(@"settings\.unreadable-\d{8}-\d{6}\.json$", store.KeptAsidePath);
        Assert.Equal(contents, File.ReadAllText(store.KeptAsidePath!));
        Assert.False(File.Exists(FilePath));

        store.SetInt("Balance", 50000);
        store.Save();
        var next = SettingsStore.Open(folder);
        Assert.Equal(50000, next.GetInt("Balance"));
        Assert.Null(next.KeptAsidePath);
    }

    [Fact]
    public void A_temporary_file_left_by_a_kill_mid_write_is_removed_and_the_saved_state_kept()
    {
        var store = SettingsStore.Open(folder);
        store.SetInt("Balance", 777);
        store.Save();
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
        store.Seed(far);
        Assert.Equal(150, store.Get(far));
    }
}
