/*
 * Runs the real game scene and steps it frame by frame to check how the AI cars drive, swerve,
 * queue, crash and come back. The constructor loads the scene by day for each test; most tests
 * then call Alone to strip the traffic down to one car, and use Put and Block to set up what it
 * meets. Results are read from the Engine components, from the log, or through State from the
 * console's JSON. The tests share the static Data.Shared, and the "Game" collection keeps them
 * from running at the same time as others in it.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Gorodok.Game.Scenes;
using Gorodok.Game.Shell;
using Gorodok.Game.Traffic;
using Gorodok.Platform;
using Engine = Gorodok.Game.Traffic.Engine;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Traffic;

/// <summary>
/// The town's AI traffic in the real game scene: where the cars start, what their sensors make of what lies
/// ahead, their speed limit and waypoints, a crash and the replacement at the spawner, the far glide, the console.
/// </summary>
[Collection("Game")]
public sealed class TrafficTests : IDisposable
{
    /// <summary>A flat, straight stretch of the main street, in the lane of cars heading west.</summary>
    private static readonly Vector3 Street = new(100f, 0, -2.25f);
    /// <summary>
    /// Forward is -Z at no rotation, so a quarter turn about +Y points it to -X. The car's right is
    /// then -Z, which puts the right-hand lane at Z = -2.25.
    /// </summary>
    private static readonly Quaternion West = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one launches its own game,
    /// before the constructor body runs.
    /// </summary>
    private readonly TestGame game = GameHarness.Launch();

    public TrafficTests()
    {
        // The lamp test turns this to false, so it is set again here before the scene loads.
        Data.Shared.isDay = true;
        game.Load(GameScenes.GameName);
        // The start of play puts the player in the forest; after that the tests move people and cars about.
        game.Frames(30);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Built anew on each read, so destroyed cars drop out and replacements come in. Cars that are
    /// merely switched off stay in the list, which lets the crossroads test wake two of them again.
    /// </summary>
    private List<GameObject> Cars => [.. game.Scene.Find("Traffic/Cars")!.Children.Where(c => !c.IsDestroyed)];

    /// <summary>
    /// A snapshot taken through the same console command a user would type; call it again after
    /// stepping the game.
    /// </summary>
    private JsonArray State() => JsonNode.Parse(game.Run("state"))!["traffic"]!.AsArray();

    /// <summary>The player on foot (cars tagged "Player" are the player's too, so not found by tag).</summary>
    private GameObject Walker => game.Scene.FindObjectOfType<Gorodok.Game.Control.TroxSceneControllerFree>()!.player!;

    private TerrainCollider Ground => game.Scene.Find("Terrain")!.GetComponent<TerrainCollider>()!;

    /// <summary>
    /// Only X and Z of the argument count. Y is replaced by the terrain height, which is why
    /// callers can pass 0.
    /// </summary>
    private Vector3 OnGround(Vector3 p) => p with { Y = Ground.HeightAt(p.X, p.Z) };

    /// <summary>One AI car alone in the town, standing still where it is put; the others are taken off the roads.</summary>
    private Engine Alone(Vector3 at, Quaternion facing)
    {
        // The first car is the one kept, so a test that needs more cars afterwards takes them from
        // Cars.Skip(1) on.
        var car = Cars[0];
        foreach (var other in Cars.Skip(1)) other.SetActive(false);
        Put(car, at, facing);
        // The player looks on from the pavement, so the car runs in full.
        Walker.Transform.Position = OnGround(at + new Vector3(0, 0, -12));
        game.Frames(2);
        // Back in full simulation it took on its glide's speed: it starts from a standstill.
        Put(car, at, facing);
        game.Frames(1);
        return car.GetComponent<Engine>()!;
    }

    /// <summary>
    /// Moves an object onto the ground and, if it has a Rigidbody, stops it dead so that no earlier
    /// motion carries over. A test that wants it moving must set Velocity after this call, not
    /// before.
    /// </summary>
    private void Put(GameObject obj, Vector3 at, Quaternion facing)
    {
        obj.Transform.SetPositionAndRotation(OnGround(at), facing);
        if (obj.GetComponent<Rigidbody>() is { } rb)
        {
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>
    /// Adds a bare box collider with no Rigidbody. Unlike Put, it takes the position as given,
    /// height included, so callers must pass a point at the height where the sensors or the car
    /// will meet it.
    /// </summary>
    private GameObject Block(Vector3 at, Vector3 size, string tag = GameObject.Untagged)
    {
        var block = game.Scene.Add(new GameObject("Block", tag));
        block.Transform.Position = at;
        block.AddComponent(new BoxCollider { Size = size });
        return block;
    }

    [Fact]
    public void Twenty_to_thirty_cars_start_spaced_out_in_the_right_hand_lane_in_varied_paints_and_light_their_lamps_at_night()
    {
        var town = TownLayout.Load();
        var traffic = TrafficLayout.Load();
        var cars = Cars;
        Assert.InRange(cars.Count, 20, 30);
        Assert.Equal(traffic.CarCount, cars.Count);
        foreach (var car in cars)
        {
            var at = new Vector2(car.Transform.Position.X, car.Transform.Position.Z);
            var forward = car.Transform.Forward;
            // The heading's right-hand side in (X, Z): a car facing west has forward (-1, 0) and
            // gets right (0, -1), towards -Z.
            var right = new Vector2(-forward.Z, forward.X);
            // The centre line of the road it runs along lies to its left: it keeps to the right.
            var (road, foot) = town.roads
                .SelectMany(r => r.points.Zip(r.points.Skip(1), (p, q) => (Road: r, A: new Vector2(p[0], p[1]), B: new Vector2(q[0], q[1]))))
                .Where(s => MathF.Abs(Vector2.Dot(Vector2.Normalize(s.B - s.A), right)) < 0.2f)
                .Select(s => (s.Road, Foot: Foot(at, s.A, s.B)))
                .MinBy(x => Vector2.Distance(x.Foot, at));
            // Positive when the car is right of the centre line: at Z = -2.25 heading west on a
            // road along Z = 0, it is 2.25. The filter above keeps only road pieces within about
            // 11.5° of the car's line, or a crossing road could be nearer and give a meaningless
            // side.
            var side = Vector2.Dot(at - foot, right);
            Assert.True(side > 0.5f && side < road.width / 2, $"{car.Name} is {side:0.00} m right of {road.name}'s centre line");
            foreach (var other in cars.Where(o => o != car))
                Assert.True(Vector3.Distance(car.Transform.Position, other.Transform.Position) >= traffic.spacing - 0.01f, $"{car.Name} starts on top of {other.Name}");
        }
        var paints = cars.Select(c => c.Child("Paint")!.GetComponent<Platform.Rendering.MeshRenderer>()!.material.color).Distinct().Count();
        Assert.True(paints >= 8, $"only {paints} paints");
        Assert.All(cars, c => Assert.False(c.Child("Light")!.ActiveSelf));

        // Changed while the scene is running, so the lamps have to follow within one frame and
        // without a reload.
        Data.Shared.isDay = false;
        game.Frames(1);
        Assert.All(Cars, c => Assert.True(c.Child("Light")!.ActiveSelf, $"{c.Name} drives unlit at night"));
    }

    /// <summary>
    /// The point of the segment a-b nearest to p. For a = (0, 0) and b = (10, 0), p = (3, 2) gives
    /// (3, 0), while p = (-5, 2) is clamped to a. The two ends must differ, since the squared
    /// length is the divisor.
    /// </summary>
    private static Vector2 Foot(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        return a + ab * Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
    }

    /// <summary>
    /// A steer of 0 differs from null: with 0 the car counts as avoiding but holds its wheels
    /// straight, with null it goes on steering for its waypoint. The texts must match the switch in
    /// the test below, because a text with no case there places no obstacle.
    /// </summary>
    public static TheoryData<string, float?> Obstacles => new()
    {
        // What stands ahead, and the steer angle the car turns to (null: it does not swerve).
        { "nothing", null },
        { "a post before the right corner only", -45f },
        { "a post before the left corner only", 45f },
        { "a post on each angled ray", 0f },
        { "the ground, tagged Terrain, before the right corner", null },
        // Both straight rays see it: the centre ray decides by the side the face looks to (east, +x: steer right).
        { "a wall across the road, facing east", 45f },
        { "the walking player before the right corner", -45f },
        { "the player's car across the road", 45f },
    };

    /// <summary>
    /// Each case puts one obstacle in front of a standing car, lets the sensors run for two frames
    /// and compares the avoiding flag and the target angle. Negative angles steer left and positive
    /// ones right.
    /// </summary>
    [Theory]
    [MemberData(nameof(Obstacles))]
    public void The_five_sensors_swerve_from_what_lies_ahead(string obstacle, float? steer)
    {
        var car = Alone(Street, West);
        var t = car.Transform;
        var (forward, right) = (t.Forward, t.Right);
        // The ray origins are rebuilt from the car's own sensor offsets, so the obstacles stay in
        // line with the rays if those offsets change.
        var front = t.Position + forward * car.frontSensorPosition.Z + Vector3.UnitY * car.frontSensorPosition.Y;
        var rightCorner = front + right * car.frontSideSensorPosition;
        var leftCorner = front - right * car.frontSideSensorPosition;
        // A point 2.5 m along a ray turned by the given degrees. A positive turn about +Y goes
        // left, so the sign is flipped to make positive degrees mean right.
        Vector3 Angled(Vector3 from, float degrees) =>
            from + Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -degrees * MathF.PI / 180)) * 2.5f;
        var post = new Vector3(0.3f, 1.5f, 0.3f);
        switch (obstacle)
        {
            case "a post before the right corner only": Block(rightCorner + forward * 2, post); break;
            case "a post before the left corner only": Block(leftCorner + forward * 2, post); break;
            case "a post on each angled ray":
                Block(Angled(rightCorner, car.frontSensorAngle), post);
                Block(Angled(leftCorner, -car.frontSensorAngle), post);
                break;
            case "the ground, tagged Terrain, before the right corner": Block(rightCorner + forward * 2, post, Engine.TerrainTag); break;
            // The car faces along X, so the box is 0.3 m thick in its path and 4 m wide across it,
            // enough to stand before both front corners.
            case "a wall across the road, facing east": Block(front + forward * 2.5f, new Vector3(0.3f, 1.5f, 4f)); break;
            case "the walking player before the right corner":
                Walker.Transform.Position = OnGround(rightCorner + forward * 2.5f);
                break;
            case "the player's car across the road":
                // Unturned, the VAZ faces along Z while the AI car drives along X, so it stands
                // broadside in the way.
                Put(game.Scene.Find("Vaz")!, front + forward * 3.5f, Quaternion.Identity);
                break;
        }
        game.Frames(2);

        Assert.Equal(steer is not null, car.avoiding);
        if (steer is { } angle)
        {
            Assert.Equal(angle, car.targetSteerAngle, 3);
            game.Frames(10);
            // After ten more frames the wheel itself is compared by side only, not by amount. A
            // target of 0 has no side to compare.
            if (angle != 0) Assert.Equal(MathF.Sign(angle), MathF.Sign(car.wheelFL!.SteerAngle));
        }
        else
        {
            // Not swerving, it steers for its waypoint (from where it stood a step ago).
            var to = car.nodes[car.currentNode].Transform.Position - t.Position;
            var local = Vector3.Transform(to, Quaternion.Inverse(t.Rotation));
            // The expected angle is the sideways share of the direction to the waypoint times the
            // largest steer angle: 2 m to the side at a distance of 10 m gives a fifth of
            // maxSteerAngle.
            Assert.InRange(car.targetSteerAngle - local.X / local.Length() * car.maxSteerAngle, -0.5f, 0.5f);
        }
    }

    /// <summary>
    /// Pins down the comparison as strict: torque is cut when speed equals maxSpeed and is full
    /// when the limit lies 0.01 km/h higher.
    /// </summary>
    [Fact]
    public void At_exactly_its_top_speed_a_car_gets_no_drive_torque_and_just_below_it_does()
    {
        var car = Alone(Street, West);
        game.Seconds(3);
        var wheel = car.wheelFL!;
        // The limit is moved to the speed, as the speed cannot be set exactly. Circumference times
        // turns per minute times 60 / 1000 gives km/h: a radius of 0.3 m at 400 rpm is about 45.
        // The torques are compared exactly, so the formula must keep the same order of operations
        // as the car's.
        foreach (var (above, torque) in new[] { (0f, 0f), (0.01f, car.maxMotorTorque) })
        {
            // The speed the car's next step will read from its wheel, worked out the same way.
            car.maxSpeed = 2 * MathF.PI * wheel.Radius * wheel.Rpm * 60 / 1000 + above;
            game.Frames(1);
            Assert.Equal(torque, wheel.MotorTorque);
            Assert.Equal(torque, car.wheelFR!.MotorTorque);
        }
    }

    /// <summary>
    /// With one waypoint the next index must wrap round to 0 each time. An index that ran past the
    /// end would break the check on currentNode or the read of the node.
    /// </summary>
    [Fact]
    public void A_route_of_a_single_waypoint_is_driven_to_again_and_again()
    {
        // An open meadow, so the car can circle round its stop at a walking pace without meeting anything.
        var meadow = new Vector3(-180, 0, 230);
        var car = Alone(meadow, West);
        car.maxSpeed = 15;
        var route = game.Scene.Add(new GameObject("One stop"));
        var stop = route.AddChild(new GameObject("0"));
        stop.Transform.Position = OnGround(meadow + new Vector3(-20, 0, 0));
        car.path = route;
        // Assigning path does not refill nodes, so the old route's waypoints are cleared and the
        // new one collected by hand.
        car.nodes.Clear();
        Path1.CollectNodes(route, car.nodes);
        car.currentNode = 0;

        var visits = 0;
        var wasNear = false;
        for (var frame = 0; frame < 60 * 50; frame++)
        {
            game.Frames(1);
            Assert.Equal(0, car.currentNode);
            var near = Vector3.Distance(car.Transform.Position, stop.Transform.Position) < 8f;
            // Counts entries into the 8 m circle, not frames spent inside it. A second visit
            // therefore means the car left and came back.
            if (near && !wasNear) visits++;
            wasNear = near;
        }
        Assert.Equal(0, car.crashCount);
        Assert.True(visits >= 2, $"the car came by its only waypoint {visits} times");
    }

    [Fact]
    public void A_car_hit_by_the_player_stops_with_its_brake_lights_lit_and_is_replaced_at_its_spawner_15_seconds_later()
    {
        // The player gets into the VAZ and drives it into the side of the standing AI car.
        game.Run("walk Vaz");
        game.Engine.Input.Scripted.HoldKey(Platform.Input.Key.T, 0.1f);
        game.Run("wait 0.5");
        var vaz = game.Scene.Find("Vaz")!;
        Put(vaz, Street + new Vector3(0, 0, -8), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        var car = Alone(Street, West);
        var name = car.GameObject.Name;
        var spawner = car.spawner!.Transform.Position;
        // Alone has run several frames since the VAZ was first placed, so it is put back to its
        // starting point. Half a turn makes it face +Z, towards the AI car 8 m away.
        Put(vaz, Street + new Vector3(0, 0, -8), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        vaz.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 8);
        game.Engine.Input.Scripted.HoldAxis("Vertical", 1f, 2f);
        // A limit on frames, so that a miss ends in the assertion below instead of an endless
        // loop.
        var until = game.Engine.Time.FrameCount + 1000;
        game.Host.RunWhile(() => car.crashCount == 0 && game.Engine.Time.FrameCount < until);
        Assert.True(car.crashCount == 1, $"no crash: the VAZ at {vaz.Transform.Position}, the AI car at {car.Transform.Position}");
        Assert.Contains(game.LogLines, l => l.Contains("УДАР!"));
        var crashedAt = game.Engine.Time.ScaledTimeSinceStart;
        game.Frames(1);
        var brakeLights = car.GameObject.Child("BrakeLights")!.GetComponent<Platform.Rendering.MeshRenderer>()!;
        // Same compares references: the lights must use the car's own braking material, not one
        // that merely looks like it.
        Assert.Same(car.textureBreaking, brakeLights.material);
        Assert.True(brakeLights.material.emission.X > 0.5f);

        // Hit again while it waits: nothing new happens.
        game.Seconds(5);
        game.Engine.Input.Scripted.HoldAxis("Vertical", -1f, 1.5f);
        game.Seconds(2);
        game.Engine.Input.Scripted.HoldAxis("Vertical", 1f, 2f);
        game.Seconds(4);
        Assert.Equal(1, car.crashCount);
        // Single also fails if a second car has crashed meanwhile, so the entry can only be the
        // car that was hit.
        var entry = State().Single(c => (int)c!["crashes"]! == 1)!;
        Assert.True((bool)entry["braking"]!);
        Assert.True((double)entry["speedKmh"]! < 1, $"the crashed car still rolls at {entry["speedKmh"]} km/h");

        // The wait may last up to 20 seconds, longer than the 15 expected, so a late replacement
        // is caught by the range check and a missing one by the assertion before it.
        game.Host.RunWhile(() => car.crashCount != 0 && game.Engine.Time.ScaledTimeSinceStart < crashedAt + 20);
        Assert.True(car.crashCount == 0, "the crashed car was never replaced");
        Assert.InRange(game.Engine.Time.ScaledTimeSinceStart - crashedAt, 15, 15.1);
        Assert.Contains(game.LogLines, l => l.Contains("Respawn AI CAR"));
        // Looked up again by name; Single also proves that no wreck of the same name was left
        // beside the replacement.
        var fresh = Cars.Single(c => c.Name == name).GetComponent<Engine>()!;
        Assert.Equal(1, game.LogLines.Count(l => l.Contains("Respawn AI CAR")));
        Assert.True(Vector3.Distance(fresh.Transform.Position, spawner) < 0.5f, $"the replacement appeared at {fresh.Transform.Position}, not at its spawner {spawner}");
        Assert.Equal((0, false, fresh.SpawnCheckpoint), (fresh.crashCount, fresh.isBraking, fresh.currentNode));

        game.Seconds(8);
        Assert.True(fresh.currentSpeed > 10, $"the replacement drives at {fresh.currentSpeed} km/h");
        Assert.True(Vector3.Distance(fresh.Transform.Position, spawner) > 10f);
        Assert.Same(fresh.textureNormal, fresh.GameObject.Child("BrakeLights")!.GetComponent<Platform.Rendering.MeshRenderer>()!.material);
    }

    [Fact]
    public void A_replacement_waits_until_nobody_stands_on_its_spawner()
    {
        var car = Alone(Street, West);
        var name = car.GameObject.Name;
        var spawner = car.spawner!;
        var player = Walker;
        player.Transform.Position = OnGround(spawner.Transform.Position + spawner.Transform.Right * 1.5f);
        Block(car.Transform.Position + car.Transform.Forward * 2.5f + Vector3.UnitY, new Vector3(3, 1, 0.3f));
        Put(car.GameObject, car.Transform.Position, car.Transform.Rotation);
        // The push comes after Put, which would have cleared it. At 5 m/s the car runs into the
        // block and crashes without the player's car.
        car.GameObject.GetComponent<Rigidbody>()!.Velocity = car.Transform.Forward * 5;
        var until = game.Engine.Time.FrameCount + 1000;
        game.Host.RunWhile(() => car.crashCount == 0 && game.Engine.Time.FrameCount < until);

        // More than the 15 second delay, so by now the player beside the spawner is all that holds
        // the replacement back.
        game.Seconds(18);
        Assert.True(car.crashCount == 1 && Vector3.Distance(car.Transform.Position, spawner.Transform.Position) > 3f, "a replacement appeared on top of the player");
        player.Transform.Position = OnGround(spawner.Transform.Position + spawner.Transform.Right * 20f);
        var cleared = game.Engine.Time.ScaledTimeSinceStart;
        // Only one second is allowed: once the spot is clear the replacement must come at once,
        // not after another full delay.
        game.Host.RunWhile(() => car.crashCount != 0 && game.Engine.Time.ScaledTimeSinceStart < cleared + 1);
        Assert.Equal(0, car.crashCount);
        Assert.True(Vector3.Distance(car.Transform.Position, spawner.Transform.Position) < 0.5f, $"the replacement appeared at {car.Transform.Position}");
        Assert.Single(Cars, c => c.Name == name);
    }

    /// <summary>
    /// Moves the player to four spots and checks each car on each of 200 frames, so a car that
    /// changes between gliding and full simulation is watched during the change too.
    /// </summary>
    [Fact]
    public void Far_cars_glide_along_their_lane_and_every_car_within_the_draw_distance_runs_in_full()
    {
        var player = Walker;
        var ground = Ground;
        foreach (var spot in new[] { new Vector3(-437, 0, 334), new Vector3(0, 0, 0), new Vector3(240, 0, -150), new Vector3(-350, 0, 150) })
        {
            player.Transform.Position = OnGround(spot);
            for (var frame = 0; frame < 200; frame++)
            {
                game.Frames(1);
                foreach (var car in Cars)
                {
                    var engine = car.GetComponent<Engine>()!;
                    var distance = Vector2.Distance(new(car.Transform.Position.X, car.Transform.Position.Z), new(spot.X, spot.Z));
                    if (distance < Data.Shared.farDistance)
                        Assert.True(engine.Enabled && !car.GetComponent<Rigidbody>()!.IsKinematic, $"{car.Name} {distance:0} m away is not in full simulation");
                    // Positive when the car is below the terrain: ground at 10 and car at 9.8
                    // gives 0.2, which still passes.
                    var below = ground.HeightAt(car.Transform.Position.X, car.Transform.Position.Z) - car.Transform.Position.Y;
                    Assert.True(below < 0.3f, $"{car.Name} is {below:0.00} m under the ground");
                }
            }
        }
        var far = Cars.Where(c => !c.GetComponent<Engine>()!.Enabled).ToList();
        Assert.NotEmpty(far);
        // ToList reads the positions now. Left as a lazy query it would be read after the wait and
        // show no movement at all.
        var before = far.Select(c => c.Transform.Position).ToList();
        game.Seconds(2);
        for (var i = 0; i < far.Count; i++)
            Assert.True(Vector3.Distance(before[i], far[i].Transform.Position) > 5f, $"{far[i].Name} stands still far away");
    }

    [Fact]
    public void The_console_switches_the_traffic_off_and_on_and_state_lists_every_car()
    {
        var cars = State();
        Assert.Equal(Cars.Count, cars.Count);
        var first = cars[0]!.AsObject();
        // The order of the keys is checked as well as their names, so adding, renaming or moving a
        // field of the state fails here.
        Assert.Equal(["route", "node", "speedKmh", "avoiding", "braking", "crashes", "position"], first.Select(p => p.Key));
        Assert.Equal("Кольцо центра", (string?)first["route"]);
        Assert.Equal(3, first["position"]!.AsArray().Count);

        // Under "trafficNearest": of the cars on the move, the one closest to the player.
        game.Seconds(3);
        // No frame is run between this read and the positions below, so both describe the same
        // moment.
        var nearest = JsonNode.Parse(game.Run("state"))!["trafficNearest"]!;
        var at = Walker.Transform.Position;
        var moving = Cars.Where(c => c.GetComponent<Engine>()!.currentSpeed >= TrafficState.MovingKmh).ToList();
        Assert.NotEmpty(moving);
        Assert.Equal(moving.Min(c => Vector3.Distance(c.Transform.Position, at)), (float)nearest["distance"]!, 0.1f);
        Assert.InRange((float)nearest["speedKmh"]!, TrafficState.MovingKmh, 100);

        Assert.Contains("traffic off", game.Run("traffic off"));
        Assert.Empty(State());
        Assert.Null(JsonNode.Parse(game.Run("state"))!["trafficNearest"]);
        Assert.False(game.Scene.Find("Traffic")!.ActiveSelf);
        // Off lasts across loads of the game scene.
        game.Load(GameScenes.GameName);
        Assert.Empty(State());
        Assert.Contains("traffic on", game.Run("traffic on"));
        Assert.Equal(cars.Count, State().Count);
        Assert.Contains("usage", game.Run("traffic maybe"));
    }

    [Fact]
    public void At_the_crossroads_a_car_waits_for_one_crossing_its_way_and_the_car_behind_waits_with_it()
    {
        var director = game.Scene.Find("Traffic")!.GetComponent<TrafficDirector>()!;
        // The junction nearest the origin is taken for the central one; the next line makes sure
        // it really lies there.
        var centre = director.junctions.OrderBy(j => j.Centre.Length()).First();
        Assert.True(centre.Centre.Length() < 3f, $"no junction at the central crossroads: {string.Join(", ", director.junctions)}");
        var east = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2);
        var north = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        // Alone switches the other cars off, so it must come before the two below are switched on.
        // This car stands still in the middle of the junction, facing +Z.
        var crossing = Alone(new Vector3(0, 0, 0), north);
        var coming = Cars.Skip(1).First();
        var behind = Cars.Skip(2).First();
        coming.SetActive(true);
        behind.SetActive(true);
        // Heading east the right-hand lane is at Z = +2.25, the mirror of the west lane. The
        // second car is placed 6 m behind the first.
        Put(coming, new Vector3(-24, 0, 2.25f), east);
        Put(behind, new Vector3(-30, 0, 2.25f), east);
        // Alone left the player near the crossing car; here he stands close to the two that wait,
        // so they run in full.
        Walker.Transform.Position = OnGround(new Vector3(-20, 0, 12));
        game.Frames(20);
        var waiting = coming.GetComponent<Engine>()!;
        var queued = behind.GetComponent<Engine>()!;
        Assert.True(waiting.holding && queued.holding, $"coming {waiting.holding}, behind {queued.holding}");
        Assert.Equal(0f, waiting.wheelFL!.MotorTorque);
        Assert.True(State().Count(c => (bool)c!["braking"]!) >= 2);

        // Once the crossing car has gone, both drive on.
        crossing.GameObject.SetActive(false);
        game.Seconds(3);
        Assert.False(waiting.holding || queued.holding);
        Assert.True(waiting.currentSpeed > 5f && queued.currentSpeed > 5f, $"{waiting.currentSpeed:0} and {queued.currentSpeed:0} km/h");
        Assert.Equal(0, waiting.crashCount + queued.crashCount);
    }

    [Fact]
    public void A_car_slows_for_a_corner_and_keeps_to_its_lane_round_it()
    {
        var east = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2);
        var car = Alone(new Vector3(150, 0, -148.5f), east);
        var lane = car.nodes.Select(n => new Vector2(n.Transform.Position.X, n.Transform.Position.Z)).ToArray();
        // The car was moved far from its old waypoint, so it is given the first one in route order
        // past X = 200, ahead of it on the way to the corner.
        car.currentNode = Array.FindIndex(lane, p => p.X > 200);
        Walker.Transform.Position = OnGround(new Vector3(240, 0, -160));
        // Starts at the largest value, so a car that never enters the corner zone fails the speed
        // check instead of passing it.
        var slowest = float.MaxValue;
        var widest = 0f;
        for (var step = 0; step < 12 * 60; step++)
        {
            game.Frames(1);
            var at = new Vector2(car.Transform.Position.X, car.Transform.Position.Z);
            // Along the bend the lane turns north onto the next street.
            if (at.X > 235 && at.Y < -140) slowest = MathF.Min(slowest, car.currentSpeed);
            // Each step takes the distance to the nearest piece of the lane, and the worst step is
            // kept. The modulo joins the last point to the first, as the route is a closed loop.
            widest = MathF.Max(widest, Enumerable.Range(0, lane.Length).Min(i => Distance(at, lane[i], lane[(i + 1) % lane.Length])));
        }
        Assert.True(car.Transform.Position.Z > -135, $"the car did not get round the corner: {car.Transform.Position}");
        Assert.True(widest < 1.5f, $"it ran {widest:0.0} m wide of its lane");
        Assert.True(slowest < 25f, $"it took the corner at {slowest:0} km/h");
        Assert.Equal(0, car.crashCount);
    }

    /// <summary>
    /// Distance from p to the segment a-b. The floor on the squared length covers two lane points
    /// that coincide: with a = b = (0, 0) and p = (3, 4), t is 0 and the result is 5.
    /// </summary>
    private static float Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }
}
