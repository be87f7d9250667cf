/*
 * Plays the test ground through console commands and reads the outcome from the JSON that the
 * "state" command prints. Each test gets its own TestGroundRun, moves the player or car with "tp",
 * lets frames pass so the move takes effect, and then checks the state or a transform. Headings
 * count clockwise from north: 90 looks along positive X and 180 along positive Z.
 */
using System.Text.Json.Nodes;
using Gorodok.Platform.Input;

namespace Gorodok.Game.Tests.Control;

[Collection("Game")]
public sealed class ConsoleDriveTests : IDisposable
{
    private readonly TestGroundRun run = new();

    public void Dispose() => run.Dispose();

    private JsonObject State() => JsonNode.Parse(run.Run("state"))!.AsObject();

    [Fact]
    public void A_tester_walks_to_the_car_gets_in_drives_off_and_reads_the_speed_and_gear()
    {
        var places = JsonNode.Parse(run.Run("places"))!.AsObject();
        Assert.Equal(["start", "car", "hills", "ladder"], places.Select(p => p.Key));

        run.Run("tp car; frames 5");
        var onFoot = State();
        Assert.Equal("Player", (string?)onFoot["vehicle"]);
        Assert.True((bool?)onFoot["grounded"]);
        Assert.Null(onFoot["speedKmh"]);

        // A hold of zero seconds serves as a tap. The throttle is held for 10 seconds but read
        // after 8, so speed and gear are those of a car still under power.
        run.Input.HoldKey(Key.T, 0);
        run.Run("frames 1; axis Vertical 1 10; wait 8");
        var driving = State();
        Assert.Equal("Vaz", (string?)driving["vehicle"]);
        Assert.InRange((float)driving["speedKmh"]!, 40f, 150f);
        Assert.InRange((int)driving["gear"]!, 2, 5);
        Assert.True((bool?)driving["grounded"]);
        // Driving off from the start heading takes the car towards negative Z.
        Assert.True((float)driving["position"]![2]! < -40);

        // The car goes where tp sends it, with the player inside.
        run.Run("tp 0 0 60; frames 2");
        var moved = State();
        Assert.Equal("Vaz", (string?)moved["vehicle"]);
        Assert.Equal(60f, (float)moved["position"]![2]!, 1f);
        // An unknown place is answered with a message in the command's output, not with an
        // exception.
        Assert.Contains("no place 'moon'", run.Run("tp moon"));

        // A heading turns the car to face east.
        run.Run("tp 0 0 60 90; frames 2");
        var east = run.Car("Vaz").Transform.Forward;
        // 0.98 allows the direction to be about 11 degrees off.
        Assert.True(east.X > 0.98f, $"the car faces {east}");
    }

    [Fact]
    public void Tp_turns_the_walking_player_to_look_the_way_the_heading_says()
    {
        run.Run("tp 0 0 10 90; frames 2");
        var view = run.Player.GetComponentInChildren<Gorodok.Platform.Camera>()!.Transform.Forward;
        Assert.True(view.X > 0.98f, $"looks along {view}");
        run.Run("tp 0 0 10 180; frames 2");
        view = run.Player.GetComponentInChildren<Gorodok.Platform.Camera>()!.Transform.Forward;
        Assert.True(view.Z > 0.98f, $"looks along {view}");
    }
}
