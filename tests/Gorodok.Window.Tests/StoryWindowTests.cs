using System.Numerics;
using System.Text.Json.Nodes;

namespace Gorodok.Window.Tests;

/// <summary>The story in the real window: Dima and his dialogue in both languages, the guard's watch, a stolen box in hand, the black fade.</summary>
[Collection("Window")]
public sealed class StoryWindowTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("gorodok-window-story-").FullName;
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "screenshots");

    // The ad announced in the first game scene is sat out by a second one.
    private const string IntoTown = "wait 1; click play; click Day; wait 5.6; scene 0; wait 1; scene Mobile; wait 1; ";

    public void Dispose() => Directory.Delete(data, recursive: true);

    private static List<JsonNode> States(string output) =>
        [.. output.Split('\n').Where(l => l.StartsWith("{\"", StringComparison.Ordinal) && l.Contains("\"ui\"", StringComparison.Ordinal)).Select(l => JsonNode.Parse(l)!)];

    [Theory]
    [InlineData("ru", "Дима", "О, новое лицо! Я Дима, живу вот тут.")]
    [InlineData("en", "Dima", "Oh, a new face! I'm Dima, I live right here.")]
    public void Dima_speaks_in_the_dialogue_box_in_the_players_language(string lang, string plate, string page)
    {
        Directory.CreateDirectory(Shots);
        var shot = Path.Combine(Shots, $"dima-dialogue-{lang}.png");
        var (code, output, errors) = GameRun.Run(120, "--lang", lang, "--data-dir", data, "--exec",
            IntoTown + $"click Story/LearnOffer/No; tp -100 4 168; wait 1; walk Dima; wait 1; state; screenshot {shot}; quit");
        Assert.True(code == 0, errors);
        var state = States(output).Single();
        Assert.Equal(plate, (string?)state["ui"]!["Story/Dialogue/NamePlate/Name"]);
        Assert.Equal(page, (string?)state["dialogue"]!["text"]);

        var picture = new Picture(shot);
        var s = picture.Height / 1080f;
        // The name plate's brass at its corner of the box, and Dima's blue jacket in the middle of the view.
        var brass = picture.At((int)(picture.Width / 2f - 550 * s + 110 * s), (int)(picture.Height - 400 * s));
        Assert.True(brass.X > 0.6f && brass.Y > 0.45f && brass.Z < 0.35f, $"the name plate is brass: {brass}");
        Assert.True(Any(picture, picture.Width / 2, (int)(picture.Height * 0.4f), (int)(160 * s), (int)(160 * s), c => c.Z > 0.45f && c.Z > c.X + 0.15f), "Dima's blue jacket is in view");
    }

    [Fact]
    public void The_guard_watches_the_yard_a_box_is_carried_off_and_the_last_one_ends_in_the_black_fade()
    {
        Directory.CreateDirectory(Shots);
        var away = Path.Combine(Shots, "guard-away.png");
        var watching = Path.Combine(Shots, "guard-watching.png");
        var carrying = Path.Combine(Shots, "theft-box.png");
        var fade = Path.Combine(Shots, "black-fade.png");
        const string keys = "prefs set NpcDima_1 1; prefs set NpcDima_timer 1; prefs set NpcDima_2 1; prefs set NpcDima_Coleso 4; prefs set Vaz2109 1; prefs set NpcDima_vor 1; prefs set NpcDima_box 2; prefs set Learn 1; ";
        // The guard turns to the yard eight seconds after the town loads: first his back, then his face. The camera
        // stands in the forecourt he watches, a little off his line of sight, with him a metre to the right.
        var (code, output, errors) = GameRun.Run(180, "--lang", "ru", "--data-dir", data, "--exec",
            keys + IntoTown + $"tp 320.6 0 -66 163; wait 2; screenshot {away}; wait 7; state; screenshot {watching}; " +
            "scene Mobile; wait 1; tp -100 4 168; wait 1; walk Dima; click Story/Dialogue/Next; click Story/Dialogue/Next; " +
            $"tp guarded_boxes; wait 0.5; state; screenshot {carrying}; tp -100 4 168; wait 1; walk Dima; " +
            $"click Story/Dialogue/Next; click Story/Dialogue/Next; click Story/Dialogue/Next; wait 1; state; screenshot {fade}; quit");
        Assert.True(code == 0, errors);
        var states = States(output);
        Assert.Equal("Доставьте коробку 2/3", (string?)states[1]["ui"]!["Story/TaskLabel"]);
        Assert.True(states[2]["ui"]!.AsObject().ContainsKey("Fade/Black"));

        // Facing the yard he shows his face, in the shade with the sun behind him; turned away, his dark hair.
        static bool Skin(Vector3 c) => c.X > 0.3f && c.X > c.Z + 0.05f && c.X > c.Y + 0.03f;
        var back = new Picture(away);
        var face = new Picture(watching);
        var s = back.Height / 1080f;
        // His head, a metre to the right of straight ahead: from behind only the nape under his hair is skin.
        int Face(Picture p) => Count(p, (int)(p.Width * 0.56f), (int)(p.Height * 0.486f), (int)(90 * s), (int)(22 * s), Skin);
        Assert.True(Face(face) > 2 * Face(back) + 4, $"he faces the yard ({Face(face)} skin pixels) and turns his back ({Face(back)})");
        var box = new Picture(carrying);
        var brown = box.At(box.Width / 2, (int)(box.Height * 0.85f));
        Assert.True(brown.X > brown.Z + 0.1f && brown.Y > brown.Z, $"the box is in hand: {brown}");
        var black = new Picture(fade);
        var middle = black.At(black.Width / 2, black.Height / 2);
        Assert.True(middle.X + middle.Y + middle.Z < 0.15f, $"the screen is black: {middle}");
    }

    /// <summary>How many of every other pixel in a rectangle around a point pass the test.</summary>
    private static int Count(Picture picture, int x0, int y0, int halfWidth, int halfHeight, Func<Vector3, bool> test)
    {
        var n = 0;
        for (var y = y0 - halfHeight; y <= y0 + halfHeight; y += 2)
            for (var x = x0 - halfWidth; x <= x0 + halfWidth; x += 2)
                if (x >= 0 && y >= 0 && x < picture.Width && y < picture.Height && test(picture.At(x, y))) n++;
        return n;
    }

    /// <summary>Whether any pixel in a rectangle around a point passes the test.</summary>
    private static bool Any(Picture picture, int x0, int y0, int halfWidth, int halfHeight, Func<Vector3, bool> test)
    {
        for (var y = y0 - halfHeight; y <= y0 + halfHeight; y += 2)
            for (var x = x0 - halfWidth; x <= x0 + halfWidth; x += 2)
                if (x >= 0 && y >= 0 && x < picture.Width && y < picture.Height && test(picture.At(x, y))) return true;
        return false;
    }
}
