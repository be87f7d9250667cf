/*
 * Starts the town and reads the driving display through the UI listing, where each path maps to
 * the text, button or picture shown there. Saved settings, the language and the touch screen are
 * set before StartTown, and the tests then act through console commands such as walk, press, tp
 * and axis. Needle and Heading both go through Turn, which takes an angle out of the listing's
 * text. The display belongs to the car, so the tests that look at it get in first.
 */
using System.Globalization;
using Gorodok.Game.Control;
using Gorodok.Game.Shell;
using Gorodok.Game.Tests.Purchases;
using Gorodok.Platform.Input;
using Gorodok.Platform.Packages;
using Gorodok.Platform.UI;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Control;

/// <summary>The driving HUD as the player sees it in the town: the instrument cluster, the car-switch arrows, the speed dial and the minimap's heading.</summary>
[Collection("Game")]
public sealed class DriveHudTests : IDisposable
{
    private const string Hud = "TroxSceneController/Canvas/";
    private readonly TestGame game = GameHarness.Launch();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("RU", "ПЕРЕДАЧА", "СКОРОСТЬ", "РУЧНИК", "Следующая", "Предыдущая", "км/ч")]
    [InlineData("EN", "GEAR", "SPEED", "HAND BRAKE", "Next car", "Previous car", "km/h")]
    public void In_the_car_the_cluster_shows_its_read_outs_under_captions_in_the_game_language(string language, string gear, string speed,
        string handBrake, string next, string previous, string unit)
    {
        // The radar setting and the language are in place before the town starts, so the scene
        // comes up with them.
        game.Store.Set(SavedKeys.Radar, 1);
        Data.Shared.language = language;
        game.StartTown();
        Assert.False(game.Shows(Hud + "Strings/GearCaption"), "on foot there is no cluster");

        // The walk must report its arrival before the key press counts for anything: T gets the
        // player in only when a door is near.
        Assert.Contains("walk: arrived", game.Run("walk Vaz; press T 0; wait 1"));
        var ui = game.Ui();
        Assert.Equal(gear, (string?)ui[Hud + "Strings/GearCaption"]);
        Assert.Equal(speed, (string?)ui[Hud + "Strings/KmhCaption"]);
        Assert.Equal(handBrake, (string?)ui[Hud + "Strings/HandBrakeCaption"]);
        // The read-outs stay as the scene controller writes them.
        Assert.Matches("^Gear: -?[0-9]$", (string?)ui[Hud + "Strings/gearText"]);
        Assert.Matches("^Velocity\\(km/h\\): -?[0-9]+$", (string?)ui[Hud + "Strings/kmhText"]);
        Assert.Equal("HandBreak: False", (string?)ui[Hud + "Strings/handBrakeText"]);
        Assert.Equal("button " + next, (string?)ui[Hud + "nextVehicle"]);
        Assert.Equal("button " + previous, (string?)ui[Hud + "previousVehicle"]);
        Assert.Equal(unit, (string?)ui[Hud + "Speedometer/kmhTextWhite"]);
    }

    [Theory]
    [InlineData("RU", "brake_ru")]
    [InlineData("EN", "brake_en")]
    public void With_touch_controls_the_brake_pad_s_word_is_in_the_game_language(string language, string sprite)
    {
        // The touch screen has to be present before the town starts for this test to find the
        // on-screen controls in use.
        game.Engine.Services.Get<TouchScreen>().Present = true;
        Data.Shared.language = language;
        game.StartTown();
        // Beside the VAZ's door, then in through the on-screen door button.
        Assert.Contains("clicked", game.Run("tp -437.6 0 342.3; wait 0.5; click TroxSceneController/Canvas/EnterAndExitB; wait 1"));
        var brake = game.Scene.Find(Hud + "Brake")!;
        Assert.True(brake.ActiveInHierarchy, "inside the car the brake pad shows");
        Assert.Equal(sprite, brake.GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void The_dial_s_needle_sweeps_from_the_lower_left_as_the_car_speeds_up()
    {
        game.Store.Set(SavedKeys.Radar, 1);
        game.StartTown();
        Assert.Contains("walk: arrived", game.Run("walk Vaz; press T 0; wait 1"));
        var vaz = game.Scene.Find("Vaz")!.GetComponent<TroxVehicleController>()!;
        var atRest = Needle();
        // At rest the needle stands near 130 degrees; speeding up makes the angle smaller.
        Assert.InRange(atRest, 125f, 135f);

        // The throttle lasts for the whole loop of six one-second samples. Speed and angle are
        // read together after each wait, so every pair belongs to the same moment.
        game.Run("axis Vertical 1 6");
        var angles = new List<(float Kmh, float Angle)>();
        for (var i = 0; i < 6; i++)
        {
            game.Run("wait 1");
            angles.Add((vaz.KMh, Needle()));
        }
        // The needle moves in proportion to speed and reaches the end of its sweep 15 km/h below
        // the car's top speed. With a top speed of 115, for example, 50 km/h would put it half
        // way, at NeedleAtRest minus half of NeedleSweep.
        foreach (var (kmh, angle) in angles)
            Assert.Equal(speeddometr.NeedleAtRest - speeddometr.NeedleSweep * Math.Clamp(kmh / (vaz.maxSpeedKMh - 15f), 0, 1), angle, 0.6f);
        // The formula would also hold for a car that never moved, so one sample must show real
        // speed and a needle at least 40 degrees further round.
        Assert.Contains(angles, a => a.Kmh > 30 && a.Angle < atRest - 40);
    }

    [Fact]
    public void The_minimap_s_arrow_turns_as_the_player_turns_round()
    {
        game.Store.Set(SavedKeys.Radar, 1);
        game.StartTown();
        game.Run("tp 20 1 0 90; wait 0.5");
        var east = Heading();
        game.Run("tp 20 1 0 180; wait 0.5");
        var south = Heading();
        // The map is north-up: a clockwise heading turns the arrow clockwise, a negative turn on screen.
        Assert.Equal(-90f, east, 1f);
        // Half a turn may read as 180 or -180, which look the same on screen, so only the size is
        // compared.
        Assert.Equal(180f, Math.Abs(south), 1f);

        game.Run("tp 20 1 0 90; wait 0.5; axis \"Mouse X\" 1 0.5; wait 0.8");
        Assert.True(Heading() < east - 5, $"turning right from east leaves the arrow at {Heading()}");
    }

    private float Needle() => Turn(Hud + "Speedometer/SpeedImage/Needle", "needle");

    private float Heading() => Turn("Canvas/Minimap/Picture/Marker1", MinimapItem.HeadingArrow);

    /// <summary>A turned picture's angle as state reads it ("[needle] 134°"); an unturned one reads as nothing, 0.</summary>
    private float Turn(string path, string sprite)
    {
        var text = (string?)game.Ui()[path];
        if (text is null) return 0f;
        Assert.StartsWith($"[{sprite}] ", text);
        // The number starts after the sprite name, its two brackets and a space: for "[needle]
        // 134°" that skips 6 + 3 = 9 characters and leaves "134°". The invariant culture keeps the
        // decimal point readable on a machine with another locale.
        return float.Parse(text[(sprite.Length + 3)..].TrimEnd('°'), CultureInfo.InvariantCulture);
    }
}
