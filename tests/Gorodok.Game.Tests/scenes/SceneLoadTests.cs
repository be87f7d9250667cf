/*
 * Checks that a scene whose content is broken fails to load with an InvalidDataException saying
 * exactly what is wrong. The constructor copies the content to a temporary folder and points the
 * static GameContent.Folder at the copy; a test then edits one file there as plain text and loads
 * the scene. The edit must come before the load. xUnit builds a new instance for each case, so
 * every case breaks a fresh copy, and Dispose puts the shared folder setting back.
 */
using Gorodok.Game.Scenes;

namespace Gorodok.Game.Tests.Scenes;

/// <summary>Each scene loads from a copy of the content with one thing broken in it.</summary>
[Collection("Game")]
public sealed class SceneLoadTests : IDisposable
{
    private readonly string original = GameContent.Installed;
    private readonly string copy = Path.Combine(Path.GetTempPath(), "gorodok-content-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initializers run before the constructor body, so the game is launched before the
    /// content folder is switched to the copy.
    /// </summary>
    private readonly Platform.Testing.TestGame game = GameHarness.Launch();

    public SceneLoadTests()
    {
        foreach (var file in Directory.GetFiles(original, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(copy, Path.GetRelativePath(original, file));
            // File.Copy does not create folders, so the target's parents are made first; doing it
            // again for an existing folder is harmless.
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        GameContent.Folder = copy;
    }

    public void Dispose()
    {
        // The static setting is restored first, so that later tests do not look in a folder about
        // to be deleted.
        GameContent.Folder = original;
        game.Dispose();
        Directory.Delete(copy, recursive: true);
    }

    /// <summary>
    /// The expected message leaves out the scene prefix and the final full stop, which the test
    /// adds. Where the renamed node is a parent, as with MenuButton, the path reported is that of
    /// the child the script wanted.
    /// </summary>
    [Theory]
    [InlineData("Mobile", "ui/game.json", "balance1", "script 'Wallet', field 'balance1': no object at 'Canvas/Balance/balance1'")]
    [InlineData("Mobile", "ui/game.json", "MenuButton", "script 'texttranslater': no object at 'Canvas/MenuButton/Text'")]
    [InlineData("Mobile", "ui/game.json", "blockad", "script 'GameMenu', field 'blockad': no object at 'Canvas/blockad'")]
    [InlineData("Menu", "ui/menu.json", "verisonDone", "script 'age', field 'verisonDone': no object at 'Canvas/Version/verisonDone'")]
    [InlineData("Mobile", "ui/drive.json", "gearText", "script 'TroxSceneControllerFree', field 'gearText': no object at 'TroxSceneController/Canvas/Strings/gearText'")]
    [InlineData("Mobile", "ui/walking.json", "JoystickMFPS", "script 'TroxJoystickFree': no object at 'Canvas/JoystickMFPS'")]
    [InlineData("Mobile", "world/town.json", "garage_vaz", "script 'SpawnInGarage', field 'chekpoint_vaz1': no object at 'Places/garage_vaz'")]
    [InlineData("TestGround", "ui/keyhelp.json", "Pause", "script 'ExampleSceneFree', field 'Pause': no object at 'KeyHelp/Canvas/Background/Pause'")]
    public void A_renamed_node_fails_the_load_naming_scene_script_field_and_path(string scene, string layout, string node, string message)
    {
        Rename(layout, node);
        var e = Assert.Throws<InvalidDataException>(() => game.Load(scene));
        Assert.Equal($"Scene '{scene}', {message}.", e.Message);
    }

    [Theory]
    [InlineData("Menu", "ui/menu-links.json", "\"vk\": ", "vk")]
    [InlineData("Mobile", "ui/game-texts.json", "\"ru\": ", "ru")]
    [InlineData("TestGround", "world/testground.json", "\"cellSize\": ", "cellSize")]
    public void A_missing_field_fails_the_load_naming_the_file_and_the_field(string scene, string file, string field, string name)
    {
        var path = Path.Combine(copy, file);
        var text = File.ReadAllText(path);
        // The cut runs from the key to the first comma after it: '"cellSize": 5, "x": 1' would
        // leave ' "x": 1'. A field added to the cases therefore needs a comma after its value and
        // none inside it.
        var at = text.IndexOf(field, StringComparison.Ordinal);
        // IndexOf gives -1 when the text is absent; stopping here names the field instead of
        // failing in the slice.
        Assert.True(at >= 0, field);
        // Drops the field and its value, up to and with the comma after it.
        File.WriteAllText(path, text[..at] + text[(text.IndexOf(',', at) + 1)..]);
        var e = Assert.Throws<InvalidDataException>(() => game.Load(scene));
        Assert.Contains(path, e.Message);
        Assert.Contains($"'{name}'", e.Message);
    }

    private void Rename(string layout, string node)
    {
        var path = Path.Combine(copy, layout);
        var text = File.ReadAllText(path);
        var from = $"\"name\": \"{node}\"";
        // Fails at once if the layout no longer holds the name in this exact spacing, since
        // Replace would then silently change nothing.
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, $"\"name\": \"{node}Renamed\""));
    }
}
