/*
 * Tests the prefs command, which prints, sets and deletes saved values. The constructor registers
 * a PrefsCommand with a lookup over Declared, and the type of the key found there decides how a
 * typed value is parsed. Tests reopen the SettingsStore from the data folder or read its file,
 * because a set or delete must reach the disk at once and not just the store in memory.
 */
using Gorodok.Platform.Commands;
using Gorodok.Platform.Storage;
using Gorodok.Platform.Testing;

namespace Gorodok.Platform.Tests.Commands;

public sealed class PrefsCommandTests : IDisposable
{
    private static readonly SavedKey[] Declared =
    [
        new IntKey("Balance", "money"),
        new FloatKey("ObjectDistance", "bias"),
        new StringKey("xRay color", "paint"),
    ];

    private readonly TestGame game = new();

    public PrefsCommandTests()
    {
        // The lookup returns null for a name that is not declared, which the command reports as an
        // unknown key. The comparison is exact, so balance does not find Balance.
        game.Console.Register(new PrefsCommand(name => Declared.FirstOrDefault(k => k.Name == name)));
        game.LoadInline(_ => { });
    }

    public void Dispose() => game.Dispose();

    private string Run(string commands) => game.Run(commands).Replace("\r", "");

    /// <summary>
    /// The file must already exist, so a test has to set something before it calls this.
    /// </summary>
    private string OnDisk() => File.ReadAllText(Path.Combine(game.DataFolder, SettingsStore.FileName));

    [Fact]
    public void Set_reads_the_value_as_its_key_says_and_saves_at_once()
    {
        Assert.Equal("prefs: Balance = 1234 (int), saved\n", Run("prefs set Balance 1234"));
        Run("prefs set ObjectDistance 0.75; prefs set 'xRay color' \"Gold\"");
        Assert.Equal(1234, SettingsStore.Open(game.DataFolder).GetInt("Balance"));
        Assert.Equal(0.75f, SettingsStore.Open(game.DataFolder).GetFloat("ObjectDistance"));
        Assert.Equal("Gold", SettingsStore.Open(game.DataFolder).GetString("xRay color"));
        Assert.Equal("{\"Balance\":1234,\"ObjectDistance\":0.75,\"xRay color\":\"Gold\"}\n", Run("prefs"));
    }

    /// <summary>
    /// In the xRay case the name has a space but no quotes, so it splits into two words and the
    /// command sees one argument too many. A wrong value is refused by type: 1.5 is a number but
    /// not a whole one.
    /// </summary>
    [Theory]
    [InlineData("prefs set Balance lots", "error: prefs: 'Balance' holds an int: VALUE must be a whole number, not 'lots'")]
    [InlineData("prefs set Balance 1.5", "error: prefs: 'Balance' holds an int: VALUE must be a whole number, not '1.5'")]
    [InlineData("prefs set ObjectDistance far", "error: prefs: 'ObjectDistance' holds a float: VALUE must be a number, not 'far'")]
    [InlineData("prefs set balance 5", "error: prefs: no saved key 'balance' (names are exact: case and spaces matter)")]
    [InlineData("prefs set xRay color Gold", "error: prefs: usage: prefs [set KEY VALUE | del KEY]")]
    [InlineData("prefs del Nothing", "error: prefs: no saved key 'Nothing' (names are exact: case and spaces matter)")]
    [InlineData("prefs put Balance 5", "error: prefs: usage: prefs [set KEY VALUE | del KEY]")]
    public void A_wrong_type_or_an_unknown_key_is_an_error_and_nothing_is_written(string command, string error)
    {
        // A first valid set creates the file and gives a known state to compare with afterwards.
        Run("prefs set Balance 7");
        var before = OnDisk();
        Assert.Equal(error + "\n", Run(command));
        Assert.Equal(before, OnDisk());
        Assert.Equal("{\"Balance\":7}\n", Run("prefs"));
    }

    [Fact]
    public void Del_removes_a_key_from_the_saved_file_so_it_reads_as_absent()
    {
        Run("prefs set Balance 7; prefs set 'xRay color' Gold");
        Assert.Equal("prefs: Balance deleted, saved\n", Run("prefs del Balance"));
        var reopened = SettingsStore.Open(game.DataFolder);
        Assert.False(reopened.HasKey("Balance"));
        Assert.Equal("Gold", reopened.GetString("xRay color"));
        // Deleting a declared key that has no value is a plain message, while a name that is not
        // declared is an error.
        Assert.Equal("prefs: Balance was not saved; nothing to delete\n", Run("prefs del Balance"));
    }

    [Fact]
    public void Without_a_catalogue_from_the_game_nothing_can_be_set()
    {
        // Registering again replaces the command from the constructor, this time without a lookup.
        game.Console.Register(new PrefsCommand());
        Assert.Equal("error: prefs: this game declares no saved keys\n", Run("prefs set Balance 1"));
        Assert.False(game.Store.HasKey("Balance"));
    }
}
