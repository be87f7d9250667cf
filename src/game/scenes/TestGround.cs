/*
 * Assembles a complete playable scene from a layout in a single call. The terrain is made first
 * because player, cars, boxes, ladder and place markers take their height from its collider, even
 * before it is added to the scene. The player comes before the ladder, which uses its components,
 * and the cars before the drive controller, which takes their array. Key help is bound near the
 * end, when both the controller and the sun exist, and a check of the references closes the build.
 */
using System.Numerics;
using Gorodok.Game.Control;
using Gorodok.Game.Models;
using Gorodok.Platform;
using Gorodok.Platform.Packages;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Scenes;

/// <summary>
/// A ground for trying out walking and driving: flat land and hills, a ramp, a ladder tower, a fall zone under
/// everything, two cars and the player on foot, with the drive controls. Its layout comes from content.
/// </summary>
public static class TestGround
{
    public const string Name = "TestGround";

    public static void Build(Scene scene) => Build(scene, TestGroundLayout.Load());

    /// <summary>
    /// The layout must contain a place called "start", or the lookup throws. Tests of other grounds
    /// can pass their own layout here instead of reading the file.
    /// </summary>
    public static void Build(Scene scene, TestGroundLayout layout)
    {
        PhysicsWorld.AttachTo(scene);
        var refs = GameContent.References(scene, "testground.json");
        var animations = GameContent.Animations();
        var walking = DriveCanvas.BuildWalking(refs, animations);
        var terrain = Ground(layout.ground);
        var ground = terrain.GetComponent<TerrainCollider>()!;

        var player = Player(OnGround(layout.Place("start").at, ground, "start"), refs);
        // The array is used twice, for the controller and for the scene. Without ToArray the lazy
        // Select would build a second set of cars, and the controller would drive ones that are
        // not in the scene.
        var cars = layout.cars.Select(c => Car(c, ground)).ToArray();

        var controller = DriveCanvas.AddController(scene, refs, animations, cars);

        scene.Add(terrain);
        foreach (var box in layout.boxes) scene.Add(Box(box, ground));
        scene.Add(player);
        foreach (var car in cars) scene.Add(car);
        scene.Add(Ladder(layout.ladder, ground, player));
        scene.Add(TownLandmarks.FallZone(layout.fallZone));
        scene.Add(walking);

        // The key-help panel turns the ambient colour white; half strength keeps the sun's shading readable.
        scene.Render.ambientIntensity = 0.5f;
        scene.Render.fog = true;
        scene.Render.fogDensity = 0.003f;
        var sun = new GameObject("Sun");
        // Angles are in radians: a turn of about 34 degrees and a downward tilt of about 52.
        sun.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.6f, -0.9f, 0);
        var light = sun.AddComponent(new Light { kind = LightKind.Sun });
        scene.Add(sun);

        var keyHelp = DriveCanvas.BuildKeyHelp(refs, animations);
        keyHelp.AddComponent(refs.Bind(new ExampleSceneFree { sceneController = controller, DirectionalLight = light }));
        scene.Add(keyHelp);

        var places = new GameObject("Places");
        foreach (var place in layout.places)
        {
            var marker = places.AddChild(new GameObject(place.name));
            // The group stays at the origin, so a local position equals the world position that
            // OnGround returns.
            marker.Transform.LocalPosition = OnGround(place.at, ground, place.name);
            marker.Transform.LocalRotation = Shapes.Heading(place.heading);
            marker.AddComponent(new Place { PlaceName = place.name });
        }
        scene.Add(places);
        // This has to stay after the last Bind call, the key help's above, or references still to
        // be bound would be checked too early.
        refs.CheckAllBound();
    }

    /// <summary>
    /// The grid passes x and z measured from its corner, while hills are given in world
    /// coordinates, so the corner is added first. With the corner at -100, grid x = 130 is world x
    /// = 30. The terrain object is then placed at that same corner, which makes the two agree.
    /// </summary>
    private static GameObject Ground(GroundLayout g)
    {
        var hills = g.hills;
        var cornerXZ = ContentJson.XZ(g.corner, "the ground's corner");
        var corner = new Vector3(cornerXZ.X, 0, cornerXZ.Y);
        var grid = HeightGrid.FromFunction(g.columns, g.rows, g.cellSize, (x, z) =>
        {
            var at = new Vector2(corner.X + x, corner.Z + z);
            float height = 0;
            foreach (var hill in hills)
            {
                if (hill is not [var x0, var z0, var radius, var top]) throw new InvalidDataException("A hill needs [x, z, radius, height].");
                var d = Vector2.Distance(at, new Vector2(x0, z0));
                // A cosine bell: full height at the centre, half at half the radius, zero at the
                // rim, so the slope joins the flat land without a step. With radius 20 and top 6,
                // a point 10 m out gets 3 m. Overlapping hills add up, and a radius of 0 never
                // passes the test, so nothing is divided by zero.
                if (d < radius) height += top * (0.5f + 0.5f * MathF.Cos(MathF.PI * d / radius));
            }
            return height;
        });
        var ground = new GameObject("Terrain", "Terrain");
        ground.Transform.Position = corner;
        ground.AddComponent(new TerrainCollider { Grid = grid });
        SceneModels.Terrain(ground, grid, ContentJson.Color(g.color, "the ground"));
        return ground;
    }

    /// <summary>
    /// Turns a layout's [x, z] into a world point on the terrain's surface; callers add their own
    /// lift on top.
    /// </summary>
    private static Vector3 OnGround(float[] at, TerrainCollider ground, string what)
    {
        var xz = ContentJson.XZ(at, what);
        return new Vector3(xz.X, ground.HeightAt(xz.X, xz.Y), xz.Y);
    }

    private static GameObject Box(BoxLayout b, TerrainCollider ground)
    {
        var box = new GameObject(b.name);
        var size = ContentJson.V3(b.size, b.name);
        // A box's position is its centre, so half its height is added. At size.Y = 2 and lift =
        // 0.5 the centre is 1.5 m above the ground and the underside 0.5 m.
        box.Transform.Position = OnGround(b.at, ground, b.name) + new Vector3(0, b.lift + size.Y / 2, 0);
        // The tilt turns about the centre, so one end sinks as far as the other rises. A ramp's
        // lift has to allow for that.
        box.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, b.pitchDegrees * MathF.PI / 180f);
        box.AddComponent(new BoxCollider { Size = size });
        SceneModels.Box(box, size, new Material { color = ContentJson.Color(b.color, b.name) }, isStatic: true);
        return box;
    }

    private static GameObject Player(Vector3 start, SceneReferences refs)
    {
        var player = refs.Root(new GameObject("Player", "Player"));
        player.Transform.Position = start;
        player.AddComponent(new CharacterController());
        // Seen by the chase camera and in mirrors of a sort; from inside, its back faces are not drawn.
        var figure = player.AddChild(new GameObject("Figure"));
        // The 1.8 m cylinder is centred on its object; at 0.9 m its foot is level with the
        // player's origin, which stands on the ground.
        figure.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        figure.AddComponent(new MeshRenderer { mesh = Primitives.Cylinder(0.35f, 1.8f, 10, Vector4.One), material = new Material { color = new Vector4(0.2f, 0.3f, 0.6f, 1) } });
        var view = player.AddChild(new GameObject("PlayerCamera", Camera.MainCameraTag));
        view.AddComponent<Camera>();
        // The controller script goes on last, when the CharacterController and the camera child
        // are already there.
        player.AddComponent(refs.Bind(new TroxFPSControllerFree()));
        return player;
    }

    private static GameObject Car(CarLayout c, TerrainCollider terrain)
    {
        // Zones react to the player, on foot or at the wheel: the car and its body collider carry the tag.
        var car = VehicleRig.Build(c.name, c.Dimensions, "Player");
        // Starts the car 5 cm above the terrain height at its centre.
        car.Transform.Position = OnGround(c.at, terrain, c.name) + new Vector3(0, 0.05f, 0);
        car.Transform.LocalRotation = Shapes.Heading(c.heading);

        var code = car.GetComponent<TroxVehicleController>()!;
        code.maxSpeedKMh = c.maxSpeedKMh;
        code.driveType = c.driveType;
        // Each curve entry needs at least two numbers; further ones are ignored and a shorter one
        // throws.
        code.torqueCurve = c.torqueCurve.Select(p => new Vector2(p[0], p[1])).ToArray();
        code.gearRatios = c.gearRatios;
        code.reverseRatio = c.reverseRatio;
        code.finalDrive = c.finalDrive;

        var body = car.Find("Body")!;
        body.Tag = "Player";
        // The drawn body takes its size from the collider, so what one sees and what one hits stay
        // the same size.
        SceneModels.CarBody(body, body.GetComponent<BoxCollider>()!.Size,
            new Material { color = ContentJson.Color(c.color, c.name), metallic = 0.6f, gloss = 0.7f });
        car.AddComponent(new EngineSound { car = code });
        CarHorn.Fit(car, code);
        // Wheel meshes and wheel colliders are matched by index, so both arrays must keep the same
        // order. The radius comes from the collider.
        for (var i = 0; i < code.wheelMeshes.Length; i++)
            SceneModels.Wheel(code.wheelMeshes[i]!, code.wheelColliders[i]!.Radius, 0.2f);

        for (var i = 0; i < code.cameras.Length; i++)
        {
            // Every view gets the main camera tag and a Camera, but only the first one follows the
            // car by script.
            var view = code.cameras[i]!;
            view.Tag = Camera.MainCameraTag;
            var camera = view.AddComponent<Camera>();
            if (i == 0) view.AddComponent(new cameraFollow { car = car, carcontr = code, thisCam = camera });
        }
        return car;
    }

    private static GameObject Ladder(ZoneLayoutData zone, TerrainCollider ground, GameObject player)
    {
        var ladder = new GameObject("Ladder");
        var size = ContentJson.V3(zone.size, "the ladder");
        // Raised by half its height, so the climbing zone begins at the ground. It is a trigger,
        // so the player can step into it.
        ladder.Transform.Position = OnGround(zone.at, ground, "the ladder") + new Vector3(0, size.Y / 2, 0);
        ladder.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        // Both references come from the player, so the player must have its components before the
        // ladder is built.
        ladder.AddComponent(new lestnica
        {
            joystick = player.GetComponent<TroxFPSControllerFree>(),
            controller = player.GetComponent<CharacterController>(),
        });
        return ladder;
    }
}
