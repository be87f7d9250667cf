using System.Numerics;
using System.Text.Json.Nodes;

namespace Gorodok.Window.Tests;

/// <summary>The real game executable in a real window, driven from its console as a tester would.</summary>
[Collection("Window")]
public sealed class GameWindowTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("gorodok-window-game-").FullName;
    private readonly string shot = Path.Combine(Path.GetTempPath(), $"gorodok-night-{Environment.ProcessId}.png");

    public void Dispose()
    {
        Directory.Delete(data, recursive: true);
        File.Delete(shot);
    }

    [WindowFact]
    public void Play_then_night_loads_the_game_scene_at_night()
    {
        var (code, output, errors) = GameRun.Run(60, "--lang", "en", "--data-dir", data, "--exec",
            $"wait 2; click play; click Night; wait 5; state; screenshot {shot}; quit");
        Assert.True(code == 0, errors);
        var state = JsonNode.Parse(output.Split('\n').Single(l => l.StartsWith('{')))!;
        Assert.Equal("Mobile", (string?)state["scene"]);
        Assert.False((bool)state["data"]!["isDay"]!);
        Assert.Equal("EN", (string?)state["data"]!["language"]);
        Assert.Equal(0, (int)state["scriptErrors"]!);
        Assert.True(new FileInfo(shot).Length > 0);
    }

    [WindowFact]
    public void The_radio_panel_shows_over_the_drive_with_its_green_on_and_red_off_buttons()
    {
        var (code, output, errors) = GameRun.Run(60, "--lang", "ru", "--touch", "--data-dir", data, "--exec",
            "wait 1; click play; click Day; wait 3; tp parking_2115; walk \"Vaz 2115\"; click EnterAndExitB; wait 1; " +
            $"click Radio/RadioButton; wait 0.5; click Radio/Panel/OnRadio; wait 3; state; screenshot {shot}; quit");
        Assert.True(code == 0, errors);
        var state = JsonNode.Parse(output.Split('\n').Single(l => l.StartsWith('{')))!;
        Assert.Equal("Гармонь FM", (string?)state["ui"]!["Radio/Panel/Name"]);
        Assert.True((bool)state["radio"]!["playing"]!);

        // Where the layout puts the panel's pieces, from the 1920×1080 reference to the window.
        var picture = new Picture(shot);
        var scale = picture.Height / 1080f;
        Vector3 At(float x, float y) => picture.At((int)(x * scale), (int)(y * scale));
        var on = At(200, 685);
        var off = At(374, 685);
        var panel = At(500, 600);
        Assert.True(on.Y > on.X + 0.1f && on.Y > on.Z + 0.1f, $"the on button is green: {on}");
        Assert.True(off.X > off.Y + 0.1f && off.X > off.Z + 0.1f, $"the off button is red: {off}");
        Assert.True(Picture.Brightness(panel) < 0.25f, $"the panel is dark: {panel}");
    }
}
