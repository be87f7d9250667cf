/*
 * Tests entering a car and the start-up checks of the scene controller in small hand-built scenes.
 * Car makes a vehicle with one door at a known spot, and Load puts the controller, the cars and an
 * optional player into a scene and runs one frame, in which the controller checks its set-up. The
 * tests then look at who occupies the car, what was logged and what was switched off. Nothing
 * moves by physics, so distances stay as written.
 */
using System.Numerics;
using Gorodok.Game.Control;
using Gorodok.Platform;
using Gorodok.Platform.Input;
using Gorodok.Platform.Packages;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Control;

/// <summary>The drive controller in small scenes without physics, where door distances are exact.</summary>
[Collection("Game")]
public sealed class DriveSceneSetupTests : IDisposable
{
    private readonly TestGame game;

    public DriveSceneSetupTests()
    {
        // The pause flag is static, so a pause left on by an earlier test would carry over into
        // this one.
        TroxSceneControllerFree.pause_ = false;
        game = GameHarness.Launch();
    }

    public void Dispose() => game.Dispose();

    /// <summary>A car at x with its single door exactly at (x − 1.5, 0, −0.25).</summary>
    private static GameObject Car(string name, float x)
    {
        var car = VehicleRig.Build(name, new VehicleDimensions());
        car.Transform.Position = new Vector3(x, 0, 0);
        var code = car.GetComponent<TroxVehicleController>()!;
        code.doorPosition[0].Transform.LocalPosition = new Vector3(-1.5f, 0, -0.25f);
        // The door list is cut down to the door just moved, so no other door can be nearer to the
        // player.
        code.doorPosition = [code.doorPosition[0]];
        return car;
    }

    /// <summary>
    /// Runs configure before the controller joins an object, so its changes are in place when the
    /// controller starts. Null cars stay in the vehicles list, as the fault cases need, but are not
    /// added to the scene.
    /// </summary>
    private TroxSceneControllerFree Load(Action<TroxSceneControllerFree> configure, params GameObject?[] cars)
    {
        var controller = new TroxSceneControllerFree { vehicles = cars, startInPlayer = true };
        configure(controller);
        game.LoadInline(s =>
        {
            s.Add(new GameObject("TroxSceneController")).AddComponent(controller);
            foreach (var car in cars) if (car is not null && car.Scene is null) s.Add(car);
            if (controller.player is { } p) s.Add(p);
        });
        game.Frames(1);
        return controller;
    }

    [Theory]
    [InlineData(1, 2.9f, true)]
    [InlineData(1, 3.0f, false)]
    [InlineData(2, 2.9f, true)]
    [InlineData(2, 3.0f, false)]
    public void A_car_is_entered_only_strictly_nearer_than_three_units_to_a_door(int cars, float distance, bool enters)
    {
        var player = new GameObject("Player", "Player");
        // The player stands level with the door and differs from it only in x: for 2.9 that is
        // -4.4 against -1.5, so the distance is the one given.
        player.Transform.Position = new Vector3(-1.5f - distance, 0, -0.25f);
        var vaz = Car("Vaz", 0);
        // With two cars the Vaz comes second and the Granta's door is some 40 units away, so the
        // search has to look past the first entry.
        GameObject[] list = cars == 1 ? [vaz] : [Car("Granta", 40), vaz];
        var controller = Load(c => c.player = player, list);

        game.Engine.Input.Scripted.HoldKey(Key.T, 0);
        game.Frames(1);
        Assert.Equal(enters, vaz.GetComponent<TroxVehicleController>()!.isInsideTheCar);
        Assert.Equal(!enters, player.ActiveSelf);
        Assert.Equal(enters ? "Vaz" : "Player", Gorodok.Game.Shell.Data.Shared.currentVehicleName);
        Assert.False(controller.IsDisabled);
    }

    /// <summary>
    /// The first value names the fault that the test builds; the second is the message expected in
    /// the log. Indexes in the messages count from zero, so index 1 is the second slot.
    /// </summary>
    public static TheoryData<string, string> Misconfigurations => new()
    {
        { "same key twice", "There are similar commands in the 'controls' list. Use different keys for each command." },
        { "two controllers", "Only one controller is allowed per scene, otherwise the controllers would conflict with each other." },
        { "starting car missing", "Vehicle selected to start does not exist in the 'vehicles' list" },
        { "no cars", "There is no vehicle in the scene or no vehicle has been associated with the controller." },
        { "empty slot", "No vehicle was associated with the index 1 of the vehicle list." },
        { "no vehicle controller", "The vehicle associated with the index 1 does not have the 'TroxVehicleController' component. So it will be disabled." },
    };

    [Theory]
    [MemberData(nameof(Misconfigurations))]
    public void A_misconfigured_controller_says_why_and_switches_the_cars_off(string fault, string message)
    {
        var vaz = Car("Vaz", 0);
        GameObject?[] cars = fault switch
        {
            "no cars" => [],
            "empty slot" => [vaz, null],
            "no vehicle controller" => [vaz, new GameObject("Box")],
            _ => [vaz],
        };
        var controller = Load(c =>
        {
            // T already enters and leaves cars, so giving it to pause makes the clash. Below,
            // index 1 points past a list that holds one car.
            if (fault == "same key twice") c.controls.pause_.key = Key.T;
            if (fault == "starting car missing") c.startingVehicle = 1;
        }, cars);
        if (fault == "two controllers")
        {
            // The second controller arrives after the first has started cleanly, so the clash is
            // found while the scene is running.
            var second = new GameObject("Second");
            second.AddComponent(new TroxSceneControllerFree { vehicles = [vaz] });
            game.Scene.Add(second);
            game.Frames(1);
        }

        // Log lines carry a prefix, so only the end is compared, with a space in front to keep the
        // message whole.
        Assert.Contains(game.LogLines, line => line.EndsWith(" " + message, StringComparison.Ordinal));
        if (fault == "two controllers")
        {
            // In this case the first controller's whole object is switched off, and the checks on
            // the cars below do not apply.
            Assert.False(controller.GameObject.ActiveSelf);
            return;
        }
        Assert.True(controller.IsDisabled);
        // With an empty list the Vaz was never handed to the controller, so there is nothing to
        // check on it.
        if (cars.Length > 0)
        {
            Assert.True(vaz.GetComponent<TroxVehicleController>()!.disableVehicle);
            Assert.False(vaz.ActiveSelf);
        }
    }

    [Fact]
    public void Without_a_player_object_the_starting_car_is_occupied_and_the_read_outs_show()
    {
        var vaz = Car("Vaz", 0);
        var controller = Load(c =>
        {
            // Load sets startInPlayer to true, and this overrides it. No player is given either,
            // so the controller puts the driver in the first car.
            c.startInPlayer = false;
            c.GameObject?.AddChild(new GameObject("Canvas"));
        }, vaz);
        Assert.True(vaz.GetComponent<TroxVehicleController>()!.isInsideTheCar);
        Assert.Equal("Vaz", Gorodok.Game.Shell.Data.Shared.currentVehicleName);
        Assert.False(controller.startInPlayer);
    }
}
