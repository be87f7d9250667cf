/*
 * Plays parts of Vasya's story by running the game with a script of console commands, then judges
 * each run by two kinds of evidence. The JSON lines printed by the state command tell what the
 * game believes, and the screenshots tell what was drawn. Each script joins the shared command
 * fragments with its own steps and ends with quit, so the assertions start once the run has
 * returned its exit code and output.
 */
using System.Numerics;
using System.Text.Json.Nodes;

namespace Gorodok.Window.Tests;

/// <summary>Vasya's story in the real window: him and his page in both languages, his girl in the VAZ 2115, the black fade at the end.</summary>
[Collection("Window")]
public sealed class VasyaWindowTests : IDisposable
{
    // The rating prompt, which stops the game a minute into play, was answered before; the ad stand-in's first ad is let by.
    // Quality 0 whatever the machine's memory would pick: at quality 1 the car's roof shades her in the sun.
    private const string Start = "prefs set FirstStart22 1; prefs set Far 400; prefs set Graphic 0; prefs set Rate 3; prefs set Learn 1; wait 1; click play; click Day; wait 5.6; scene 0; wait 1; scene Mobile; wait 1; ";
    /// <summary>
    /// Story progress for the tests about the car. It goes in front of Start, so these values are
    /// set before play is clicked, and it ends with a separator so the fragments can simply be
    /// joined.
    /// </summary>
    private const string CarWanted = "prefs set NpcVasya_1 1; prefs set NpcVasya_timer 1; prefs set NpcVasya_2 1; prefs set NpcVasya_Coleso 1; " +
        "prefs set table 1; prefs set tool 1; prefs set FindCarVasya 1; ";

    /// <summary>
    /// xUnit makes a new instance for each test case, so every run gets an empty data folder of its
    /// own, which Dispose deletes. The screenshots folder is shared and stays.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("gorodok-window-vasya-").FullName;
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "screenshots");

    public void Dispose() => Directory.Delete(data, recursive: true);

    /// <summary>
    /// Keeps the lines that open with the scene key, in printed order, so other console output is
    /// never parsed as JSON.
    /// </summary>
    private static List<JsonNode> States(string output) =>
        [.. output.Split('\n').Where(l => l.StartsWith("{\"scene", StringComparison.Ordinal)).Select(l => JsonNode.Parse(l)!)];

    [Theory]
    [InlineData("ru", "Вася", "О, здорово! Я Вася, живу вот тут, на Лесной.")]
    [InlineData("en", "Vasya", "Oh, hi there! I'm Vasya, I live right here on Lesnaya Street.")]
    public void Walking_up_to_Vasya_opens_his_first_page_under_his_name_with_him_in_view(string lang, string name, string page)
    {
        Directory.CreateDirectory(Shots);
        var shot = Path.Combine(Shots, $"vasya-dialogue-{lang}.png");
        var (code, output, errors) = GameRun.Run(120, "--lang", lang, "--data-dir", data, "--exec",
            Start + $"tp 220 0 152 180; walk vasya_yard; wait 1; state; screenshot {shot}; quit");
        Assert.True(code == 0, errors);
        var state = States(output).Single();
        // The page is checked in the dialogue's state and again in the text element on screen, so
        // a dialogue that advances without updating its box fails.
        Assert.Equal(page, (string?)state["dialogue"]!["text"]);
        Assert.Equal(name, (string?)state["ui"]!["Story/Dialogue/NamePlate/Name"]);
        Assert.Equal(page, (string?)state["ui"]!["Story/Dialogue/Text"]);

        var picture = new Picture(shot);
        // The points below are written for a picture 1080 pixels high and scaled to the real
        // height; at 720 the shirt's (960, 640) becomes about (640, 427).
        var scale = picture.Height / 1080f;
        // His olive shirt above the box, his face over it, the box dark across the lower middle.
        Assert.True(Olive(Find(picture, new Vector2(960, 640) * scale, 80 * scale, Olive)), "his shirt shows above the box");
        Assert.True(Skin(Find(picture, new Vector2(960, 520) * scale, 90 * scale, Skin)), $"his face shows: {picture.At((int)(960 * scale), (int)(520 * scale))}");
        var box = picture.At((int)(700 * scale), (int)(880 * scale));
        Assert.True(box.X < 0.25f && box.Y < 0.25f && box.Z < 0.3f, $"the box is dark: {box}");
    }

    [Fact]
    public void His_girl_rides_in_the_VAZ_2115_once_the_player_gets_in_to_bring_it()
    {
        Directory.CreateDirectory(Shots);
        var before = Path.Combine(Shots, "vasya-girl-before.png");
        var shot = Path.Combine(Shots, "vasya-girl.png");
        var (code, output, errors) = GameRun.Run(120, "--lang", "ru", "--data-dir", data, "--exec",
            CarWanted + Start + $"tp 42.6 0 249.6 250; wait 1; screenshot {before}; tp parking_2115; walk \"Vaz 2115\"; press T 0; wait 1.5; press T 0; wait 1.5; " +
            $"tp 42.6 0 249.6 250; wait 1; state; screenshot {shot}; quit");
        Assert.True(code == 0, errors);
        Assert.True((bool)States(output).Single()["vasya"]!["girl"]!);
        // Her pink top in the passenger's window, where the seat was empty before.
        var empty = new Picture(before);
        var seated = new Picture(shot);
        var scale = seated.Height / 1080f;
        // Both pictures are taken after the same teleport, so one screen point serves as the seat
        // in each.
        var seat = new Vector2(1070, 880) * scale;
        Assert.True(Pink(Find(seated, seat, 90 * scale, Pink)), "she shows in the window");
        Assert.False(Pink(Find(empty, seat, 90 * scale, Pink)), "the seat was empty before");
    }

    [Fact]
    public void The_last_page_closes_into_a_black_fade_that_takes_Vasya_away()
    {
        Directory.CreateDirectory(Shots);
        var shot = Path.Combine(Shots, "vasya-black-fade.png");
        var next = "click Story/Dialogue/Next; ";
        // The script asks for the state twice. The first, 1.1 after the fourth Next click, is
        // taken with the screenshot while the screen is black, and Vasya must still be present;
        // the second comes after a further wait of 2, when he must be gone.
        var (code, output, errors) = GameRun.Run(150, "--lang", "ru", "--data-dir", data, "--exec",
            CarWanted + Start + "traffic off; tp parking_2115; walk \"Vaz 2115\"; press T 0; wait 1.5; tp 190 0 150 90; wait 1; drive vasya_parking 20; frames 3; " +
            "press T 0; wait 1.5; tp 220 0 152 180; walk vasya_yard; " + next + next + next + next + $"wait 1.1; state; screenshot {shot}; wait 2; state; quit");
        Assert.True(code == 0, errors);
        var states = States(output);
        Assert.Equal(2, states.Count);
        Assert.True((bool)states[0]["vasya"]!["present"]!);
        Assert.False((bool)states[1]["vasya"]!["present"]!);
        Assert.True((bool)states[1]["vasya"]!["taxiSign"]!);
        var picture = new Picture(shot);
        // Fractions of the picture's size, spread over the centre, lower left and upper right, so
        // one dark object cannot pass for the fade. The limit of 0.08 allows channel values up to
        // 20 of 255.
        foreach (var (x, y) in new[] { (0.5f, 0.5f), (0.2f, 0.8f), (0.8f, 0.3f) })
        {
            var c = picture.At((int)(x * picture.Width), (int)(y * picture.Height));
            Assert.True(c.X < 0.08f && c.Y < 0.08f && c.Z < 0.08f, $"black at {x}, {y}: {c}");
        }
    }

    /// <summary>
    /// Green must clearly exceed blue at medium brightness: (0.4, 0.4, 0.2) passes, while any grey
    /// fails.
    /// </summary>
    private static bool Olive(Vector3 c) => c.Y > c.Z + 0.08f && c.X > c.Z && c.Y < 0.6f && c.Y > 0.2f;

    /// <summary>
    /// Channels must fall from red to green to blue, as in (0.8, 0.6, 0.45).
    /// </summary>
    private static bool Skin(Vector3 c) => c.X > 0.4f && c.X > c.Y + 0.07f && c.Y > c.Z && c.Y > 0.25f;

    /// <summary>
    /// Blue above green tells pink from red: (0.9, 0.4, 0.6) passes and (0.9, 0.2, 0.2) does not.
    /// </summary>
    private static bool Pink(Vector3 c) => c.X > 0.5f && c.X > c.Y + 0.25f && c.Z > c.Y + 0.05f;

    /// <summary>The first pixel in a square around a point that passes the test, else the point's own colour.</summary>
    private static Vector3 Find(Picture picture, Vector2 around, float half, Func<Vector3, bool> test)
    {
        // Looks at every second pixel and skips those outside the picture. Callers apply the same
        // test to the returned colour, so the fallback makes their check false unless the centre
        // itself passes.
        for (var y = (int)(around.Y - half); y <= around.Y + half; y += 2)
            for (var x = (int)(around.X - half); x <= around.X + half; x += 2)
                if (x >= 0 && y >= 0 && x < picture.Width && y < picture.Height && test(picture.At(x, y))) return picture.At(x, y);
        return picture.At(Math.Clamp((int)around.X, 0, picture.Width - 1), Math.Clamp((int)around.Y, 0, picture.Height - 1));
    }
}
