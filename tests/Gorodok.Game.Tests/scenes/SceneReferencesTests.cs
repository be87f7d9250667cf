/*
 * Renames one node in a temporary copy of the content and checks the full message of the failed
 * scene load. The constructor makes the copy and redirects the static GameContent.Folder to it,
 * each case calls Rename before loading, and Dispose restores the folder and deletes the copy.
 * Every case gets its own instance and so its own copy.
 */
using Gorodok.Game.Scenes;

namespace Gorodok.Game.Tests.Scenes;

/// <summary>Each scene loads from a copy of the content in which one node a script refers to has been renamed.</summary>
[Collection("Game")]
public sealed class SceneReferencesTests : IDisposable
{
    /// <summary>
    /// Taken from the folder in force when the instance is built, so that Dispose can put back that
    /// same value.
    /// </summary>
    private readonly string original = GameContent.Folder;
    private readonly string copy = Path.Combine(Path.GetTempPath(), "gorodok-content-" + Guid.NewGuid().ToString("N"));
    private readonly Platform.Testing.TestGame game = GameHarness.Launch();

    public SceneReferencesTests()
    {
        foreach (var file in Directory.GetFiles(original, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(copy, Path.GetRelativePath(original, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        GameContent.Folder = copy;
    }

    public void Dispose()
    {
        // Restoring comes before deleting, so the shared setting does not point at a removed
        // folder.
        GameContent.Folder = original;
        game.Dispose();
        Directory.Delete(copy, recursive: true);
    }

    [Theory]
    [InlineData("Mobile", "ui/game.json", "balance1", "script 'Wallet', field 'balance1': no object at 'Canvas/Balance/balance1'")]
    [InlineData("Mobile", "ui/game.json", "MenuButton", "script 'texttranslater': no object at 'Canvas/MenuButton/Text'")]
    [InlineData("Mobile", "ui/game.json", "blockad", "script 'GameMenu', field 'blockad': no object at 'Canvas/blockad'")]
    [InlineData("Menu", "ui/menu.json", "verisonDone", "script 'age', field 'verisonDone': no object at 'Canvas/Version/verisonDone'")]
    public void A_renamed_node_fails_the_load_naming_scene_script_field_and_path(string scene, string layout, string node, string message)
    {
        // Must precede the load, which is where the missing node is noticed.
        Rename(layout, node);
        var e = Assert.Throws<InvalidDataException>(() => game.Load(scene));
        // The whole text is compared, so a change in wording, path or punctuation fails the case.
        Assert.Equal($"Scene '{scene}', {message}.", e.Message);
    }

    private void Rename(string layout, string node)
    {
        var path = Path.Combine(copy, layout);
        var text = File.ReadAllText(path);
        var from = $"\"name\": \"{node}\"";
        // Guards against a stale case: without a match the file would be written back unchanged.
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, $"\"name\": \"{node}Renamed\""));
    }
}
