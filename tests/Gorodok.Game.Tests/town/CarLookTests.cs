/*
 * Loads the game scene and checks how the cars are built and how the cockpit moves. One test
 * measures the meshes: Renderers gathers a car's parts, Inside and Outside split them by object
 * name, and Profile samples the roof line through HeightAt so that two cars can be compared
 * station by station. Another drives the VAZ by console commands and compares needle and wheel
 * rotations with those taken at rest, through Angle and Turned. The last one adds a faulty part to
 * a real car file and expects the build to refuse it. xUnit makes a new instance for every test
 * case, so no case inherits another's driven car.
 */
using System.Numerics;
using Gorodok.Game.Cars;
using Gorodok.Game.Scenes;
using Gorodok.Platform;
using Gorodok.Platform.Packages;
using Gorodok.Platform.Rendering;
using Gorodok.Platform.Testing;
using Xunit.Abstractions;

namespace Gorodok.Game.Tests.Town;

/// <summary>The scene cars as a player meets them: each its own shape, and a cabin whose dials and wheel follow the drive.</summary>
[Collection("Game")]
public sealed class CarLookTests(ITestOutputHelper log) : IDisposable
{
    /// <summary>
    /// Object names in the scene, also used as keys of the profiles, so they must match the scene
    /// exactly.
    /// </summary>
    private static readonly string[] Names = ["Vaz", "Granta", "Niva", "Vaz 2109", "Vaz 2115"];
    /// <summary>
    /// Profiles can be compared index by index because every car gets the same number of samples;
    /// the log prints every fourth, ten heights per car.
    /// </summary>
    private const int Stations = 40;

    private readonly TestGame game = GameHarness.Launch();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_scene_car_has_its_own_side_profile_and_stays_within_its_triangle_share()
    {
        game.Load(GameScenes.GameName);
        game.Frames(1);
        var profiles = new Dictionary<string, float[]>();
        foreach (var name in Names)
        {
            var car = game.Scene.Find(name)!;
            profiles[name] = Profile(car);
            // Cabin parts and whatever hangs under a "Light" object are left out of this count, so
            // the 1000 to 3000 range holds for the outer body and wheels alone.
            var outside = Outside(car).Sum(r => r.mesh!.TriangleCount);
            log.WriteLine($"{name}: {outside} triangles outside, {Inside(car).Sum(r => r.mesh!.TriangleCount)} more inside; roof line {string.Join(" ", profiles[name].Where((_, i) => i % 4 == 0).Select(h => h.ToString("0.00")))}");
            Assert.InRange(outside, 1000, 3000);
            foreach (var wheel in new[] { "WheelFL", "WheelFR", "WheelRL", "WheelRR" })
                Assert.NotNull(car.Child(wheel)!.GetComponent<MeshRenderer>()!.mesh);
        }
        foreach (var a in Names)
            foreach (var b in Names)
            {
                // Ordinal order lets each pair through once and drops a car paired with itself:
                // five names give ten comparisons.
                if (string.CompareOrdinal(a, b) >= 0) continue;
                // Heights along the length, each car scaled to its own length: the shapes, not the sizes, must differ.
                var worst = profiles[a].Zip(profiles[b], (x, y) => MathF.Abs(x - y)).Max();
                log.WriteLine($"{a} / {b}: {worst:0.00} m apart at most");
                // The widest gap at a single station decides, so two cars may agree along most of
                // their length and still pass.
                Assert.True(worst > 0.15f, $"{a} and {b} share a side profile ({worst:0.00} m apart at most)");
            }
    }

    [Fact]
    public void The_dials_follow_the_speed_and_revs_and_the_steering_wheel_turns_with_the_front_wheels()
    {
        game.Run($"scene {GameScenes.GameName}; wait 1; walk Vaz; press T 0; wait 1");
        var car = game.Scene.Find("Vaz")!;
        var code = car.GetComponent<TroxVehicleController>()!;
        Assert.True(code.IsDriven);
        var speed = car.Find("Speedometer/Needle")!.Transform;
        var revs = car.Find("Tachometer/Needle")!.Transform;
        var wheel = car.Child("SteeringWheel")!.Transform;
        // Taken before the throttle is touched; the later checks measure differences from these
        // readings.
        var rest = (Speed: Angle(speed), Revs: Angle(revs), Wheel: wheel.LocalRotation);
        Assert.True(rest.Speed > 110, $"the speed needle rests at {rest.Speed:0}°");

        game.Run("press Up 3; wait 3");
        // Read with no frame between it and the needle, so both belong to the same moment. At 60
        // km/h the needle should have moved 240 * 60 / 180 = 80°, and 77 to 83° passes.
        var kmh = MathF.Abs(code.KMh);
        Assert.True(kmh > 20, $"{kmh:0} km/h");
        // The needle turns clockwise as the driver sees it, by its share of the scale's sweep.
        Assert.InRange(rest.Speed - Angle(speed), 240 * kmh / 180 - 3, 240 * kmh / 180 + 3);
        // 1500 of the scale's 8000 rpm is 45° of its 240° sweep, so the needle must have moved
        // further than that.
        Assert.True(rest.Revs - Angle(revs) > 240 * 1500 / 8000f, $"the rev needle turned {rest.Revs - Angle(revs):0}° at {code.EngineRpm:0} rpm");
        // The dot product of two rotations is the cosine of half the angle between them, so 0.999
        // allows a drift of about 5°.
        Assert.True(Quaternion.Dot(rest.Wheel, wheel.LocalRotation) > 0.999f, "the wheel turned on a straight run");

        // Seen by the driver, along the column: right lock turns the rim clockwise, left lock back past the middle.
        game.Run("press Right 0.6; press Up 0.6; wait 0.5");
        var right = Turned(rest.Wheel, wheel.LocalRotation);
        Assert.True(right < -60, $"the wheel turned {right:0}° with the front wheels at {code.wheelColliders[0]!.SteerAngle:0}°");
        game.Run("press Left 1; wait 1");
        // Still measured from the rest position and not from right lock, so more than 60° here
        // means that the rim has come back through the middle.
        var left = Turned(rest.Wheel, wheel.LocalRotation);
        Assert.True(left > 60, $"the wheel turned {left:0}° with the front wheels at {code.wheelColliders[0]!.SteerAngle:0}°");
    }

    private static float Turned(Quaternion rest, Quaternion now)
    {
        // Undoing the rest rotation first leaves the turn in the wheel's own axes, where the
        // column is local Y however it is tilted in the car. A quarter turn clockwise gives Y =
        // -0.707 and W = 0.707, which comes out as -90°.
        var q = Quaternion.Inverse(rest) * now;
        return 2 * MathF.Atan2(q.Y, q.W) * 180 / MathF.PI;
    }

    /// <summary>
    /// Each row pairs a part with a piece of the message it must cause. In order: sections whose
    /// first numbers run 1 then 0, sections of four numbers, a single section, an arch of two
    /// numbers, a bar without an end, and a shape called sphere. They share the name x because the
    /// test looks for it in the error.
    /// </summary>
    public static TheoryData<string, string> BadParts => new()
    {
        { """{"name": "x", "shape": "loft", "position": [0, 0, 0], "color": "#000000", "sections": [[1, 0, 1, 1, 1], [0, 0, 1, 1, 1]]}""", "front (−z) back" },
        { """{"name": "x", "shape": "loft", "position": [0, 0, 0], "color": "#000000", "sections": [[0, 0, 1, 1], [1, 0, 1, 1]]}""", "half width" },
        { """{"name": "x", "shape": "loft", "position": [0, 0, 0], "color": "#000000", "sections": [[0, 0, 1, 1, 1]]}""", "two sections" },
        { """{"name": "x", "shape": "loft", "position": [0, 0, 0], "color": "#000000", "sections": [[0, 0, 1, 1, 1], [1, 0, 1, 1, 1]], "arches": [[0, 0]]}""", "an arch is" },
        { """{"name": "x", "shape": "bar", "position": [0, 0, 0], "color": "#000000", "radius": 0.1}""", "needs an end" },
        { """{"name": "x", "shape": "sphere", "position": [0, 0, 0], "color": "#000000"}""", "unknown shape" },
    };

    [Theory]
    [MemberData(nameof(BadParts))]
    public void A_car_file_with_a_broken_part_is_refused_with_the_part_named(string part, string message)
    {
        // Starting from a real car file leaves the added part as the one thing to object to.
        var json = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(TownLayout.Folder(), "cars", "2107.json")))!;
        json["body"]!.AsArray().Add(System.Text.Json.Nodes.JsonNode.Parse(part));
        // Parsing stays outside the Throws below, so the broken part must get through here and be
        // refused by Build.
        var model = ContentFile.Parse<CarModel>(json.ToJsonString(), "2107.json with a broken part");
        var error = Assert.Throws<InvalidDataException>(() => SceneCars.Build("Broken", model));
        Assert.Contains("'x'", error.Message);
        Assert.Contains(message, error.Message);
    }

    // A needle turns about its dial's axis (its local Y): its angle in degrees, anticlockwise as the driver sees it.
    private static float Angle(Transform needle)
    {
        // A quaternion holds the sine and cosine of half the angle, hence the doubling: at 120° Y
        // is 0.866 and W is 0.5, atan2 gives 60°, and twice that is 120°.
        var q = needle.LocalRotation;
        return 2 * MathF.Atan2(q.Y, q.W) * 180 / MathF.PI;
    }

    private static IEnumerable<MeshRenderer> Renderers(GameObject car)
    {
        var all = new List<MeshRenderer>();
        // Inactive objects are included, so parts that are switched off at the moment still count
        // towards the triangles.
        car.GetComponentsInChildren(all, includeInactive: true);
        return all.Where(r => r.mesh is not null && !r.material.additive);
    }

    private static IEnumerable<MeshRenderer> Inside(GameObject car) =>
        Renderers(car).Where(r => r.GameObject.Name is "Interior" or "SteeringWheel" or "Speedometer" or "Tachometer" or "Scale" or "Needle");

    /// <summary>
    /// Defined as what Inside leaves over, so a cabin part under a new name counts as outside until
    /// Inside lists it.
    /// </summary>
    private static IEnumerable<MeshRenderer> Outside(GameObject car) => Renderers(car).Except(Inside(car)).Where(r => r.GameObject.Parent?.Name != "Light");

    /// <summary>The highest point of the shell (paint and glass) a little off the centre line, at stations along the length.</summary>
    private static float[] Profile(GameObject car)
    {
        var meshes = new[] { "Paint", "Glass" }.Select(n => car.Child(n)!.GetComponent<MeshRenderer>()!.mesh!).ToArray();
        // Cars face −z, so the smallest z over both meshes is the nose and the largest the tail.
        var front = meshes.Min(m => m.Bounds.Min.Z);
        var back = meshes.Max(m => m.Bounds.Max.Z);
        // Heights start at zero, and a station that no triangle covers stays there.
        var heights = new float[Stations];
        for (var i = 0; i < Stations; i++)
        {
            // Samples sit in the middle of their slice, from 1/80 to 79/80 of the length, which
            // keeps them off the very ends of the shell.
            var at = new Vector2(0.3f, float.Lerp(front, back, (i + 0.5f) / Stations));
            foreach (var mesh in meshes)
                for (var t = 0; t < mesh.Indices.Length; t += 3)
                    if (HeightAt(mesh.Vertices[mesh.Indices[t]], mesh.Vertices[mesh.Indices[t + 1]], mesh.Vertices[mesh.Indices[t + 2]], at) is { } y)
                        heights[i] = MathF.Max(heights[i], y);
        }
        return heights;
    }

    /// <summary>
    /// Height of the triangle straight above or below a point in plan, or null when the point lies
    /// outside it; p.Y carries the z coordinate. For a (0,1,0), b (1,2,0), c (0,3,1) and the point
    /// (0.25, 0.25) the weights are 0.5, 0.25 and 0.25, giving 1.75.
    /// </summary>
    private static float? HeightAt(Vector3 a, Vector3 b, Vector3 c, Vector2 p)
    {
        // Twice the signed area seen from above. An upright panel projects to a line with no area,
        // and the divisions below would fail on it. The sign cancels in them, so winding does not
        // matter.
        var d = (b.Z - c.Z) * (a.X - c.X) + (c.X - b.X) * (a.Z - c.Z);
        if (MathF.Abs(d) < 1e-9f) return null;
        var u = ((b.Z - c.Z) * (p.X - c.X) + (c.X - b.X) * (p.Y - c.Z)) / d;
        var v = ((c.Z - a.Z) * (p.X - c.X) + (a.X - c.X) * (p.Y - c.Z)) / d;
        var w = 1 - u - v;
        return u < 0 || v < 0 || w < 0 ? null : u * a.Y + v * b.Y + w * c.Y;
    }
}
