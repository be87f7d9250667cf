using System.Numerics;
using Gorodok.Game.Cars;
using Gorodok.Game.Control;
using Gorodok.Game.Menus;
using Gorodok.Game.Missions;
using Gorodok.Game.Models;
using Gorodok.Game.Services;
using Gorodok.Game.Shell;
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

        var controllers = AnimatorController.LoadAll(File.ReadAllText(GameContent.Path("ui", "animations.json")));
        var canvas = UiLayout.Load(File.ReadAllText(GameContent.Path("ui", "game.json"))).Build(controllers);
        var ui = new SceneLookup(scene);

        // The manager object joins first: its language check runs before the drive controller's checks.
        var game = scene.Add(new GameObject("game", ManagerTag));
        game.AddComponent<LangChecker>();
        game.AddComponent<CameraD>();

        var player = Player(layout);
        var town = TownBuilder.Build(scene, layout, player);
        var cars = layout.cars.ToDictionary(c => c.name, c => Car(c, town.Ground));

        var controller = DriveCanvas.AddController(scene, [.. cars.Values], player);
        scene.Add(player);
        foreach (var car in cars.Values) scene.Add(car);
        foreach (var (name, car) in cars)
            if (!layout.cars.First(c => c.name == name).active) car.SetActive(false);
        scene.Add(DriveCanvas.BuildWalking());
        scene.Add(canvas);
        UiText.Translate(ui, UiText.Load("game-texts.json"));
        var signs = scene.Add(new GameObject("Signs"));
        signs.AddComponent(new Canvas { SortOrder = 0 });
        signs.AddComponent<SignLabels>();

        var sun = scene.Add(new GameObject("Sun"));
        sun.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(lighting.sun.yaw, lighting.sun.pitch, 0);
        sun.AddComponent(new Light { kind = LightKind.Sun });
        // The moon stands in for the sun at night: it comes and goes with the night lights.
        var moon = town.NightLights.AddChild(new GameObject("Moon"));
        moon.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(lighting.moon.yaw, lighting.moon.pitch, 0);
        var moonColor = SkyLayout.Rgb(lighting.moon.color);
        moon.AddComponent(new Light { kind = LightKind.Sun, color = moonColor, intensity = lighting.moon.intensity });

        game.AddComponent(new Wallet { balance1 = ui.Get<Label>("Canvas/Balance/balance1") });
        game.AddComponent(new helps
        {
            help = ui.Get<Animator>("Canvas/Help"),
            Text1 = ui.Get<Label>("Canvas/Help/Text1"),
            Text2 = ui.Get<Label>("Canvas/Help/Text2"),
        });
        var menu = game.AddComponent(new GameMenu
        {
            gomenu = ui.Get<Animator>("Canvas/GoMenu"),
            player = player,
            game = game,
            terrain = town.Ground.GameObject,
            blockad = ui.Object("Canvas/blockad"),
            Joystick1 = ui.Object("TroxSceneController/Canvas/TroxJoystickCamera/Stick"),
            Joystick2 = ui.Object("TroxSceneController/Canvas/TroxTouchpadCamera/Pad"),
        });
        ui.OnClick("Canvas/MenuButton", () => menu.gomenu?.Play("MenuOn"));
        ui.OnClick("Canvas/GoMenu/Box/Continue", menu.exitmenu);
        ui.OnClick("Canvas/GoMenu/Box/ToMenu", menu.gomenubutton);

        game.AddComponent(new SpawnInGarage
        {
            vaz = cars["Vaz"],
            lada = cars["Granta"],
            niva = cars["Niva"],
            player = player,
            chekpoint_vaz1 = town.Places["garage_vaz"],
            chekpoint_vaz1_h = town.Places["home_vaz"],
            chekpoint_lada1 = town.Places["garage_granta"],
            chekpoint_niva = town.Places["service_niva"],
            chekpoint_player = town.Places["forest_start"],
            chekpoint_playerHome = town.Places["home_player"],
            chekpoint_playerGarage = town.Places["garage_player"],
        });
        game.AddComponent(new DayChanger
        {
            Sun = sun,
            skyDAY = lighting.day.Look,
            skyNIGHT = lighting.night.Look,
            lighttune = town.NightLights,
            buttons = DriveButtons(controller),
        });
        var sleep = ui.Get<Animator>("Canvas/Sleep");
        game.AddComponent(new SleepEvents { SleepAnim = sleep });
        Beds(layout, town, ui, sleep);
        game.AddComponent(Minimap(ui, player, cars));
        PropertyWiring.Build(scene, game, layout, town, cars, controllers);
        RadioSetup.Add(scene, controllers, controller);
        JobsSetup.Build(scene, game, player, layout, town, controllers);
    }

    /// <summary>The player on foot; the lead's controller script drives it.</summary>
    private static GameObject Player(TownLayout layout)
    {
        var player = new GameObject("Player", "Player");
        var start = ContentJson.XZ(layout.Place("forest_start").at, "forest_start");
        player.Transform.Position = new Vector3(start.X, TownBuilder.HeightAt(layout.terrain, start.X, start.Y), start.Y);
        player.AddComponent(new CharacterController());
        var view = player.AddChild(new GameObject("PlayerCamera", Camera.MainCameraTag));
        view.AddComponent<Camera>();
        player.AddComponent<TroxFPSControllerFree>();
        var map = player.AddChild(new GameObject(SceneCars.MapObject));
        map.AddComponent(new MinimapItem { color = new Vector4(1f, 0.85f, 0.2f, 1) });
        map.AddComponent(new MinimapCamera());
        return player;
    }

    private static GameObject Car(SceneCarLayout c, TerrainCollider ground)
    {
        var model = CarModel.Load(Path.Combine(TownLayout.Folder(), "cars", c.model));
        var car = SceneCars.Build(c.name, model);
        SceneCars.Place(car, ContentJson.XZ(c.at, c.name), c.heading, ground);
        return car;
    }

    private static Image[] DriveButtons(TroxSceneControllerFree controller)
    {
        var images = new List<Image>();
        controller.GameObject.GetComponentsInChildren(images, includeInactive: true);
        return [.. images.Where(i => i.GameObject.GetComponent<Button>() is not null || i.GameObject.GetComponent<TroxButtonFree>() is not null)];
    }

    private static void Beds(TownLayout layout, Town town, SceneLookup ui, Animator sleep)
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
            zone.AddComponent(new badsleep
            {
                VasyaBed = vasya,
                PanelPickup = ui.Get<Animator>("Canvas/PanelPickup"),
                textpickup = ui.Get<Label>("Canvas/PanelPickup/textpickup"),
                textbutton = ui.Get<Label>("Canvas/PanelPickup/buttonpickup/textbutton"),
                buttonpickup = ui.Get<Button>("Canvas/PanelPickup/buttonpickup"),
                SleepAnim = sleep,
            });
        }
    }

    private static MiniMapController Minimap(SceneLookup ui, GameObject player, Dictionary<string, GameObject> cars)
    {
        var picture = ui.Get<Image>("Canvas/Minimap/Picture");
        var render = ui.Object("Canvas/Minimap").AddComponent(new MinimapRenderer
        {
            picture = picture,
            markers = [.. picture.GameObject.Children.Select(m => m.GetComponent<UIRect>()!)],
        });
        GameObject Map(string car) => cars[car].Child(SceneCars.MapObject)!;
        MinimapCamera View(string car) => Map(car).GetComponent<MinimapCamera>()!;
        MinimapItem Item(string car) => Map(car).GetComponent<MinimapItem>()!;
        var own = player.Child(SceneCars.MapObject)!;
        return new MiniMapController
        {
            PlayerCamera = own.GetComponent<MinimapCamera>(),
            PlayerItem = own.GetComponent<MinimapItem>(),
            mapvaz = Map("Vaz"), VazCamera = View("Vaz"), VazItem = Item("Vaz"),
            mapgranta = Map("Granta"), GrantaCamera = View("Granta"), GrantItem = Item("Granta"),
            mapniva = Map("Niva"), NivaCamera = View("Niva"), NivaItem = Item("Niva"),
            mapvaz9 = Map("Vaz 2109"), Vaz9Camera = View("Vaz 2109"), Vaz9Item = Item("Vaz 2109"),
            mapvaz2115 = Map("Vaz 2115"), vaz2115Camera = View("Vaz 2115"), vaz2115Item = Item("Vaz 2115"),
            MainRender = render,
        };
    }
}
