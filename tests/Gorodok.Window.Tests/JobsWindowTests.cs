/*
 * Plays the taxi and loader jobs in the real game through a console script and checks them twice:
 * in the JSON that the state command prints, and in the pixels of screenshots taken right after
 * it. GameRun starts the game and collects its output, and Find looks for a colour near the place
 * where a panel or marker should be. Each case runs in both languages.
 */
using System.Numerics;
using System.Text.Json.Nodes;

namespace Gorodok.Window.Tests;

/// <summary>The jobs in the real window: a taxi ride's marker, timer and fare panel, and the loader's box in view.</summary>
[Collection("Window")]
public sealed class JobsWindowTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for every test case, so each run starts with an empty data
    /// directory and no save carries over.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("gorodok-window-jobs-").FullName;
    /// <summary>
    /// Outside the data directory, so the pictures outlive Dispose. The language in the file names
    /// keeps the two cases from overwriting each other.
    /// </summary>
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "screenshots");

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Theory]
    [InlineData("ru", "RU", "Заберите клиента")]
    [InlineData("en", "EN", "Pick up the customer")]
    public void A_taxi_ride_shows_the_fare_then_the_timer_and_the_marker_over_the_way(string lang, string panel, string where)
    {
        Directory.CreateDirectory(Shots);
        var offer = Path.Combine(Shots, $"taxi-offer-{lang}.png");
        var ride = Path.Combine(Shots, $"taxi-ride-{lang}.png");
        var (code, output, errors) = GameRun.Run(120, "--lang", lang, "--data-dir", data, "--exec",
            $"wait 1; click play; click Day; wait 5.6; scene 0; wait 1; scene Mobile; wait 1; walk Vaz; press T 0; wait 1.5; tp taxi_stand; wait 1.5; state; screenshot {offer}; " +
            $"click Jobs/Taxi{panel}/Go; wait 1.5; state; screenshot {ride}; quit");
        Assert.True(code == 0, errors);
        // Each state command prints one line of JSON. The script calls it twice, so states[0] is
        // the offer and states[1] the ride.
        var states = output.Split('\n').Where(l => l.StartsWith('{')).Select(l => JsonNode.Parse(l)!).ToList();
        Assert.Equal("30.000", (string?)states[0]["ui"]![$"Jobs/Taxi{panel}/Price"]);
        Assert.Equal(where, (string?)states[1]["ui"]!["Jobs/TimePanel/textwhere"]);
        Assert.Matches("^[0-9]:[0-5][0-9]$", (string?)states[1]["ui"]!["Jobs/TimePanel/texttimer"]);

        // The fare in the offer's green, the timer's yellow digits on the dark panel, the marker's yellow where state says.
        var first = new Picture(offer);
        // Points are given for a 1920×1080 layout. In a 1280×720 picture the scale is 2/3, and
        // (960, 500) becomes about (640, 333).
        var scale = first.Height / 1080f;
        // Find falls back to the centre's colour when nothing matches, so its result is tested
        // again here.
        Assert.True(Greenish(Find(first, new Vector2(960, 500) * scale, 120 * scale, Greenish)), "the fare shows in green");
        var second = new Picture(ride);
        Assert.True(Yellowish(Find(second, new Vector2(960, 50) * scale, 30 * scale, Yellowish)), "the timer shows in yellow");
        var marker = states[1]["marker"]!;
        // Already in window pixels, so unlike the panel positions it is not scaled.
        var at = new Vector2((float)marker["x"]!, (float)marker["y"]!);
        Assert.True(Yellowish(Find(second, at, 20 * scale, Yellowish)), $"the marker shows at {at}");
    }

    [Theory]
    [InlineData("ru", "Доставьте ящик 0/5")]
    [InlineData("en", "Go to the destination 0/5")]
    public void The_loader_carries_the_box_in_view(string lang, string where)
    {
        Directory.CreateDirectory(Shots);
        var shot = Path.Combine(Shots, $"loader-box-{lang}.png");
        var (code, output, errors) = GameRun.Run(120, "--lang", lang, "--data-dir", data, "--exec",
            "wait 1; click play; click Day; wait 5.6; scene 0; wait 1; scene Mobile; wait 1; tp 262 0 -196; walk loader_stand; wait 0.5; click Jobs/LoaderRU/Go; " +
            $"walk box_pickup; wait 1; state; screenshot {shot}; quit");
        Assert.True(code == 0, errors);
        var state = JsonNode.Parse(output.Split('\n').Single(l => l.StartsWith('{')))!;
        Assert.Equal(where, (string?)state["ui"]!["Jobs/TimePanel/textwhere"]);
        var picture = new Picture(shot);
        // The box fills the lower middle of the view in its cardboard brown.
        var box = picture.At(picture.Width / 2, (int)(picture.Height * 0.85f));
        Assert.True(box.X > box.Z + 0.1f && box.Y > box.Z, $"the box is brown: {box}");
    }

    /// <summary>
    /// The margins over the other channels rule out white and yellow: (1, 0.9, 0.1) fails because
    /// green does not exceed red.
    /// </summary>
    private static bool Greenish(Vector3 c) => c.Y > 0.6f && c.Y > c.Z + 0.2f && c.Y > c.X;

    /// <summary>
    /// The limit on blue is what tells yellow from white.
    /// </summary>
    private static bool Yellowish(Vector3 c) => c.X > 0.7f && c.Y > 0.6f && c.Z < 0.4f;

    /// <summary>The first pixel in a square around a point that passes the test, else the point's own colour.</summary>
    private static Vector3 Find(Picture picture, Vector2 around, float half, Func<Vector3, bool> test)
    {
        // Checks every second row and column, which is enough for digits and icons and costs a
        // quarter of the reads. Pixels beyond the picture's edge are skipped.
        for (var y = (int)(around.Y - half); y <= around.Y + half; y += 2)
            for (var x = (int)(around.X - half); x <= around.X + half; x += 2)
                if (x >= 0 && y >= 0 && x < picture.Width && y < picture.Height && test(picture.At(x, y))) return picture.At(x, y);
        // Clamped, so a centre outside the picture still yields a colour for the failure path.
        return picture.At(Math.Clamp((int)around.X, 0, picture.Width - 1), Math.Clamp((int)around.Y, 0, picture.Height - 1));
    }
}
