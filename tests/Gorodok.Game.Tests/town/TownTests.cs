/*
 * Checks the town's content files and the game scene built from them. The data tests read the
 * layouts directly and cross-check the names they use, while the scene tests load the game scene,
 * run a frame or two and look up places, cars and cameras by name. Saved values and the shared
 * draw distance have to be set before the load, since the scene's start depends on them. OnRoad
 * serves the route test; Spot and Near serve the start placement test.
 */
using Gorodok.Game.Cars;
using Gorodok.Game.Models;
using Gorodok.Game.Scenes;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Town;

/// <summary>The town of "Mobile" as built from content: its places, its data files and the start placement.</summary>
[Collection("Game")]
public sealed class TownTests : IDisposable
{
    private readonly TestGame game = GameHarness.Launch();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Names are compared exactly, and the ones listed here are only a minimum: the ground check
    /// covers the places found beyond them as well.
    /// </summary>
    private static readonly string[] RequiredPlaces =
    [
        "forest_start", "garage", "home", "service_lot", "dealership", "workshop", "taxi_stand", "warehouse",
        "dima_home", "dima_new_home", "wheel_1", "wheel_2", "wheel_3", "wheel_4", "guarded_yard", "vasya_yard",
        "toolbox_house", "parking_2115", "plate_stand_1", "plate_stand_2", "plate_stand_3", "bed_home", "bed_vasya",
        "taxi_sign", "water_tower",
    ];

    [Fact]
    public void Every_named_place_exists_and_lies_on_the_ground()
    {
        game.Load(GameScenes.GameName);
        game.Frames(1);
        var ground = game.Scene.Find("Terrain")!.GetComponent<TerrainCollider>()!;
        var places = new List<Place>();
        // Inactive places are included so that switched-off ones are held to the same rules.
        game.Scene.FindObjectsOfType(places, includeInactive: true);
        // ToDictionary throws on a repeated key, so this line also proves that place names are
        // unique.
        var named = places.ToDictionary(p => p.PlaceName);
        foreach (var name in RequiredPlaces) Assert.True(named.ContainsKey(name), $"no place '{name}'");
        Assert.True(places.Count(p => p.PlaceName.StartsWith("taxi_pickup_")) >= 6);
        // Pickups and drop-offs must be equal in number; which belongs to which is not compared.
        Assert.Equal(places.Count(p => p.PlaceName.StartsWith("taxi_pickup_")), places.Count(p => p.PlaceName.StartsWith("taxi_dropoff_")));
        foreach (var place in places)
        {
            var at = place.Transform.Position;
            var height = ground.HeightAt(at.X, at.Z);
            Assert.True(MathF.Abs(at.Y - height) < 0.05f, $"{place.PlaceName} at {at} but the ground is at {height}");
            Assert.True(MathF.Abs(at.X) < 495 && MathF.Abs(at.Z) < 495, $"{place.PlaceName} is off the map");
        }
    }

    [Fact]
    public void Every_world_data_file_loads_and_unknown_fields_are_refused()
    {
        var folder = TownLayout.Folder();
        var town = TownLayout.Load();
        Assert.NotEmpty(town.buildings);
        foreach (var car in town.cars)
            Assert.True(File.Exists(Path.Combine(folder, "cars", car.model)), $"car '{car.name}' names a missing model '{car.model}'");
        var files = Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories);
        // Guards against a folder without car files, for which the loop below would pass with
        // nothing read.
        Assert.Contains(files, f => f.EndsWith(Path.Combine("cars", "2107.json")));
        // The car models; each layout beside them is read by its own scene's load, which refuses unknown fields too.
        foreach (var file in files.Where(f => Path.GetFileName(Path.GetDirectoryName(f)) == "cars"))
        {
            var model = CarModel.Load(file);
            Assert.Equal(4, model.wheels.Length);
            // Read only for its effect: an exception while working out the dimensions fails the
            // test.
            _ = model.Dimensions;
        }

        // What is for sale names the town's own places and buildings.
        var sale = PropertyLayout.Load();
        foreach (var place in new[] { sale.garage.zone, sale.home.zone, sale.grantaZone, sale.nivaZone, sale.nivaSpot, sale.broken2109 })
            Assert.Contains(town.places, p => p.name == place);
        foreach (var building in new[] { sale.garage.building, sale.home.building })
            Assert.Contains(town.buildings, b => b.name == building && b.lockable);

        var json = File.ReadAllText(Path.Combine(folder, TownLayout.FileName));
        // Cuts off the opening brace and puts one with an extra field before the rest: {"a": 1}
        // becomes {"colour": 1, "a": 1}. The text stays valid JSON, so a syntax error cannot be
        // what Parse refuses.
        var spoiled = "{\"colour\": 1, " + json.TrimStart()[1..];
        Assert.Throws<InvalidDataException>(() => ContentFile.Parse<TownLayout>(spoiled, "town"));
        var traffic = TrafficLayout.Load();
        Assert.All(traffic.models, m => Assert.True(File.Exists(Path.Combine(folder, "cars", m)), $"the traffic names a missing model '{m}'"));
        Assert.All(traffic.routes, r => Assert.Contains(town.routes, x => x.name == r.route && x.closed));
        var car2107 = File.ReadAllText(Path.Combine(folder, "cars", "2107.json"));
        Assert.Throws<InvalidDataException>(() => ContentFile.Parse<CarModel>("{\"wings\": 2, " + car2107.TrimStart()[1..], "2107"));
    }

    [Fact]
    public void Traffic_routes_are_closed_loops_and_every_route_runs_along_the_roads()
    {
        var town = TownLayout.Load();
        Assert.InRange(town.routes.Count(r => r.closed), 2, 3);
        foreach (var route in town.routes)
        {
            var points = route.points.Select(p => new System.Numerics.Vector2(p[0], p[1])).ToList();
            // Every leg, a loop's closing one included, runs on some road: check a point every few metres.
            for (var i = 0; i < (route.closed ? points.Count : points.Count - 1); i++)
            {
                var a = points[i];
                // The modulo joins the last point to the first for a closed route; for an open one
                // the loop stops a leg earlier and it has no effect.
                var b = points[(i + 1) % points.Count];
                // The step aims at one point every 2 m: a 10 m leg gives 0.2. A leg shorter than 2
                // m gives 1, so just its two ends are checked and a zero length does not divide by
                // zero.
                for (var t = 0f; t <= 1f; t += 2f / MathF.Max(System.Numerics.Vector2.Distance(a, b), 2f))
                {
                    var p = System.Numerics.Vector2.Lerp(a, b, t);
                    Assert.True(town.roads.Any(r => OnRoad(r, p)), $"route '{route.name}' leaves the roads at {p}");
                }
            }
        }
    }

    private static bool OnRoad(RoadLayout road, System.Numerics.Vector2 p)
    {
        for (var i = 0; i + 1 < road.points.Length; i++)
        {
            var a = new System.Numerics.Vector2(road.points[i][0], road.points[i][1]);
            var v = new System.Numerics.Vector2(road.points[i + 1][0], road.points[i + 1][1]) - a;
            var t = Math.Clamp(System.Numerics.Vector2.Dot(p - a, v) / v.LengthSquared(), 0f, 1f);
            // The extra centimetre absorbs rounding for points right at the edge. With t clamped,
            // points just past a road's end count when they lie within half its width.
            if (System.Numerics.Vector2.Distance(p, a + v * t) <= road.width / 2 + 0.01f) return true;
        }
        return false;
    }

    [Fact]
    public void The_walking_view_takes_the_draw_distance_and_the_car_cameras_keep_their_own()
    {
        // The distance is shared by the tests in this process, so the old value is put back even
        // when an assertion fails.
        var was = Data.Shared.farDistance;
        try
        {
            Data.Shared.farDistance = 250;
            game.Load(GameScenes.GameName);
            game.Frames(2);
            Assert.Equal(250f, game.Scene.Find("Player")!.GetComponentInChildren<Camera>()!.farClipPlane);
            // The car's camera may be inactive while the player walks, so the search has to
            // include inactive objects.
            Assert.Equal(SceneCars.CameraFar, game.Scene.Find("Vaz")!.GetComponentInChildren<Camera>(includeInactive: true)!.farClipPlane);
        }
        finally
        {
            Data.Shared.farDistance = was;
        }
    }

    [Fact]
    public void The_scene_cars_have_their_names_and_differ_in_size_and_top_speed()
    {
        game.Load(GameScenes.GameName);
        game.Frames(1);
        string[] names = ["Vaz", "Granta", "Niva", "Vaz 2109", "Vaz 2115"];
        var cars = names.Select(n => game.Scene.Find(n)).ToArray();
        Assert.All(cars, Assert.NotNull);
        var speeds = cars.Select(c => c!.GetComponent<Platform.Packages.TroxVehicleController>()!.maxSpeedKMh).ToArray();
        Assert.Equal(speeds.Length, speeds.Distinct().Count());
        foreach (var car in cars)
        {
            Assert.NotNull(car!.Find(SceneCars.FrontPlate));
            Assert.NotNull(car.Find(SceneCars.RearPlate));
            Assert.NotNull(car.Find("Light/HeadGlow"));
        }
    }

    /// <summary>
    /// In these rows an owned home decides the player's place ahead of the garage, the car prefers
    /// the garage to the home, and the Granta shows only when both it and the garage are owned. An
    /// empty spot name means the car stays where the scene put it.
    /// </summary>
    public static TheoryData<int, int, int, string, string, bool> StartRows => new()
    {
        // Garage1, Home, Granta owned → player at, VAZ 2107 at, Granta shown
        { 1, 0, 1, "garage_player", "garage_vaz", true },
        { 1, 1, 0, "home_player", "garage_vaz", false },
        { 0, 1, 1, "home_player", "home_vaz", false },
        { 0, 0, 0, "forest_start", "", false },
    };

    [Theory]
    [MemberData(nameof(StartRows))]
    public void The_start_placement_follows_the_garage_and_the_home(int garage, int home, int granta, string playerAt, string vazAt, bool grantaShown)
    {
        game.Store.Set(SavedKeys.Balance, 100);
        game.Store.Set(SavedKeys.Garage1, garage);
        game.Store.Set(SavedKeys.Home, home);
        game.Store.Set(SavedKeys.Granta, granta);
        game.Load(GameScenes.GameName);
        // Read before the first frame runs, so the row without a spot can tell whether the car was
        // moved during it.
        var vazStart = game.Scene.Find("Vaz")!.Transform.Position;
        game.Frames(1);
        var scene = game.Scene;
        var player = scene.Find("Player")!;
        Assert.True(player.ActiveSelf);
        Assert.Equal("Player", Data.Shared.currentVehicleName);
        Near(Spot(scene, playerAt), player.Transform.Position);
        var vaz = scene.Find("Vaz")!;
        Near(vazAt.Length > 0 ? Spot(scene, vazAt) : vazStart, vaz.Transform.Position);
        var lada = scene.Find("Granta")!;
        Assert.Equal(grantaShown, lada.ActiveSelf);
        if (grantaShown) Near(Spot(scene, "garage_granta"), lada.Transform.Position);
    }

    [Fact]
    public void A_new_game_starts_facing_the_car_the_first_hint_speaks_of()
    {
        game.Load(GameScenes.GameName);
        game.Frames(2);
        var view = game.Scene.Find("Player/PlayerCamera")!.Transform;
        var toCar = game.Scene.Find("Vaz")!.Transform.Position - view.Position;
        var look = view.Forward;
        // Height is dropped and both directions are normalised, so the dot product is the cosine
        // of the level angle between them: 1 gives 0°, 0 gives 90°.
        var angle = MathF.Acos(System.Numerics.Vector2.Dot(
            System.Numerics.Vector2.Normalize(new(look.X, look.Z)),
            System.Numerics.Vector2.Normalize(new(toCar.X, toCar.Z)))) * 180 / MathF.PI;
        Assert.True(angle < 20, $"the car is {angle:0}° off the view");
    }

    /// <summary>
    /// Expects the name directly under Places; a missing one fails the test with a null reference.
    /// </summary>
    private static System.Numerics.Vector3 Spot(Scene scene, string name) => scene.Find("Places/" + name)!.Transform.Position;

    private static void Near(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual) =>
        Assert.True(System.Numerics.Vector3.Distance(expected, actual) < 0.5f, $"expected near {expected}, was {actual}");
}
