/*
 * Tests the loaded town's walls, fences, gates and barrier by casting rays through its physics
 * instead of moving a player or a car. The constructor saves the ownership keys and loads the
 * scene before a test runs. Point turns a place name or an "x,z" pair into a world position, and
 * Solid decides which colliders count as obstacles. A clear ray means a way is open, a hit means
 * something closes it, and the collider's name goes into the failure message.
 */
using System.Numerics;
using Gorodok.Game.Missions.Story;
using Gorodok.Game.Models;
using Gorodok.Game.Scenes;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Town;

/// <summary>The town's buildings as the player meets them: ways in through doors and gates (the garage and home owned), fences that stop, the dealership's barrier.</summary>
[Collection("Game")]
public sealed class BuildingTests : IDisposable
{
    private readonly TestGame game = GameHarness.Launch();

    public BuildingTests()
    {
        // Owned, the garage and the home stand open.
        game.Store.Set(SavedKeys.Balance, 1);
        game.Store.Set(SavedKeys.Garage1, 1);
        game.Store.Set(SavedKeys.Home, 1);
        // Loaded only after the keys are saved, so that the scene starts with the garage and the
        // home already owned.
        game.Load(GameScenes.GameName);
        game.Frames(2);
    }

    public void Dispose() => game.Dispose();

    private PhysicsWorld Physics => (PhysicsWorld)game.Scene.Physics!;

    // Walks as the player would, leg by leg: each entry is a place name or "x,z".
    public static TheoryData<string[]> WaysIn => new()
    {
        new[] { "home", "home_door", "bed_home" },
        new[] { "vasya_yard", "vasya_house", "220,167", "bed_vasya" },
        new[] { "toolbox_house", "-280,165.5", "toolbox" },
        new[] { "-147.5,22", "garage_vaz" },
        new[] { "-152.5,22", "garage_granta" },
        new[] { "garage", "-147.5,27", "garage_player" },
        new[] { "workshop", "workshop_car" },
        new[] { "262,-210", "272,-210", "box_pickup" },
        new[] { "262,-210", "loader_stand" },
        new[] { "262,-210", "box_delivery" },
        new[] { "dealership", "130,27", "stand_2104" },
        new[] { "dealership", "showroom_2" },
        new[] { "dealership", "130,27", "dealership_download" },
        new[] { "305,-70", "guarded_yard", "320,-84", "guarded_boxes" },
        new[] { "305,-70", "guarded_yard", "guard" },
    };

    /// <summary>
    /// Casts a ray along each leg between neighbouring points at two heights, so that both a low
    /// obstacle and one at head level are noticed. Three points make two legs and so four rays.
    /// Legs are straight: a way that turns a corner needs a point there.
    /// </summary>
    [Theory]
    [MemberData(nameof(WaysIn))]
    public void Doors_and_gates_let_the_player_reach_the_places_inside(string[] way)
    {
        var points = way.Select(Point).ToArray();
        for (var i = 0; i + 1 < points.Length; i++)
            foreach (var height in new[] { 0.4f, 1.6f })
            {
                var (a, b) = (points[i] + Vector3.UnitY * height, points[i + 1] + Vector3.UnitY * height);
                var blocked = Physics.Raycast(a, b - a, Vector3.Distance(a, b), out var hit, Solid);
                Assert.False(blocked, $"{way[i]} → {way[i + 1]} at {height} m: {(blocked ? hit.Collider.GameObject.Name + " at " + hit.Point : "")}");
            }
    }

    [Theory]
    [InlineData("garage_vaz", "2107.json")]
    [InlineData("garage_granta", "granta.json")]
    public void Each_car_fits_its_garage_spot_and_backs_out_through_its_own_gate(string spot, string model)
    {
        var dims = Cars.CarModel.Load(Path.Combine(TownLayout.Folder(), "cars", model)).Dimensions;
        // The parking spot is taken as the middle of the car, so half the length and half the
        // width are measured from it.
        var at = Point(spot);
        // Nose in, as the cars are parked: from the far end of the car out past the gate, along both its sides.
        var back = at + new Vector3(0, 0.5f, dims.Length / 2 + 0.2f);
        foreach (var side in new[] { -1f, 1f })
        {
            var start = back + Vector3.UnitX * side * (dims.Width / 2 + 0.1f);
            // Only Z changes, so the ray runs parallel to the car's side at 0.5 m height. For a
            // car 4 m long it starts 2.2 m beyond the spot and ends 12 m before it, 14.2 m in all.
            var end = start with { Z = at.Z - 12f };
            // The message is built even when the ray is clear, hence the ?. on the collider.
            Assert.False(Across(start, end, out var hit), $"{spot}: the {model} car's {(side < 0 ? "left" : "right")} side meets {hit.Collider?.GameObject.Name} at {hit.Point}");
        }
    }

    [Fact]
    public void Every_fenced_plot_is_closed_but_for_its_open_gate()
    {
        var town = TownLayout.Load();
        var fenced = town.buildings.Where(b => b.fence is not null).ToList();
        // Without this, a layout with no fences would pass, as the loop would check nothing.
        Assert.NotEmpty(fenced);
        foreach (var b in fenced)
        {
            var obj = game.Scene.Find("Town/" + b.name)!;
            var size = ContentJson.V3(b.size, b.name);
            var (w, d, forward) = TownYards.Plot(b, size.X, size.Y);
            // The plot's centre lies at z = -forward in the building's own space, so its front
            // edge is half a depth before that: forward 2 and depth 20 give -12, and the back edge
            // is at 8.
            var front = -forward - d / 2;
            // Works in the building's own coordinates and converts to the world, so the same
            // offsets serve buildings facing different ways.
            Vector3 At(float x, float z) => obj.Transform.TransformPoint(new Vector3(x, 0.6f, z));
            Assert.False(Across(At(0, front - 1.5f), At(0, front + 1.5f), out var hit), $"{b.name}: the gate is shut by {hit.Collider?.GameObject.Name}");
            // Four 2 m rays cross the fence inwards: the front beside the gate, the two sides, and
            // the back. The front one stands off centre to miss the opening; with a width of 20 it
            // is at x = 5.8.
            foreach (var (from, to) in new[]
                     {
                         (At(w / 4 + 0.8f, front - 1f), At(w / 4 + 0.8f, front + 1f)),
                         (At(-w / 2 - 1f, -forward), At(-w / 2 + 1f, -forward)),
                         (At(w / 2 + 1f, -forward), At(w / 2 - 1f, -forward)),
                         (At(0, -forward + d / 2 + 1f), At(0, -forward + d / 2 - 1f)),
                     })
                Assert.True(Across(from, to, out _), $"{b.name}: the fence lets one through between {from} and {to}");
        }
    }

    [Fact]
    public void The_barrier_at_the_dealership_stops_a_car_and_goes_with_the_dealership()
    {
        var place = Point("dealership_barrier");
        var barrier = game.Scene.Find("Town/Автосалон/" + TownDealership.BarrierName);
        Assert.NotNull(barrier);
        Assert.True(Vector3.Distance(barrier!.Transform.Position, place) < 0.01f);
        // The boom reaches out across the way in along the barrier's right hand.
        var mid = place + barrier.Transform.Right * 3f + Vector3.UnitY * 0.9f;
        // Starts 2 m to one side of the boom and looks 4 m along the barrier's forward axis, so it
        // passes right through the boom, 3 m out from the post and 0.9 m up.
        Assert.True(Physics.Raycast(mid - barrier.Transform.Forward * 2f, barrier.Transform.Forward, 4f, out var hit, Solid));
        Assert.Equal(TownDealership.BarrierName, hit.Collider.GameObject.Name);
    }

    /// <summary>
    /// The ray's reach is the distance between the two points, so obstacles beyond the far one do
    /// not count.
    /// </summary>
    private bool Across(Vector3 from, Vector3 to, out RaycastHit hit) => Physics.Raycast(from, to - from, Vector3.Distance(from, to), out hit, Solid);

    // People stand in yards and gateways but a walker steps round them: the ways are about walls, fences and gates.
    private static bool Solid(Collider c) => c is not TerrainCollider && c.GameObject.Tag != "Player" && c.GameObject.Parent?.GetComponent<Person>() is null;

    /// <summary>
    /// Two comma-separated parts are read as x and z, with the height taken from the terrain:
    /// "220,167" is x 220, z 167. Anything else is looked up as an object under Places, and an
    /// unknown name fails the test with an exception.
    /// </summary>
    private Vector3 Point(string spot)
    {
        var parts = spot.Split(',');
        if (parts.Length == 2)
        {
            // The invariant culture keeps "-147.5" readable on a machine whose decimal sign is a
            // comma.
            var (x, z) = (float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
            var ground = game.Scene.Find("Terrain")!.GetComponent<TerrainCollider>()!;
            return new Vector3(x, ground.HeightAt(x, z), z);
        }
        return game.Scene.Find("Places/" + spot)!.Transform.Position;
    }
}
