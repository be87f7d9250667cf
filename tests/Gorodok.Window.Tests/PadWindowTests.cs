/*
 * Runs the game with a command script that opens the key panel, moves the focus with the gamepad
 * and presses a button on it. The result is judged twice: from the JSON state the script prints,
 * and from the growth in yellow pixels between a picture taken before the first pad press and one
 * taken after it. Both pictures go into a temporary directory that Dispose deletes.
 */
using System.Text.Json.Nodes;

namespace Gorodok.Window.Tests;

/// <summary>The key panel in the real window, worked with the scripted gamepad.</summary>
[Collection("Window")]
public sealed class PadWindowTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("gorodok-window-pad-").FullName;
    private string Shot(string name) => Path.Combine(data, name + ".png");

    public void Dispose() => Directory.Delete(data, recursive: true);

    /// <summary>Pixels of the focus frame's yellow, which nothing else on the panel is drawn in.</summary>
    private static int FocusYellow(Picture picture)
    {
        var count = 0;
        // Stepping by two both ways reads about a quarter of the pixels, so the 100 extra hits
        // asked for below stand for roughly 400 on screen.
        for (var y = 0; y < picture.Height; y += 2)
        for (var x = 0; x < picture.Width; x += 2)
        {
            var c = picture.At(x, y);
            if (c.X > 0.9f && c.Y > 0.7f && c.Y < 0.95f && c.Z < 0.35f) count++;
        }
        return count;
    }

    [Fact]
    public void The_direction_pad_frames_a_key_button_and_A_waits_for_its_new_key()
    {
        var (code, output, errors) = GameRun.Run(60, "--lang", "en", "--data-dir", data, "--exec",
            "prefs set PrivacySee 1; prefs set Consent 1; scene 0; wait 1; click settingsBtn; click keysBtn; wait 0.5; " +
            $"screenshot {Shot("before")}; pad DpadDown 0; wait 0.3; screenshot {Shot("focused")}; pad South 0; wait 0.3; state; quit");
        Assert.True(code == 0, errors);
        // Single throws unless exactly one output line starts with a brace, so the script may
        // print its state just once.
        var state = JsonNode.Parse(output.Split('\n').Single(l => l.StartsWith('{')))!;
        var focus = (string?)state["pad"]!["focus"];
        Assert.Matches("^CanvasKeys/Panel/Rows/[A-Za-z]+/Key$", focus);
        // The focus path doubles as the key into the ui map, which ties the waiting label to the
        // very button that is framed.
        Assert.Equal("button …", (string?)state["ui"]![focus!]);
        Assert.StartsWith("Press a key for", (string?)state["ui"]!["CanvasKeys/Panel/Message"]);

        var before = FocusYellow(new Picture(Shot("before")));
        var focused = FocusYellow(new Picture(Shot("focused")));
        Assert.True(focused > before + 100, $"the focus frame should show: {before} yellow pixels before, {focused} after");
    }
}
