namespace Gorodok.Window.Tests;

/// <summary>
/// A licence plate in the real window: the chosen "x200am" reads as dark letters on a white plate behind the car,
/// where the plain plate is white all over. The pictures stay under screenshots/ to be looked at.
/// </summary>
[Collection("Window")]
public sealed class PlateWindowTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("gorodok-window-plate-").FullName;
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "screenshots");

    public void Dispose() => Directory.Delete(data, recursive: true);

    private static string Shot(string plate) => Path.Combine(Shots, $"plate-{plate}.png");

    /// <summary>Into the VAZ where it stands, then out by the workshop where the chase camera looks at its rear plate.</summary>
    private static string BehindTheCar(string plate) =>
        $"prefs set SelectNumber {plate}; scene 0; wait 1; scene Mobile; wait 1; tp -440 0 345; walk Vaz; press T 0; wait 1.5; " +
        $"tp workshop_exit; wait 1.5; screenshot {Shot(plate)}; ";

    [Fact]
    public void The_chosen_x200am_plate_shows_dark_glyphs_on_white_where_the_plain_plate_is_white_all_over()
    {
        Directory.CreateDirectory(Shots);
        var (code, _, errors) = GameRun.Run(150, "--lang", "ru", "--data-dir", data, "--exec",
            "prefs set FirstStart22 1; prefs set Far 400; prefs set Force 1; prefs set Graphic 0; prefs set Balance 1000000; prefs set x200am 1; " +
            "wait 1; click play; click Day; wait 5.6; " + BehindTheCar("x200am") + BehindTheCar("none") + "quit");
        Assert.True(code == 0, errors);

        var (white, dark) = Plate(new Picture(Shot("x200am")));
        var (plainWhite, plainDark) = Plate(new Picture(Shot("none")));
        Assert.True(white > 0.45f && dark > 0.1f, $"x200am: {white:P0} white, {dark:P0} dark");
        Assert.True(plainWhite > 0.85f && plainDark < 0.02f, $"none: {plainWhite:P0} white, {plainDark:P0} dark");
    }

    /// <summary>The shares of white and of dark pixels over the rear plate's letters and digits, left of the region code.</summary>
    private static (float White, float Dark) Plate(Picture p)
    {
        int white = 0, dark = 0, n = 0;
        for (var y = (int)(0.568f * p.Height); y < (int)(0.587f * p.Height); y++)
            for (var x = (int)(0.468f * p.Width); x < (int)(0.515f * p.Width); x++)
            {
                var c = p.At(x, y);
                var light = (c.X + c.Y + c.Z) / 3;
                if (light > 0.7f) white++;
                if (light < 0.35f) dark++;
                n++;
            }
        return ((float)white / n, (float)dark / n);
    }
}
