using System.Numerics;
using Gorodok.Game.Cars;
using Gorodok.Game.Control;
using Gorodok.Game.Menus;
using Gorodok.Game.Missions;
using Gorodok.Game.Models;
using Gorodok.Game.Services;
using Gorodok.Game.Shell;
using Gorodok.Game.Traffic;
using Gorodok.Platform;
using Gorodok.Platform.Packages;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Scenes;

/// <summary>
/// The game scene "Mobile" (build index 1): the town from content/world, the player on foot, the scene cars, the
/// drive controls, the manager object tagged "GameManager" with the manager scripts, and the game's panels
/// from content/ui/game.json. Scripts join in the order the start of play relies on.
/// </summary>
internal static class GameScene
{
    public const string ManagerTag = "GameManager";

    public static void Build(Scene scene) => Build(scene, TownLayout.Load());

    public static void Build(Scene scene, TownLayout layout)
    {
        PhysicsWorld.AttachTo(scene);
        // Distance fog: the night keeps it, the day lighting switches it off.
        var lighting = layout.lighting;
        scene.Render.fog = true;
        scene.Render.fogColor = SkyLayout.Rgb(lighting.fog.color);
        scene.Render.fogDensity = lighting.fog.density;

        var refs = GameContent.References(scene, "mobile.json");
        var controllers = GameContent.Animations();
        var canvas = refs.Root(GameContent.Layout("game.json", controllers));
        var walking = DriveCanvas.BuildWalking(refs, controllers);

        // The manager object joins first: its language check runs before the drive controller's checks.
        var game = scene.Add(new GameObject("game", ManagerTag));
        game.AddComponent<LangChecker>();
        game.AddComponent<CameraD>();

        var player = Player(layout, refs);
        var town = TownBuilder.Build(scene, layout, player);
        var cars = layout.cars.ToDictionary(c => c.name, c => Car(c, town.Ground, layout.terrain.surfaces));

        var controller = DriveCanvas.AddController(scene, refs, controllers, [.. cars.Values]);
        scene.Add(player);
        foreach (var car in cars.Values) scene.Add(car);
        foreach (var (name, car) in cars)
            if (!layout.cars.First(c => c.name == name).active) car.SetActive(false);
        TrafficBuilder.Build(scene, layout, town.Ground, controller);
        scene.Add(walking);
        scene.Add(canvas);
        SaveNoticeUi.Add(scene, refs, controllers);
        UiText.Translate(refs, UiText.Load("game-texts.json"));

        var sun = scene.Add(new GameObject("Sun"));
        sun.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(lighting.sun.yaw, lighting.sun.pitch, 0);
        sun.AddComponent(new Light { kind = LightKind.Sun });
        // The moon stands in for the sun at night: it comes and goes with the night lights.
        var moon = town.NightLights.AddChild(new GameObject("Moon"));
        moon.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(lighting.moon.yaw, lighting.moon.pitch, 0);
        var moonColor = SkyLayout.Rgb(lighting.moon.color);
        moon.AddComponent(new Light { kind = LightKind.Sun, color = moonColor, intensity = lighting.moon.intensity });

        game.AddComponent(refs.Bind(new Wallet()));
        var hints = game.AddComponent(refs.Bind(new helps()));
        scene.Add(TownEdge.Build(layout.edge, layout.terrain, hints));
        game.AddComponent(refs.Bind(new GameMenu { probe = settings.SkyProbe }));
        // The game scene has no settings panel: its settings script only restores the saved choices.
        game.AddComponent(new settings { probe = settings.SkyProbe });

        game.AddComponent(refs.Bind(new SpawnInGarage()));
        game.AddComponent(refs.Bind(new DayChanger
        {
            skyDAY = lighting.day.Look,
            skyNIGHT = lighting.night.Look,
            buttons = DriveButtons(controller),
        }));
        Beds(layout, town, refs);
        refs.Attach("Canvas/Minimap", new MinimapRenderer());
        game.AddComponent(refs.Bind(new MiniMapController()));
        RadioSetup.Add(scene, refs, controllers, controller);
        PropertyWiring.Build(scene, refs, controllers, game, layout, town, cars);
        JobsSetup.Build(scene, refs, game, player, layout, town, controllers);
        DealershipSetup.Build(scene, refs, game, layout, town, controllers);
        // The workshop's screen comes before the story: the tutorial offer steps aside for it.
        TuningSetup.Build(scene, refs, controllers, game, layout, town, cars);
        StorySetup.Build(scene, refs, game, player, layout, town, controllers);
        VasyaSetup.Build(scene, refs, game, player, layout, town, cars);
        // The wallet shows while the player stands where money is earned or spent: the file names the zones.
        foreach (var zone in refs.PathsOf(nameof(seebalance))) refs.Attach(zone, new seebalance());
        refs.CheckAllBound();
    }

    /// <summary>The player on foot; the lead's controller script drives it.</summary>
    private static GameObject Player(TownLayout layout, SceneReferences refs)
    {
        var player = refs.Root(new GameObject("Player", "Player"));
        var start = ContentJson.XZ(layout.Place("forest_start").at, "forest_start");
        player.Transform.Position = new Vector3(start.X, TownBuilder.HeightAt(layout.terrain, start.X, start.Y), start.Y);
        player.AddComponent(new CharacterController());
        var view = player.AddChild(new GameObject("PlayerCamera", Camera.MainCameraTag));
        view.AddComponent<Camera>();
        player.AddComponent(refs.Bind(new TroxFPSControllerFree()));
        player.AddChild(ContactShade.Under(new Vector2(0.9f, 0.9f)));
        var map = player.AddChild(new GameObject(SceneCars.MapObject));
        map.AddComponent(new MinimapItem { color = new Vector4(1f, 0.85f, 0.2f, 1), icon = MinimapItem.HeadingArrow, showsHeading = true, facing = view.Transform });
        map.AddComponent(new MinimapCamera());
        return player;
    }

    private static GameObject Car(SceneCarLayout c, TerrainCollider ground, SurfaceLayout[] surfaces)
    {
        var model = CarModel.Load(Path.Combine(TownLayout.Folder(), "cars", c.model));
        var car = SceneCars.Build(c.name, model);
        car.GetComponent<TroxVehicleController>()!.surfaces = [.. surfaces.Select(s => new SurfaceGrip(s.name, s.grip, s.rollingResistance))];
        SceneCars.Place(car, ContentJson.XZ(c.at, c.name), c.heading, ground);
        return car;
    }

    private static Image[] DriveButtons(TroxSceneControllerFree controller)
    {
        var images = new List<Image>();
        controller.GameObject.GetComponentsInChildren(images, includeInactive: true);
        return [.. images.Where(i => i.GameObject.GetComponent<Button>() is not null || i.GameObject.GetComponent<TroxButtonFree>() is not null)];
    }

    private static void Beds(TownLayout layout, Town town, SceneReferences refs)
    {
        foreach (var (name, vasya) in new[] { ("bed_home", false), ("bed_vasya", true) })
        {
            var spot = town.Places[name];
            var size = layout.Place(name).size ?? [2f, 2f];
            var bed = spot.AddChild(new GameObject("Bed"));
            bed.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
            bed.AddComponent(new MeshRenderer
            {
                isStatic = true,
                mesh = Primitives.Box(new Vector3(size[0] * 0.5f, 0.45f, size[1]), Vector4.One),
                material = new Material { color = new Vector4(0.55f, 0.35f, 0.35f, 1) },
            });
            var zone = spot.AddChild(new GameObject("SleepZone"));
            zone.Transform.LocalPosition = new Vector3(0, 1f, 0);
            zone.AddComponent(new BoxCollider { Size = new Vector3(size[0] + 1f, 2f, size[1] + 1f), IsTrigger = true });
            zone.AddComponent(refs.Bind(new badsleep { VasyaBed = vasya }));
        }
    }
}
