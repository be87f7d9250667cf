/*
 * Drives the VAZ around the town with console commands and checks how it meets the ground, water,
 * walls and things that can be knocked over. The constructor loads the scene, walks the player to
 * the car and gets in, so every test begins behind the wheel. A typical run teleports the car,
 * lets it settle, holds the throttle and steps frames until something happens, with a frame limit
 * so that a miss ends in a failed assertion and not a hang. Results come from State, from the
 * vehicle itself or from scene objects. In a car teleport the last number is the heading: 0 faces
 * −z and 90 faces +x.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Gorodok.Game.Scenes;
using Gorodok.Platform.Packages;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Town;

/// <summary>The VAZ driven in the town through the console: what its wheels stand on, the pond, and righting it.</summary>
[Collection("Game")]
public sealed class DrivingInTownTests : IDisposable
{
    private readonly TestGame game = GameHarness.Launch();
    private readonly TroxVehicleController vaz;

    public DrivingInTownTests()
    {
        game.Load(GameScenes.GameName);
        game.Frames(5);
        // Getting in takes time after the key, hence the wait; the assertion below stops a test at
        // once if the player never reached the seat.
        game.Run("walk Vaz; press T 0.1; wait 1");
        vaz = game.Scene.Find("Vaz")!.GetComponent<TroxVehicleController>()!;
        Assert.True(vaz.isInsideTheCar);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Runs the console command afresh at each call, so a stored result does not follow the car.
    /// </summary>
    private JsonObject State() => JsonNode.Parse(game.Run("state"))!.AsObject();

    [Theory]
    [InlineData("-300 0 1 90", "asphalt")]
    [InlineData("-410 0 240 160", "dirt")]
    [InlineData("-300 0 60 90", "grass")]
    public void State_says_what_the_wheels_stand_on(string spot, string surface)
    {
        game.Run($"tp {spot}; wait 1");
        var state = State();
        Assert.Equal(surface, (string?)state["surface"]);
        // Index 1 is the vertical part of the car's up direction: 1 is level, 0 on its side, -1 on
        // its roof. Above 0.98 means within about 11° of level.
        Assert.True((float)state["vehicleUp"]![1]! > 0.98f, state.ToJsonString());
    }

    [Fact]
    public void A_car_on_its_roof_goes_back_on_its_wheels_with_one_key_then_waits_a_little()
    {
        game.Run("tp -300 0 60 90; wait 1");
        var car = vaz.GameObject.Transform;
        // Raised a metre before the half turn, so that the roof does not start inside the ground.
        // Multiplying on the right rolls the car about its own long axis, whatever its heading.
        car.SetPositionAndRotation(car.Position + Vector3.UnitY, car.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI));
        game.Run("wait 2");
        Assert.True((float)State()["vehicleUp"]![1]! < -0.9f, "the car should lie on its roof");

        game.Run("press Y 0.1; wait 2");
        Assert.True((float)State()["vehicleUp"]![1]! > 0.98f);
        Assert.Equal(4, vaz.wheelColliders.Count(w => w!.IsGrounded));
        // Compares the position in plan only: righting may change the height but must not carry
        // the car more than 3 m from where it lay.
        Assert.True(Vector2.Distance(new(car.Position.X, car.Position.Z), new(-300, 60)) < 3, $"{car.Position}");

        // Straight after, the key waits out its cool-down.
        car.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        // Checked after just half a second, while the key still has to be refused. A car left on
        // its side has an up value near 0; below 0.5 it is more than 60° from level.
        game.Run("press Y 0.1; wait 0.5");
        Assert.True((float)State()["vehicleUp"]![1]! < 0.5f);
    }

    [Fact]
    public void The_pond_slows_the_car_hard_drowns_the_engine_and_the_key_puts_it_back_on_dry_land()
    {
        // Lined up 95 m short of the pond's middle, driving straight at it.
        game.Run("tp -250 0 -205 0; wait 1; axis Vertical 1 20");
        // One wheel is enough. The surface is read only when that wheel has a ground hit, because
        // the check before it short-circuits.
        bool InWater() => vaz.wheelColliders.Any(w => w!.GetGroundHit(out var hit) && hit.Surface == "water");
        // The throttle from the command stays held while frames are stepped here; the loop ends at
        // the first wet wheel or after 1500 frames.
        for (var i = 0; i < 1500 && !InWater(); i++) game.Frames(1);
        Assert.True(InWater(), "the car never reached the water");
        // Speed and place are noted on the very frame of entry, since the checks after the wait
        // compare against them. Entering at over 30 km/h makes the later drop below 10 the water's
        // doing.
        var entering = vaz.KMh;
        Assert.True(entering > 30, $"entered the water at only {entering} km/h");
        var at = vaz.GameObject.Transform.Position;
        game.Run("wait 4");
        Assert.Equal("water", (string?)State()["surface"]);
        Assert.True(vaz.KMh < 10, $"still {vaz.KMh} km/h in the water");
        Assert.True(Vector3.Distance(at, vaz.GameObject.Transform.Position) < 30, "the car ran on through the pond");
        Assert.False(vaz.isEngineOn);

        // The key that rights a rolled car also brings it out of the water, so depth, surface and
        // attitude are all checked afterwards.
        game.Run("press Y 0.1; wait 2");
        Assert.Equal(0, vaz.WaterDepth);
        Assert.NotEqual("water", (string?)State()["surface"]);
        Assert.True((float)State()["vehicleUp"]![1]! > 0.98f);
    }

    [Fact]
    public void Driving_off_the_end_of_a_road_meets_a_wall_and_a_hint_before_any_void()
    {
        game.Run("tp 420 0 1 90; wait 1; axis Vertical 1 15");
        // Needs no assertion of its own: if the car never gets near the wall, the hint is missing
        // and the next check fails.
        for (var i = 0; i < 1000 && vaz.GameObject.Transform.Position.X < 450; i++) game.Frames(1);
        game.Run("wait 1");
        // Looks through every interface entry for the text, so the test does not depend on which
        // label shows the hint.
        var ui = State()["ui"]!.AsObject();
        Assert.Contains(ui, kv => kv.Value?.ToString().Contains("Дальше дороги нет") == true);
        game.Run("wait 12");
        var at = vaz.GameObject.Transform.Position;
        // The lower bound leaves room for the car to come back off the wall, the upper one marks
        // how far it may get, and the height check rules out a fall past the edge.
        Assert.InRange(at.X, 430, 474);
        Assert.True(at.Y > -1, $"the car fell to {at}");
        Assert.True((float)State()["vehicleUp"]![1]! > 0.9f);
    }

    [Fact]
    public void The_boundary_firs_stop_a_walker()
    {
        // The constructor left the player in the car, so the same key gets out first.
        game.Run("press T 0.1; wait 1");
        Assert.False(vaz.isInsideTheCar);
        var player = game.Scene.Find("Player")!;
        // Between two roads on the northern edge, facing the forest.
        game.Run("tp -150 0 -440 0; wait 0.5; press W 12; wait 12");
        // The walk starts at z = -440 and heads towards −z for 12 s. It must cover at least 10 m,
        // which shows that the player moved, and end before -464.
        Assert.InRange(player.Transform.Position.Z, -464, -450);
    }

    [Fact]
    public void A_lamp_post_hit_at_speed_goes_down_and_the_car_drives_on()
    {
        // The lamp at (-296.4, 5.7) by Lenin Street, run at from 35 m west of it.
        var breakaways = new List<Gorodok.Game.Control.Breakaway>();
        game.Scene.FindObjectsOfType(breakaways);
        // The nearest lamp to the given point is taken, so the coordinates need not match the
        // object exactly.
        var lamp = breakaways.Where(b => b.item!.Name == "Фонарь")
            .OrderBy(b => Vector3.Distance(b.item!.Transform.Position, new Vector3(-296.4f, 0, 5.7f))).First();
        var post = lamp.item!.Transform;
        // Kept as a value before the hit, because the post's own position changes when it falls.
        var foot = post.Position;
        game.Run($"tp {foot.X - 35} 0 {foot.Z} 90; wait 0.5; axis Vertical 1 8");
        for (var i = 0; i < 600 && !lamp.IsDown; i++) game.Frames(1);
        Assert.True(lamp.IsDown, "the lamp never went down");
        var hitAt = vaz.KMh;
        Assert.True(hitAt > 20, $"hit at {hitAt} km/h");
        game.Run("wait 3");
        // Below 0.5 the post leans more than 60° from upright, so a mere wobble does not count as
        // down.
        Assert.True(post.Up.Y < 0.5f, $"the lamp stands at up {post.Up}");
        Assert.True(vaz.GameObject.Transform.Position.X > foot.X + 5, "the car was stopped by the lamp");
        var lying = post.Position;
        // Lets go of the throttle and watches the post for 5 s more: once down it has to lie still
        // and not slide along with the car.
        game.Run("axis Vertical 0 1; wait 5");
        Assert.True(Vector3.Distance(lying, post.Position) < 0.5f, $"the fallen lamp moved from {lying} to {post.Position}, the car at {vaz.GameObject.Transform.Position}");
    }

    /// <summary>
    /// Each case names a kind of object and a rough spot; the nearest object of that kind is rammed
    /// from its street side. Besides the fall itself, the test makes sure that neighbours out of
    /// the car's way stay up and that the fallen piece comes to rest near its foot.
    /// </summary>
    [Theory]
    [InlineData("Забор", -344f, -162f)] // the board fence between a house's gate and its corner, on Sadovaya
    [InlineData("Забор", -284f, -161f)] // a picket fence two houses on
    [InlineData("Контейнер", 52f, -30f)] // a rubbish container by the blocks' yard
    public void A_fence_section_or_a_bin_run_into_goes_down_alone_and_lies_there(string name, float x, float z)
    {
        var breakaways = new List<Gorodok.Game.Control.Breakaway>();
        game.Scene.FindObjectsOfType(breakaways);
        var hit = breakaways.Where(b => b.item!.Name == name)
            .MinBy(b => Vector2.Distance(new(b.item!.Transform.Position.X, b.item.Transform.Position.Z), new(x, z)))!;
        var item = hit.item!.Transform;
        var foot = item.Position;
        // The object's own −z turned into world space and flattened: the side that the car comes
        // from.
        var outwards = Vector3.Transform(-Vector3.UnitZ, item.Rotation) with { Y = 0 };
        // What stands beside the car's way stands on.
        var aside = breakaways.Where(b =>
        {
            // The length of the cross product with a unit direction is the distance from the line
            // of approach. With outwards along −z, a neighbour 6 m across and 5 m along gives 6
            // and is watched, while the target itself gives 0 and drops out.
            var off = b.item!.Transform.Position - foot;
            return off.Length() < 25 && Vector3.Cross(Vector3.Normalize(outwards), off).Length() > 4;
        }).ToArray();
        // Without a neighbour to watch, the Assert.All further down would pass without checking
        // anything.
        Assert.NotEmpty(aside);
        // Head on at its street side, from 12 m out.
        var start = foot + Vector3.Normalize(outwards) * 12;
        // The car travels against outwards, and the formula turns that into a console heading:
        // outwards along +x gives -90, a drive towards −x, and outwards along +z gives 0.
        var heading = MathF.Atan2(-outwards.X, outwards.Z) * 180 / MathF.PI;
        // Invariant formatting keeps the decimal point in the command; a culture with decimal
        // commas would change the numbers that the console reads.
        game.Run(FormattableString.Invariant($"tp {start.X} 0 {start.Z} {heading}; wait 0.5; axis Vertical 1 6"));
        for (var i = 0; i < 400 && !hit.IsDown; i++) game.Frames(1);
        Assert.True(hit.IsDown, $"the {name} at {foot} never went down; the car at {vaz.GameObject.Transform.Position}");
        Assert.True(vaz.KMh > 15, $"hit at {vaz.KMh} km/h");
        game.Run("axis Vertical 0 1; wait 4");
        // Looser than for the lamp: below 0.8 is a lean of more than about 37°. The height band
        // after it catches a piece that sank into the ground or was left hanging in the air.
        Assert.True(item.Up.Y < 0.8f, $"the {name} stands at up {item.Up}, at {item.Position}");
        Assert.True(item.Position.Y > foot.Y - 0.5f && item.Position.Y < foot.Y + 1.5f, $"the {name} lies at {item.Position}, its foot was at {foot}");
        Assert.All(aside, b => Assert.False(b.IsDown, $"the {b.item!.Name} at {b.item.Transform.Position}, out of the car's way, went down too"));
        var lying = item.Position;
        game.Run("wait 3");
        Assert.True(Vector3.Distance(lying, item.Position) < 0.5f, $"the fallen {name} moved from {lying} to {item.Position}");
    }

    [Fact]
    public void A_wall_stops_the_car_with_a_bounce_a_crash_and_a_jolt()
    {
        var crash = vaz.GameObject.GetComponent<Gorodok.Game.Control.CarCrash>()!;
        // Straight at the water tower's shaft from 50 m south of it.
        game.Run("tp -60 0 -206 0; wait 0.5; axis Vertical 1 10");
        for (var i = 0; i < 600 && crash.Crashes == 0; i++) game.Frames(1);
        // The loop stops on the first frame that reports a crash, so exactly one also means that
        // the impact was not counted twice.
        Assert.Equal(1, crash.Crashes);
        // The impact is the speed lost in m/s; 8 m/s is about 29 km/h.
        Assert.True(crash.LastImpact > 8, $"hit losing only {crash.LastImpact} m/s");
        var sources = new List<Gorodok.Platform.Audio.AudioSource>();
        vaz.GameObject.GetComponents(sources);
        // The car carries several audio sources, so the crash one is picked by its clip; Single
        // fails if there is none or more than one.
        var source = sources.Single(a => a.clip == Gorodok.Game.Control.CarCrash.Clip);
        Assert.True(source.isPlaying);
        Assert.True(source.volume > 0.5f);
        // Backs off the wall instead of sticking to it.
        game.Run("axis Vertical 0 2; frames 10");
        // A negative dot product with the forward direction means rolling backwards, here at more
        // than half a metre per second.
        Assert.True(Vector3.Dot(vaz.Body!.Velocity, vaz.GameObject.Transform.Forward) < -0.5f, $"velocity {vaz.Body.Velocity}");
    }

    [Fact]
    public void With_touch_controls_a_button_puts_the_car_back_on_its_wheels()
    {
        // Touch controls take over at the next scene start; the player is put by the driver's door.
        game.Run("touch on; scene Mobile; wait 1; tp -439 0 340; wait 0.5; click EnterAndExitB; wait 1; tp -300 0 60 90; wait 1");
        Assert.True(State()["ui"]!.AsObject().ContainsKey("TroxSceneController/Canvas/UprightB"));
        var car = game.Scene.Find("Vaz")!.Transform;
        // Laid on its side, a quarter turn, where the key's test uses the roof; the wait that
        // follows lets it settle before the button is clicked.
        car.SetPositionAndRotation(car.Position + Vector3.UnitY, car.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
        game.Run("wait 2; click UprightB; wait 2");
        Assert.True((float)State()["vehicleUp"]![1]! > 0.98f);
        game.Run("click EnterAndExitB; wait 1");
        Assert.Equal("Player", (string?)State()["vehicle"]);
        // The button belongs to driving: once the player is out on foot it must be gone from the
        // interface.
        Assert.False(State()["ui"]!.AsObject().ContainsKey("TroxSceneController/Canvas/UprightB"));
    }
}
