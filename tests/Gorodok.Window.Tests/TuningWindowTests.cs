/*
 * Drives the real game through command scripts into the tuning workshop, photographs paints and
 * wheel sets, and judges the saved pictures by average colour or by pixel difference. DriveIn and
 * EveryOption build the script text, Shot names the picture files, and Average and Difference read
 * them back once the game has ended. The street test runs the game twice on the same data
 * directory, so the second run starts from what the first one stored.
 */
using System.Numerics;
using System.Text.Json.Nodes;

namespace Gorodok.Window.Tests;

/// <summary>
/// The tuning workshop in the real window: every paint and every wheel set on two cars under the workshop camera,
/// at the low and the high quality level, and a tuned car on the street by day and by night. The pictures stay under
/// screenshots/ to be looked at.
/// </summary>
[Collection("Window")]
public sealed class TuningWindowTests : IDisposable
{
    /// <summary>
    /// Game data for one test, removed by Dispose. It is separate from the pictures, which have to
    /// outlive the test.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("gorodok-window-tuning-").FullName;
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "screenshots");
    /// <summary>
    /// These names serve as button names in the script, as parts of the picture names and as keys
    /// for the results, so they must match the names in the game's interface.
    /// </summary>
    private static readonly string[] Paints = ["Black", "Gray", "White", "Green", "Gold"];
    private static readonly string[] Wheels = ["Standart", "Wheel1", "Wheel2", "Wheel3", "Wheel4"];

    public void Dispose() => Directory.Delete(data, recursive: true);

    private static string Shot(string name) => Path.Combine(Shots, $"tuning-{name}.png");

    /// <summary>Into the game past the first ad, into the car where it stands and up to the workshop's gate.</summary>
    private static string DriveIn(string car, string time, string walk, int quality = 0) =>
        $"prefs set FirstStart22 1; prefs set Far 400; prefs set Force 1; prefs set Graphic {quality}; prefs set Balance 1000000; prefs set NivaSee 3; prefs set MegaHacker228 1; wait 1; click play; click {time}; wait 5.6; scene 0; wait 1; scene Mobile; wait 1; " +
        $"{walk}; walk {car}; press T 0; wait 1.5; tp workshop_entry; wait 1.5; click Tune/TuneInRU/Enter; wait 1.5; ";

    /// <summary>
    /// Clicks through the options without buying any, with a short wait before each picture so that
    /// the change can show. The Back click after the paints is needed because the wheels are opened
    /// from the main page.
    /// </summary>
    private static string EveryOption(string car)
    {
        var steps = "click Tune/Screen/Main/Paint; ";
        foreach (var p in Paints) steps += $"click Tune/Screen/Paints/{p}; wait 0.3; screenshot {Shot($"{car}-{p}")}; ";
        steps += "click Tune/Screen/Paints/Back; click Tune/Screen/Main/Wheels; ";
        foreach (var w in Wheels) steps += $"click Tune/Screen/Wheels/{w}; wait 0.3; screenshot {Shot($"{car}-{w}")}; ";
        return steps + "click Tune/Screen/Wheels/Back; ";
    }

    [Theory]
    [InlineData("Vaz", "tp -440 0 345", 0)]
    [InlineData("Niva", "tp 184 0 72", 1)]
    public void Every_paint_reads_as_its_colour_and_every_wheel_set_looks_its_own_in_the_workshop(string car, string walk, int quality)
    {
        // The directory has to exist before the game is told to write pictures into it.
        Directory.CreateDirectory(Shots);
        var (code, _, errors) = GameRun.Run(150, "--lang", "ru", "--data-dir", data, "--exec", DriveIn(car, "Day", walk, quality) + EveryOption(car) + "quit");
        Assert.True(code == 0, errors);

        // The same patch of the view is averaged for both cars, so it has to fall on bodywork
        // under the workshop camera for either of them. Moving that camera means choosing new
        // fractions.
        var body = Paints.ToDictionary(p => p, p => Average(new Picture(Shot($"{car}-{p}")), 0.28f, 0.40f, 0.47f, 0.54f));
        Assert.True(body["Black"].X < 0.3f && body["Black"].Y < 0.3f, $"black: {body["Black"]}");
        Assert.True(body["White"].X > 0.5f && body["White"].Y > 0.5f, $"white: {body["White"]}");
        Assert.True(body["Green"].Y > body["Green"].X + 0.05f && body["Green"].Y > body["Green"].Z, $"green: {body["Green"]}");
        Assert.True(body["Gold"].X > body["Gold"].Z + 0.15f && body["Gold"].Y > body["Gold"].Z + 0.05f, $"gold: {body["Gold"]}");
        // Gray is judged against the black and white pictures of the same car, because light and
        // quality level shift absolute values. With black at 0.15 and white at 0.60, its red must
        // lie between 0.23 and 0.55.
        var gray = body["Gray"];
        Assert.True(gray.X > body["Black"].X + 0.08f && gray.X < body["White"].X - 0.05f && MathF.Abs(gray.X - gray.Z) < 0.15f, $"gray: {gray}, white {body["White"]}");

        // Each set changes what the wheels look like, from the standard wheels and from each other.
        var wheels = Wheels.Select(w => new Picture(Shot($"{car}-{w}"))).ToArray();
        // Starting b after a compares each pair once: five sets give ten comparisons.
        for (var a = 0; a < wheels.Length; a++)
            for (var b = a + 1; b < wheels.Length; b++)
                Assert.True(Difference(wheels[a], wheels[b]) > 0.002f, $"{Wheels[a]} and {Wheels[b]} look alike on the {car}");
    }

    [Fact]
    public void A_tuned_car_shows_its_gold_and_its_wheels_on_the_street_by_day_and_by_night()
    {
        Directory.CreateDirectory(Shots);
        // Gold is clicked, bought, clicked again and then set, while Wheel4 is just clicked and
        // bought. The balance that DriveIn puts in the prefs pays for both. Leaving through Exit
        // comes last, so that the picture shows the street.
        var tune = "click Tune/Screen/Main/Paint; click Tune/Screen/Paints/Gold; click Tune/Screen/Paints/Buy; click Tune/Screen/Paints/Gold; " +
            "click Tune/Screen/Paints/Set; click Tune/Screen/Paints/Back; click Tune/Screen/Main/Wheels; click Tune/Screen/Wheels/Wheel4; " +
            "click Tune/Screen/Wheels/Buy2; click Tune/Screen/Wheels/Back; click Tune/Screen/Main/Exit; wait 1.5; ";
        var (code, output, errors) = GameRun.Run(150, "--lang", "ru", "--data-dir", data, "--exec",
            DriveIn("Vaz", "Day", "tp -440 0 345") + tune + $"state; screenshot {Shot("street-day")}; quit");
        Assert.True(code == 0, errors);
        // Both Single calls are checks too: the script must print one state line, and the state
        // must list one car named Vaz.
        var vaz = JsonNode.Parse(output.Split('\n').Single(l => l.StartsWith('{')))!["cars"]!.AsArray().Single(c => (string?)c!["name"] == "Vaz")!;
        Assert.Equal("Gold", (string?)vaz["color"]);

        (code, _, errors) = GameRun.Run(150, "--lang", "ru", "--data-dir", data, "--exec",
            "wait 1; click play; click Night; wait 5.6; scene 0; wait 1; scene Mobile; wait 1; tp -440 0 345; walk Vaz; press T 0; wait 1.5; " +
            $"tp workshop_exit; wait 1.5; screenshot {Shot("street-night")}; quit");
        Assert.True(code == 0, errors);

        // Seen from behind, the boot lid between the tail lamps carries the gold; the night picture is darker all over.
        var day = new Picture(Shot("street-day"));
        var night = new Picture(Shot("street-night"));
        // A narrow patch around the middle of the width, used again for the night picture so that
        // the two can be compared.
        var gold = Average(day, 0.45f, 0.55f, 0.49f, 0.55f);
        Assert.True(gold.X > gold.Z + 0.1f, $"gold by day: {gold}");
        // Compares the length of the mean colour vector over the whole picture; night must lose
        // more than a fifth of it.
        Assert.True(Average(night, 0, 1, 0, 1).Length() < Average(day, 0, 1, 0, 1).Length() * 0.8f, "the night is darker");
        // Darkness shrinks the gap between the channels along with their values, so here red just
        // has to exceed blue, without the 0.1 margin used by day.
        var goldAtNight = Average(night, 0.45f, 0.55f, 0.49f, 0.55f);
        Assert.True(goldAtNight.X > goldAtNight.Z, $"gold by night: {goldAtNight}");
    }

    /// <summary>
    /// Mean colour over a rectangle given as fractions of the picture, so it doesn't depend on the
    /// window's size. Right and bottom are exclusive, and every other pixel is read in both
    /// directions: in a picture 1000 wide, 0.28 to 0.40 reads x = 280, 282 and so on to 398.
    /// </summary>
    private static Vector3 Average(Picture p, float left, float right, float top, float bottom)
    {
        var sum = Vector3.Zero;
        var n = 0;
        for (var y = (int)(top * p.Height); y < (int)(bottom * p.Height); y += 2)
            for (var x = (int)(left * p.Width); x < (int)(right * p.Width); x += 2)
            {
                sum += p.At(x, y);
                n++;
            }
        // An empty rectangle gives black instead of a division by zero.
        return sum / Math.Max(n, 1);
    }

    // The mean colour difference over the car's part of the view, left of the tuning screen.
    private static float Difference(Picture a, Picture b)
    {
        var sum = 0f;
        var n = 0;
        // The bounds come from the first picture and index both, so the two must have the same
        // size.
        for (var y = (int)(0.4f * a.Height); y < (int)(0.72f * a.Height); y += 2)
            for (var x = (int)(0.15f * a.Width); x < (int)(0.62f * a.Width); x += 2)
            {
                var d = a.At(x, y) - b.At(x, y);
                // Absolute values keep a brighter spot from cancelling a darker one. The three
                // channels are added, so the result can reach 3; a threshold of 0.002 lets a
                // change confined to the wheels count, though most of the area stays the same.
                sum += MathF.Abs(d.X) + MathF.Abs(d.Y) + MathF.Abs(d.Z);
                n++;
            }
        return sum / n;
    }
}
