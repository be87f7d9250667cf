using System.Numerics;
using Gorodok.Game.Cars;
using Gorodok.Game.Models;
using Gorodok.Game.Tuning;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Scenes;

/// <summary>
/// The game scene's tuning workshop: the entry zone with its panels, the tuning screen of content/ui/tune.json
/// and its manager on the manager object, the workshop camera, the hall's bay, lift and lamps, and the wheel
/// script with its four wheel sets on every tunable car. Paints, prices and fittings come from content/world/tuning.json.
/// </summary>
internal static class TuningSetup
{
    public const string CanvasName = "Tune";

    public static void Build(Scene scene, SceneReferences refs, IReadOnlyDictionary<string, AnimatorController> controllers,
        GameObject game, TownLayout map, Town town, IReadOnlyDictionary<string, GameObject> cars)
    {
        var layout = TuningLayout.Load();
        var ui = scene.Add(GameContent.Layout("tune.json", controllers));
        UiText.Translate(refs, UiText.Load("tune-texts.json"));
        T Get<T>(string path) where T : Component =>
            ui.Find(path)?.GetComponent<T>() ?? throw new InvalidDataException($"The tuning screen has no {typeof(T).Name} at '{path}'.");
        GameObject Tick(string path) => Get<Image>(path + "/Tick").GameObject;

        var entry = Zone(town, map, layout.entry);
        var screen = Get<Animator>("Screen");
        screen.GameObject.AddComponent(new eventlistner { game = game });
        // The sleep screen's event comes through the same listener: one handler flips the day.
        scene.Find("Canvas/Sleep")!.AddComponent(new eventlistner { game = game });
        screen.GameObject.AddComponent(new TuneMenus
        {
            canvastune = screen,
            main = ui.Find("Screen/Main"), paints = ui.Find("Screen/Paints"), wheels = ui.Find("Screen/Wheels"),
        });
        var paint = (Func<string, Material>)(option => Reference(layout.Paint(option)));
        var tune = game.AddComponent(new tunemeneger
        {
            CameraTune = WorkshopCamera(scene, town.Places[layout.camera], town.Places[layout.car]),
            canvasControl = scene.Find("TroxSceneController/Canvas"),
            // The walking sticks' canvas shares its root name with the game's own, so it is taken from a stick.
            canvasControl2 = scene.Find("Canvas/JoystickMFPS")?.Parent,
            balance1 = scene.Find("Canvas/Balance")?.GetComponent<Animator>(),
            checkpoint = town.Places[layout.car], checkpoint2 = town.Places[layout.exit],
            tuneobject = entry, Radar = scene.Find("Canvas/Minimap"),
            canvastune = screen,
            Buy = Get<Button>("Screen/Paints/Buy"), Set = Get<Button>("Screen/Paints/Set"), Price = Get<Label>("Screen/Paints/Price"),
            Buy2 = Get<Button>("Screen/Wheels/Buy2"), Set2 = Get<Button>("Screen/Wheels/Set2"), Price2 = Get<Label>("Screen/Wheels/Price2"),
            black = paint("Black"), gray = paint("Gray"), white = paint("White"), green = paint("Green"), gold = paint("Gold"),
            priceBlack = layout.Paint("Black").price, priceGray = layout.Paint("Gray").price, priceWhite = layout.Paint("White").price,
            priceGreen = layout.Paint("Green").price, priceGold = layout.Paint("Gold").price,
            priceWheel1 = layout.wheelSets[0].price, priceWheel2 = layout.wheelSets[1].price,
            priceWheel3 = layout.wheelSets[2].price, priceWheel4 = layout.wheelSets[3].price,
            galkablack = Tick("Screen/Paints/Black"), galkagrey = Tick("Screen/Paints/Gray"), galkawhite = Tick("Screen/Paints/White"),
            galkagreen = Tick("Screen/Paints/Green"), galkagold = Tick("Screen/Paints/Gold"),
            galkaStandart = Tick("Screen/Wheels/Standart"), galka1 = Tick("Screen/Wheels/Wheel1"), galka2 = Tick("Screen/Wheels/Wheel2"),
            galka3 = Tick("Screen/Wheels/Wheel3"), galka4 = Tick("Screen/Wheels/Wheel4"),
        });
        var tuneIn = entry.AddComponent(new TuneIn { Rus = ui.Find("TuneInRU"), Eng = ui.Find("TuneInEN"), game = game });
        foreach (var language in new[] { "RU", "EN" })
        {
            Get<Button>($"TuneIn{language}/Enter").onClick.AddListener(tuneIn.enter);
            Get<Button>($"TuneIn{language}/Close").onClick.AddListener(tuneIn.exit);
        }
        (string Path, Action Press)[] buttons =
        [
            ("Screen/Main/Paint", tune.color), ("Screen/Main/Wheels", tune.Koleso), ("Screen/Main/Exit", tune.exittune),
            ("Screen/Paints/Back", tune.back), ("Screen/Wheels/Back", tune.backKoleso),
            ("Screen/Paints/Black", tune.BlackClick), ("Screen/Paints/Gray", tune.GrayClick), ("Screen/Paints/White", tune.WhiteClick),
            ("Screen/Paints/Green", tune.GreenClick), ("Screen/Paints/Gold", tune.GoldClick),
            ("Screen/Wheels/Standart", tune.SetStandart), ("Screen/Wheels/Wheel1", tune.setwheel1), ("Screen/Wheels/Wheel2", tune.setwheel2),
            ("Screen/Wheels/Wheel3", tune.setwheel3), ("Screen/Wheels/Wheel4", tune.setwheel4),
        ];
        foreach (var (path, press) in buttons) Get<Button>(path).onClick.AddListener(press);

        foreach (var c in map.cars)
        {
            if (!layout.cars.TryGetValue(c.name, out var fitting)) continue;
            var car = cars[c.name];
            tune.TakePaint(c.name, [car.Child("Paint")!.GetComponent<MeshRenderer>()!]);
            var wheel = CarModel.Load(Path.Combine(TownLayout.Folder(), "cars", c.model)).wheels[0];
            AddWheels(car, layout, fitting, wheel.radius, wheel.width);
        }
        // The dealership's cars come later, from the bundle: each template is made tunable as it is unpacked.
        var stands = Found<BuyCar2>(scene);
        foreach (var stand in stands) stand.tuneman = tune;
        var fittings = stands.ToDictionary(s => s.sceneName, s => Fitting(layout, s.sceneName));
        foreach (var salon in Found<inautosalon>(scene))
            salon.tunable = (template, model) => AddWheels(template, layout, fittings[CarNames.SceneName(template.Name)],
                model.wheels[0].radius, model.wheels[0].width);
        Hall(town.Places[layout.car]);
    }

    private static List<T> Found<T>(Scene scene) where T : Component
    {
        var found = new List<T>();
        scene.FindObjectsOfType(found, includeInactive: true);
        return found;
    }

    private static CarTuningLayout Fitting(TuningLayout layout, string car) =>
        layout.cars.TryGetValue(car, out var fitting) ? fitting : throw new InvalidDataException($"tuning.json: no wheel fitting for the car '{car}'.");

    /// <summary>The wheel script with the four sets made for this car's wheel size.</summary>
    public static wheelForCar AddWheels(GameObject car, TuningLayout layout, CarTuningLayout fitting, float radius, float width)
    {
        var sets = layout.wheelSets.Select(d => WheelSets.Template(d, radius, width)).ToArray();
        return car.AddComponent(new wheelForCar
        {
            WheelTemplate1 = sets[0], WheelTemplate2 = sets[1], WheelTemplate3 = sets[2], WheelTemplate4 = sets[3],
            SizeWheel1 = fitting.size is [var x, var y, var z] ? new SizeWheelSize { xSize = x, ySize = y, zSize = z }
                : throw new InvalidDataException("tuning.json: a car's wheel size needs three numbers."),
            RotateWheel = new WheelRotate { RotateLeftFront = fitting.rotateLeftFront, RotateLeftRear = fitting.rotateLeftRear },
        });
    }

    private static Material Reference(PaintLayout p) =>
        new() { color = ContentJson.Color(p.color, p.option), metallic = p.metallic, gloss = p.gloss };

    /// <summary>The entry's trigger zone, the size of its place and as tall as a car with the player in it.</summary>
    private static GameObject Zone(Town town, TownLayout map, string place)
    {
        var size = map.Place(place).size is [var w, var d] ? new Vector2(w, d) : throw new InvalidDataException($"The place '{place}' needs a size for its zone.");
        var zone = town.Places[place].AddChild(new GameObject("Zone"));
        zone.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        zone.AddComponent(new BoxCollider { Size = new Vector3(size.X, 3f, size.Y), IsTrigger = true });
        return zone;
    }

    /// <summary>
    /// The workshop camera: off until a car comes in, at eye height at its place, looking past the car's spot so the
    /// car stands in the part of the view the tuning screen leaves free.
    /// </summary>
    private static Camera WorkshopCamera(Scene scene, GameObject at, GameObject car)
    {
        var view = scene.Add(new GameObject("CameraTune", Camera.MainCameraTag));
        var eye = at.Transform.Position + new Vector3(0, 1.6f, 0);
        var spot = car.Transform.Position + new Vector3(0, 0.55f, 0);
        var right = Vector3.Normalize(Vector3.Cross(spot - eye, Vector3.UnitY));
        var look = spot + right * 1.4f;
        view.Transform.Position = eye;
        view.Transform.Rotation = LookRotation(Vector3.Normalize(look - eye));
        // Under the hall's roof the sun's shadow would grey every paint: the tuning screen shows them in the open light.
        return view.AddComponent(new Camera { enabled = false, fieldOfView = 44f, farClipPlane = 200f, depth = 1, sunShadows = false });
    }

    // The camera looks along its −Z.
    private static Quaternion LookRotation(Vector3 forward)
    {
        var yaw = MathF.Atan2(-forward.X, -forward.Z);
        var pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0);
    }

    private static readonly Vector4 Yellow = new(0.95f, 0.78f, 0.12f, 1);
    private static readonly Vector4 ToolRed = new(0.7f, 0.1f, 0.08f, 1);
    private static readonly Vector4 Rubber = new(0.06f, 0.06f, 0.065f, 1);
    private static readonly Vector4 Steel = new(0.55f, 0.57f, 0.6f, 1);
    private static readonly Vector4 Epoxy = new(0.36f, 0.38f, 0.4f, 1);
    private static readonly Vector3 LampLight = new(1f, 0.97f, 0.9f);

    /// <summary>The bay the car stands in: a grey floor with yellow lines, lamps overhead, a tool chest and tyres by the wall.</summary>
    private static void Hall(GameObject spot)
    {
        var hall = spot.AddChild(new GameObject("Hall"));
        var solid = new MeshBuilder();
        Shapes.Box(solid, new Vector3(0, 0.02f, 0), new Vector3(4.6f, 0.03f, 6.6f), Epoxy, Matrix4x4.Identity);
        foreach (var x in new[] { -2.2f, 2.2f }) Shapes.Box(solid, new Vector3(x, 0.04f, 0), new Vector3(0.12f, 0.02f, 6.4f), Yellow, Matrix4x4.Identity);
        foreach (var z in new[] { -3.2f, 3.2f }) Shapes.Box(solid, new Vector3(0, 0.04f, z), new Vector3(4.5f, 0.02f, 0.12f), Yellow, Matrix4x4.Identity);
        // Against the far wall: a red tool chest and a stack of tyres, clear of the car's way out.
        Shapes.Box(solid, new Vector3(-6.3f, 0.55f, -1.2f), new Vector3(0.7f, 1.1f, 1.6f), ToolRed, Matrix4x4.Identity);
        for (var k = 0; k < 4; k++)
            Shapes.Box(solid, new Vector3(-6.3f, 1.13f + k * 0.002f, -1.2f + (k - 1.5f) * 0.38f), new Vector3(0.72f, 0.04f, 0.3f), Steel, Matrix4x4.Identity);
        for (var k = 0; k < 4; k++)
            Shapes.Cylinder(solid, new Vector3(-6.2f, 0.12f + k * 0.24f, 1.6f), 0.33f, 0.22f, 14, Rubber, Matrix4x4.Identity);
        hall.AddComponent(new MeshRenderer { isStatic = true, mesh = solid.Build(), material = new Material { gloss = 0.3f } });

        var lamps = new MeshBuilder();
        foreach (var z in new[] { -2.2f, 2.2f }) Shapes.Box(lamps, new Vector3(0, 4.9f, z), new Vector3(2.4f, 0.08f, 0.3f), Vector4.One, Matrix4x4.Identity);
        var glow = hall.AddChild(new GameObject("Lamps"));
        glow.AddComponent(new MeshRenderer { isStatic = true, mesh = lamps.Build(), material = new Material { emission = LampLight } });
        foreach (var z in new[] { -2.2f, 2.2f })
        {
            var light = hall.AddChild(new GameObject("Lamp"));
            light.Transform.LocalPosition = new Vector3(0, 4.6f, z);
            light.AddComponent(new Light { kind = LightKind.Point, color = LampLight, intensity = 1.4f, range = 9f });
        }
    }
}
