using System.Numerics;
using Gorodok.Game.Jobs;
using Gorodok.Game.Missions;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Scenes;

/// <summary>
/// Vasya's story in the game scene, from content/story/vasya.json: Vasya in his yard with his talk zone, the
/// table and the toolbox to find, the yard table and the toolbox on it, the parking spot by his fence with its two
/// signed bays, his girl in the VAZ 2115, and the scripts on the manager object that run the wait and the fade.
/// </summary>
internal static class VasyaSetup
{
    public static void Build(Scene scene, GameObject game, GameObject player, TownLayout map, Town town, IReadOnlyDictionary<string, GameObject> cars)
    {
        var story = VasyaLayout.Load();
        var at = story.places;
        var target = scene.Find("CanvasTarget") ?? throw new InvalidDataException("The scene has no marker canvas 'CanvasTarget'.");
        var panel = new PickupUi(scene);

        var yardTable = Prop(town.Places[at.table], "Table", VasyaProps.Table(), Vector3.Zero);
        yardTable.SetActive(false);
        var toolOnTable = Prop(town.Places[at.toolOnTable], "Toolbox", VasyaProps.Toolbox(), new Vector3(0, VasyaProps.TableHeight, 0));
        toolOnTable.SetActive(false);

        var tableFind = Zone(town.Places[at.tableFind], "TablePickup", story.pickupSize);
        Prop(tableFind, "Table", VasyaProps.Table(), new Vector3(0, -1.5f, 0));
        tableFind.AddComponent(new tableget
        {
            PanelPickup = panel.Panel, textpickup = panel.Title, textbutton = panel.ButtonText, buttonpickup = panel.Button,
        });
        var toolbox = Zone(town.Places[at.toolbox], "ToolboxPickup", story.pickupSize);
        Prop(toolbox, "Toolbox", VasyaProps.Toolbox(), new Vector3(0, -1.5f, 0));
        var toolScript = toolbox.AddComponent(new tooltake
        {
            PanelPickup = panel.Panel, textpickup = panel.Title, textbutton = panel.ButtonText, buttonpickup = panel.Button,
            CanvasTarget = target,
        });

        var parking = Zone(town.Places[at.parking], "ParkingZone", map.Place(at.parking).size);
        var checker = parking.AddComponent(new CheckerIfCarHere());
        checker.Enabled = false;
        var bay2107 = town.Places[at.checkpoint2107];
        var bay2115 = town.Places[at.checkpoint2115];
        foreach (var bay in new[] { bay2107, bay2115 }) BaySign(bay, story.checkpointPicture);

        var car2115 = cars[CheckerIfCarHere.CarName];
        var girl = car2115.AddChild(new GameObject("Girl"));
        girl.SetActive(false);
        game.AddComponent(new VasyaManagerCar { girl = girl, carHere = checker, CanvasMaker = target });

        var vasya = town.Places[at.vasya].AddChild(new GameObject("Vasya"));
        game.AddComponent(new EventBlackScreen
        {
            vaz2107 = cars["Vaz"], vaz2115 = car2115, Vasya = vasya, Girl = girl, Checkpoint2107 = bay2107, Checkpoint2115 = bay2115,
        });
        _ = player;
        _ = toolScript;
    }

    private static GameObject Prop(GameObject parent, string name, Mesh mesh, Vector3 at)
    {
        var prop = parent.AddChild(new GameObject(name));
        prop.Transform.LocalPosition = at;
        prop.AddComponent(new MeshRenderer { mesh = mesh, material = new Material { gloss = 0.25f } });
        return prop;
    }

    /// <summary>A trigger zone on a place, as tall as a car with the player in it.</summary>
    private static GameObject Zone(GameObject place, string name, float[]? size)
    {
        var (w, d) = size is [var sw, var sd] ? (sw, sd) : throw new InvalidDataException($"The zone '{name}' needs a size.");
        var zone = place.AddChild(new GameObject(name));
        zone.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        zone.AddComponent(new BoxCollider { Size = new Vector3(w, 3f, d), IsTrigger = true });
        return zone;
    }

    /// <summary>The bay's sign: a picture that turns to the camera, worded in the interface language.</summary>
    private static void BaySign(GameObject bay, SignWords words)
    {
        var sign = bay.AddChild(new GameObject("BaySign"));
        // Beside the bay on the fence side, clear of the car standing in it.
        sign.Transform.LocalPosition = new Vector3(1.7f, 0, 0);
        var pic = sign.AddComponent(new MeshRenderer { material = new Material { gloss = 0.2f } });
        sign.AddComponent(new ChekpointsPic
        {
            Pic = pic,
            picRUS = VasyaProps.ParkingSign(words.ru, words.glyphs),
            picENG = VasyaProps.ParkingSign(words.en, words.glyphs),
        });
    }

    /// <summary>The shared pickup panel's four pieces.</summary>
    private sealed class PickupUi(Scene scene)
    {
        public Animator Panel { get; } = Get<Animator>(scene, "Canvas/PanelPickup");
        public Label Title { get; } = Get<Label>(scene, "Canvas/PanelPickup/textpickup");
        public Label ButtonText { get; } = Get<Label>(scene, "Canvas/PanelPickup/buttonpickup/textbutton");
        public Button Button { get; } = Get<Button>(scene, "Canvas/PanelPickup/buttonpickup");

        private static T Get<T>(Scene scene, string path) where T : Component =>
            scene.Find(path)?.GetComponent<T>() ?? throw new InvalidDataException($"The scene has no {typeof(T).Name} at '{path}'.");
    }
}
