using System.Diagnostics;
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

    [Fact]
    public void Play_then_night_loads_the_game_scene_at_night()
    {
        var (code, output, errors) = RunGame("--lang", "en", "--data-dir", data, "--exec",
            $"wait 2; click play; click Night; wait 5; state; screenshot {shot}; quit");
        Assert.True(code == 0, errors);
        var state = JsonNode.Parse(output.Split('\n').Single(l => l.StartsWith('{')))!;
        Assert.Equal("Mobile", (string?)state["scene"]);
        Assert.False((bool)state["data"]!["isDay"]!);
        Assert.Equal("EN", (string?)state["data"]!["language"]);
        Assert.Equal(0, (int)state["scriptErrors"]!);
        Assert.True(new FileInfo(shot).Length > 0);
    }

    [Fact]
    public void Short_of_money_at_the_garage_the_get_money_offer_shows_over_its_panel()
    {
        // The first game scene only serves to see the start-of-play ad announced; it is never shown in the second.
        var (code, output, errors) = RunGame("--lang", "en", "--data-dir", data, "--exec",
            "wait 1; click play; click Day; wait 5.6; scene 0; wait 1; scene Mobile; wait 5.5; tp garage_buy; wait 1; " +
            $"click Offers/GarageEN/Buy; wait 0.6; screenshot {shot}; state; quit");
        Assert.True(code == 0, errors);
        var state = JsonNode.Parse(output.Split('\n').Single(l => l.StartsWith('{')))!;
        var ui = state["ui"]!.AsObject();
        Assert.Equal("button BUY", (string?)ui["Offers/GarageEN/Buy"]);
        Assert.Equal("button WATCH", (string?)ui["Offers/GetMoneyEN/Watch"]);
        // The offer's orange watch button is drawn over the garage panel, left of the middle.
        var picture = new Picture(shot);
        var watch = picture.At((int)(picture.Width * (770f / 1920)), (int)(picture.Height * (620f / 1080)));
        Assert.True(watch.X > 0.6f && watch.Y > 0.35f && watch.Y < 0.7f && watch.Z < 0.3f, $"expected the orange watch button, got {watch}");
    }

    // Standard output carries only the game's lines, so `state` pipes straight into a JSON tool; and games
    // started at once without a display each open their window on a virtual display of their own.
    [Fact]
    public void Games_started_at_once_without_a_display_each_print_only_their_state()
    {
        var runs = Enumerable.Range(0, 4).Select(i => Task.Run(() => RunGame(WithoutDisplay,
            "--data-dir", Path.Combine(data, $"{i}"), "--exec", "scene Mobile; wait 1; state; quit"))).ToArray();
        foreach (var (code, output, errors) in runs.Select(r => r.Result))
        {
            Assert.True(code == 0, errors);
            var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Equal("Mobile", (string?)JsonNode.Parse(line)!["scene"]);
        }
    }

    [Fact]
    public void Without_a_display_or_Xvfb_the_game_says_so_and_how_to_play_without_a_window()
    {
        var (code, output, errors) = RunGame(env =>
        {
            WithoutDisplay(env);
            env["PATH"] = data;
        }, "--data-dir", data, "--exec", "quit");
        Assert.Equal(2, code);
        Assert.Contains("Xvfb is not installed", errors);
        Assert.Contains("--headless", errors);
        Assert.Equal("", output);
    }

    [Fact]
    public void A_save_set_aside_is_told_on_top_of_the_menu_in_the_window()
    {
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"ints\":{\"Balance\":1,\"Balance\":2}}");
        var picture = Path.Combine(AppContext.BaseDirectory, "screenshots", "save-set-aside-en.png");
        Directory.CreateDirectory(Path.GetDirectoryName(picture)!);
        var (code, output, errors) = RunGame("--lang", "en", "--data-dir", data, "--exec", $"wait 2; state; screenshot {picture}; quit");
        Assert.True(code == 0, errors);
        var state = JsonNode.Parse(output.Split('\n').Single(l => l.StartsWith('{')))!;
        Assert.StartsWith("The saved game could not be read", (string?)state["ui"]!["CanvasSaveNotice/Notice/Text"]);

        // The notice's dark red box stands across the top of the menu, left of its button.
        var shown = new Picture(picture);
        var box = shown.At(shown.Width / 5, shown.Height * 7 / 32);
        Assert.True(box.X > 2 * box.Y && box.X > 2 * box.Z && box.X > 0.15f, $"expected the notice's red box, got {box}");
    }

    [Fact]
    public void The_radio_panel_shows_over_the_drive_with_its_green_on_and_red_off_buttons()
    {
        var (code, output, errors) = RunGame("--lang", "ru", "--touch", "--data-dir", data, "--exec",
            // Vasya's car stands in town once he asked for it; the start-of-play ad is announced in a first game
            // scene and so not shown in the second.
            "prefs set FindCarVasya 1; wait 1; click play; click Day; wait 5.6; scene 0; wait 1; scene Mobile; wait 1; " +
            "tp parking_2115; walk \"Vaz 2115\"; click EnterAndExitB; wait 1; " +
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

    private static void WithoutDisplay(IDictionary<string, string?> env) => env.Remove("DISPLAY");

    private static (int, string, string) RunGame(params string[] args) => RunGame(_ => { }, args);

    private static (int, string, string) RunGame(Action<IDictionary<string, string?>> environment, params string[] args)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        environment(info.Environment);
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Gorodok.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not finish within a minute.");
        }
        return (process.ExitCode, output, errors.Result);
    }
}
