/*
 * Plays the game through "pad" console commands and checks the results in the "state" JSON, the
 * stored settings and the Vaz's controller. A pad command starts a press or a stick push of a
 * given length and returns, so a following "wait" or "frames" lets it play out; a wait shorter
 * than the push reads the game while it is still held. Driving tests start with InTown, while the
 * menu tests load scene 0 and move the focus with Press, whose answer tells where it landed.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Gorodok.Game.Control;
using Gorodok.Game.Scenes;
using Gorodok.Game.Shell;
using Gorodok.Platform.Packages;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Control;

/// <summary>The game played with the scripted gamepad, which feeds the same path a real pad does, in the town.</summary>
[Collection("Game")]
public sealed class GamepadTests : IDisposable
{
    private readonly TestGame game = GameHarness.Launch();

    public GamepadTests() => game.Run("prefs set Rate 3; traffic off");

    public void Dispose() => game.Dispose();

    private JsonObject State() => JsonNode.Parse(game.Run("state"))!.AsObject();

    /// <summary>
    /// Called by the tests and not by the constructor, so that a test can set the time of day or a
    /// saved setting before the town loads.
    /// </summary>
    private void InTown()
    {
        game.Load(GameScenes.GameName);
        game.Frames(5);
    }

    private Vector3 Position()
    {
        var p = State()["position"]!.AsArray();
        return new((float)p[0]!, (float)p[1]!, (float)p[2]!);
    }

    /// <summary>
    /// Null when no menu item has the focus, for instance just after a panel has closed.
    /// </summary>
    private string? Focus() => (string?)State()["pad"]!["focus"];

    /// <summary>Taps a pad button and answers what the menu focus is on after it.</summary>
    private string? Press(string button)
    {
        // Zero seconds makes a tap, and the two frames let the menu react before the focus is
        // read.
        game.Run($"pad {button} 0; frames 2");
        return Focus();
    }

    private TroxVehicleController Vaz => game.Scene.Find("Vaz")!.GetComponent<TroxVehicleController>()!;

    /// <summary>
    /// Zero is north, along negative Z, and angles grow clockwise: a forward of (1, 0, 0) gives 90.
    /// </summary>
    private static float Heading(Vector3 forward) => MathF.Atan2(forward.X, -forward.Z) * 180 / MathF.PI;

    [Theory]
    [InlineData(1f, 5.5f, 6.05f)]
    [InlineData(-1f, 5.5f, 6.05f)]
    [InlineData(0.6f, 2.7f, 3.3f)]
    [InlineData(0.15f, 0f, 0.05f)] // a stick at rest on a worn pad
    public void The_left_stick_walks_at_its_deflection_and_nothing_inside_the_dead_zone(float stick, float least, float most)
    {
        InTown();
        game.Run($"pad axis LeftY {stick} 2; wait 0.5");
        // Measuring starts half a second into a two-second push and lasts one second, so it covers
        // steady walking without the start or the stop.
        var from = Position();
        game.Run("wait 1");
        var moved = Position() - from;
        // Only the horizontal length counts, so forward and backward share the same range and
        // uneven ground adds nothing.
        Assert.InRange(new Vector2(moved.X, moved.Z).Length(), least, most);
        Assert.True((bool)State()["pad"]!["connected"]!);
    }

    [Fact]
    public void The_right_stick_turns_the_view_right_and_up()
    {
        InTown();
        var walker = game.Scene.FindObjectOfType<TroxFPSControllerFree>()!;
        var yaw = walker.rotationX;
        // The two pushes overlap and both end within the 1.2 seconds. Full deflection for one
        // second turns about 120 degrees, and 0.6 for half a second looks up about 30.
        game.Run("pad axis RightX 1 1; pad axis RightY 0.6 0.5; wait 1.2");
        Assert.InRange(walker.rotationX - yaw, 110f, 130f);
        Assert.InRange(walker.rotationY, 25f, 35f);
    }

    [Fact]
    public void Y_gets_in_the_triggers_drive_and_reverse_the_stick_steers_and_Y_gets_out()
    {
        InTown();
        game.Run("walk Vaz; pad North 0.1; wait 1");
        Assert.Equal("Vaz", (string?)State()["vehicle"]);

        game.Run("pad axis RightTrigger 1 5; wait 5");
        Assert.True(Vaz.KMh > 25, $"{Vaz.KMh} km/h with the throttle pulled");

        var heading = Heading(Vaz.GameObject.Transform.Forward);
        game.Run("pad axis RightTrigger 0.5 2; pad axis LeftX 1 2; wait 2");
        var turned = Heading(Vaz.GameObject.Transform.Forward) - heading;
        // Brings the difference into -180 to 180, as the heading jumps at south. Turning right
        // from 170 to -170 gives -340, then (-340 + 540) % 360 - 180 = 20.
        turned = (turned + 540) % 360 - 180;
        Assert.True(turned > 20, $"turned {turned} degrees with the stick full right");

        // The trigger first brakes the car to a stop and then drives it backwards, hence the long
        // hold. KMh stays positive in reverse; the gear tells the direction.
        game.Run("pad axis LeftTrigger 1 8; wait 8");
        Assert.True(Vaz.currentGear == -1 && Vaz.KMh > 3, $"gear {Vaz.currentGear}, {Vaz.KMh} km/h with the brake held: it should be reversing");

        // Two seconds without a trigger pass before Y is pressed to get out.
        game.Run("wait 2; pad North 0.1; wait 1");
        Assert.Equal("Player", (string?)State()["vehicle"]);
    }

    [Fact]
    public void X_holds_the_hand_brake_and_the_right_shoulder_switches_cameras()
    {
        InTown();
        game.Run("walk Vaz; pad North 0.1; wait 1; pad axis RightTrigger 1 3; wait 3");
        Assert.False(Vaz.handBrakeTrue);
        var speed = Vaz.KMh;

        // The button is held for 1.5 seconds: after one second the brake is still on, and after
        // two it has been off for half a second.
        game.Run("pad West 1.5; wait 1");
        Assert.True(Vaz.handBrakeTrue);
        game.Run("wait 1");
        Assert.False(Vaz.handBrakeTrue);
        Assert.True(Vaz.KMh < speed - 5, $"{speed} → {Vaz.KMh} km/h on the hand brake");

        var view = Vaz.cameraView;
        game.Run("pad RightShoulder 0.1; wait 0.5");
        Assert.NotEqual(view, Vaz.cameraView);
    }

    [Fact]
    public void A_jumps_B_stops_the_engine_the_left_shoulder_lights_the_car_at_night_and_Back_rights_it()
    {
        // The headlights can be switched only at night and with this setting at 1, so both are set
        // before the town loads.
        Data.Shared.isDay = false;
        game.Store.Set(SavedKeys.LightCar, 1);
        InTown();
        var standing = Position().Y;
        game.Run("pad South 0.1; frames 12");
        Assert.True(Position().Y > standing + 0.5f, $"{standing} → {Position().Y}: A should jump");

        // The wait lets the jump end before the walk to the car begins.
        game.Run("wait 1.5; walk Vaz; pad North 0.1; wait 1");
        Assert.True(Vaz.isEngineOn);
        // The same button stops and starts the engine, so the second tap must bring it back.
        game.Run("pad East 0; frames 3");
        Assert.False(Vaz.isEngineOn);
        game.Run("pad East 0; frames 3");
        Assert.True(Vaz.isEngineOn);

        Assert.False(Vaz.Light!.ActiveSelf);
        game.Run("pad LeftShoulder 0; frames 3");
        Assert.True(Vaz.Light.ActiveSelf);

        var car = Vaz.GameObject.Transform;
        // The car is raised by one unit and rolled half a turn about its own long axis, because
        // the extra rotation is multiplied on the right. The height gives it room to drop onto its
        // roof.
        car.SetPositionAndRotation(car.Position + Vector3.UnitY, car.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI));
        game.Run("wait 2");
        Assert.True(car.Up.Y < -0.9f, "the car should lie on its roof");
        game.Run("pad Back 0.1; wait 2");
        Assert.True(car.Up.Y > 0.98f, $"up {car.Up}: Back should put the car on its wheels");
    }

    [Fact]
    public void A_fresh_install_is_played_into_the_town_with_the_direction_pad_and_A_and_Start_opens_the_in_game_menu()
    {
        game.Run("scene 0; wait 1");
        Assert.Equal("CanvasPrivacy/Box/Accept", Press("DpadDown"));
        // Accepting closes the dialog and leaves nothing focused, so the next push of the pad
        // picks the first item of the next panel.
        Assert.Null(Press("South"));
        Assert.Null(State()["ui"]!["CanvasPrivacy/Box/Accept"]);
        Assert.Equal("Canvas/PanelGDPR/agree", Press("DpadDown"));
        Press("South");
        Assert.Equal(1, game.Store.GetInt("Consent"));
        Assert.Equal("Canvas/PanelBtn2/SwitcherLang", Press("DpadDown"));
        Assert.Equal("Canvas/PanelBtn/play", Press("DpadLeft"));
        Assert.Equal("Canvas/PanelBtn/settingsBtn", Press("DpadDown"));
        Assert.Equal("Canvas/PanelBtn/play", Press("DpadUp"));
        Press("South");
        Assert.Equal("Canvas/PanelTime/Day", Press("DpadDown"));
        Assert.Equal("Canvas/PanelTime/Night", Press("DpadRight"));
        Assert.Equal("Canvas/PanelTime/Day", Press("DpadLeft"));
        // Choosing the day loads the town, which takes longer than the two frames Press allows.
        game.Run("pad South 0.1; wait 2");
        Assert.Equal("Mobile", (string?)State()["scene"]);
        Assert.True(Data.Shared.isDay);
        // The press that chose the day did not jump in the town as well.
        Assert.True((bool)State()["grounded"]!);

        game.Run("pad Start 0; wait 1");
        var ui = State()["ui"]!.AsObject();
        // The listing also holds texts and pictures, so only entries whose value starts with
        // "button" are kept.
        var menuButtons = ui.Where(p => p.Key.StartsWith("Canvas/GoMenu/", StringComparison.Ordinal) && ((string?)p.Value)!.StartsWith("button")).ToList();
        Assert.NotEmpty(menuButtons);
        Assert.StartsWith("Canvas/GoMenu/", Press("DpadDown"));
    }

    [Fact]
    public void At_the_taxi_stand_the_direction_pad_goes_to_the_offer_and_A_takes_the_ride()
    {
        InTown();
        // Teleporting while inside the car moves the car, so the player reaches the stand as its
        // driver.
        game.Run("walk Vaz; pad North 0.1; wait 1.5; tp taxi_stand; wait 1");
        Assert.Equal("Jobs/TaxiRU/Go", Press("DpadDown"));
        Press("South");
        Assert.Equal("pickup", (string?)State()["jobs"]!["taxi"]!["stage"]);
    }

    [Fact]
    public void The_settings_sliders_move_a_step_a_push_repeat_while_held_stop_at_their_ends_and_are_saved_as_a_drag_saves_them()
    {
        game.Run("scene 0; wait 1");
        // The first two pairs accept the privacy and consent dialogs. Down, left and down then go
        // by way of the language switch and play to the settings button, and South opens the
        // panel.
        foreach (var button in new[] { "DpadDown", "South", "DpadDown", "South", "DpadDown", "DpadLeft", "DpadDown", "South" }) Press(button);
        Assert.Equal("Canvas/SettingsPanel/Schemes/buttons", Press("DpadDown"));
        Press("DpadUp");
        Press("DpadUp");
        const string far = "Canvas/SettingsPanel/FarSlideRow/FarSlide";
        Assert.Equal(far, Press("DpadUp"));
        string? Ui(string path) => (string?)State()["ui"]![path];
        Assert.Equal("slider 400", Ui(far));

        // Left and right move the value, not the focus.
        Assert.Equal(far, Press("DpadRight"));
        Assert.Equal("slider 450", Ui(far));
        Assert.Equal("450", Ui("Canvas/SettingsPanel/FarSlideRow/FarText"));
        // A short stick push past the dead zone counts as one step of 50, from 450 back to 400.
        game.Run("pad axis LeftX -0.9 0.2; wait 0.3");
        Assert.Equal("slider 400", Ui(far));
        // The end is 12 steps away, (1000 - 400) / 50, and the three-second hold must get there
        // and stop.
        game.Run("pad DpadRight 3; wait 3.2");
        Assert.Equal("slider 1000", Ui(far));

        const string detail = "Canvas/SettingsPanel/FarSlideObjectRow/FarSlideObject";
        Assert.Equal(detail, Press("DpadDown"));
        Press("DpadLeft");
        Assert.Equal("slider 0.9", Ui(detail));
        // This slider is saved with each step, whereas the view distance above is saved only when
        // the panel closes.
        Assert.Equal(0.9f, game.Store.GetFloat("ObjectDistance"), 3);

        // Closing the panel saves the distance, as it does after a drag.
        Assert.NotEqual(1000, game.Store.GetInt("Far"));
        foreach (var button in new[] { "DpadDown", "DpadDown", "DpadRight", "DpadRight" }) Press(button);
        Assert.Equal("Canvas/SettingsPanel/close", Press("DpadUp"));
        Press("South");
        Assert.Null(Ui(far));
        Assert.Equal(1000, game.Store.GetInt("Far"));
        Assert.Equal(1000, Data.Shared.farDistance);
    }

    [Fact]
    public void The_key_help_shows_the_pad_while_one_is_connected()
    {
        game.Load("TestGround");
        // The key help shows only while driving, so the player gets in before the pad is
        // connected.
        game.Run("frames 30; tp car; frames 5; press T 0.1; wait 1");
        const string help = "KeyHelp/Canvas/PadHelp/Text";
        Assert.Null(State()["ui"]![help]);
        game.Run("pad on; frames 2");
        Assert.Contains("Геймпад", (string?)State()["ui"]![help]);
        game.Run("pad off; frames 2");
        Assert.Null(State()["ui"]![help]);
    }
}
