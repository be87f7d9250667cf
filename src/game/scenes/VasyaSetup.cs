using System.Numerics;
using Gorodok.Game.Missions;
using Gorodok.Game.Missions.Vasya;
using Gorodok.Game.Missions.Story;
using Gorodok.Game.Models;
using Gorodok.Platform;
using Gorodok.Platform.Packages;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Scenes;

/// <summary>
/// Vasya's story in the game scene, from content/world/vasya.json and content/dialogue/vasya.json: Vasya in his
/// yard, the table and the toolbox to find, the yard table and the toolbox on it, the parking spot by his fence
/// with its two signed bays, his girl in the VAZ 2115, and on the manager object the wait and the end's fade.
/// Call after the story's shared pieces (the dialogue box, the fade, the offer panel) are built; the scripts'
/// references to them come from the scene's references file.
/// </summary>
internal static class VasyaSetup
{
    public static void Build(Scene scene, SceneReferences refs, GameObject game, GameObject player, TownLayout map, Town town, IReadOnlyDictionary<string, GameObject> cars)
    {
        var story = VasyaLayout.Load();
        var looks = StoryLayout.Load();
        var at = story.places;
        var box = game.GetComponent<DimaManager>() ?? throw new InvalidDataException("Vasya speaks through the story's dialogue box: build it first.");

        var yardTable = Prop(town.Places[at.table], "Table", VasyaProps.Table(), Vector3.Zero);
        box.table = yardTable;
        var toolOnTable = Prop(town.Places[at.toolOnTable], "Toolbox", VasyaProps.Toolbox(), new Vector3(0, VasyaProps.TableHeight, 0));

        var tableFind = Zone(town.Places[at.tableFind], "TablePickup", story.pickupSize);
        Prop(tableFind, "Table", VasyaProps.Table(), new Vector3(0, -1.5f, 0));
        tableFind.AddComponent(refs.Bind(new tableget()));
        var toolbox = Zone(town.Places[at.toolbox], "ToolboxPickup", story.pickupSize);
        Prop(toolbox, "Toolbox", VasyaProps.Toolbox(), new Vector3(0, -1.5f, 0));
        var toolScript = toolbox.AddComponent(refs.Bind(new tooltake()));

        var parking = Zone(town.Places[at.parking], "ParkingZone", map.Place(at.parking).size);
        var checker = parking.AddComponent(new CheckerIfCarHere());
        checker.Enabled = false;
        var bay2107 = town.Places[at.checkpoint2107];
        var bay2115 = town.Places[at.checkpoint2115];
        foreach (var bay in new[] { bay2107, bay2115 }) BaySign(bay, story.checkpointPicture);

        var car2115 = cars[CheckerIfCarHere.CarName];
        var girl = car2115.AddChild(SeatedGirl(looks.Look("Girl")));
        girl.SetActive(false);
        game.AddComponent(refs.Bind(new VasyaManagerCar { girl = girl, carHere = checker }));

        var vasya = StorySetup.Character(scene, "Vasya", looks.Look("Vasya"), town.Places[at.vasya], story.talkZone);
        var npc = vasya.AddComponent(refs.Bind(new npcVasya
        {
            person = vasya.GetComponent<Person>(), taskMark = vasya.Child("TaskMark")!.GetComponent<MinimapItem>(),
            dialogue = DialogueLines.Load(GameContent.Path("dialogue", "vasya.json")),
            wheel1 = yardTable, wheelfind = tableFind,
            house = town.Places[at.house], ToolScript = toolScript, toolOnTable = toolOnTable,
        }));
        npc.timer = game.AddComponent(new TimerVasya { list = npc });
        game.AddComponent(refs.Bind(new EventBlackScreen { Vasya = vasya, Girl = girl, Checkpoint2107 = bay2107, Checkpoint2115 = bay2115 }));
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
        var (w, d) = size is [var sw, var sd] ? (sw, sd) : throw new InvalidDataException($"vasya.json: the zone '{name}' needs a size.");
        var zone = place.AddChild(new GameObject(name));
        zone.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        zone.AddComponent(new BoxCollider { Size = new Vector3(w, 3f, d), IsTrigger = true });
        return zone;
    }

    /// <summary>The bay's sign beside it on the fence side: a picture that turns to the camera, worded in the interface language.</summary>
    private static void BaySign(GameObject bay, BayWords words)
    {
        var sign = bay.AddChild(new GameObject("BaySign"));
        sign.Transform.LocalPosition = new Vector3(1.7f, 0, 0);
        var pic = sign.AddComponent(new MeshRenderer { material = new Material { gloss = 0.2f } });
        sign.AddComponent(new ChekpointsPic
        {
            Pic = pic,
            picRUS = VasyaProps.ParkingSign(words.ru, words.glyphs),
            picENG = VasyaProps.ParkingSign(words.en, words.glyphs),
        });
    }

    /// <summary>
    /// Vasya's girl on the front passenger seat, legs forward under the dashboard; seated, the figure is drawn a
    /// little smaller so her head clears the roof lining as the cabin is built.
    /// </summary>
    private static GameObject SeatedGirl(PersonLook look)
    {
        var girl = new GameObject("Girl");
        girl.Transform.LocalPosition = new Vector3(0.36f, -0.1f, 0.12f);
        var figure = girl.AddChild(PersonModel.Build("Girl", look));
        figure.Transform.LocalScale = new Vector3(0.72f);
        var forward = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        foreach (var leg in new[] { "LegL", "LegR" }) figure.Child(leg)!.Transform.LocalRotation = forward;
        // Hands in her lap.
        foreach (var arm in new[] { "ArmL", "ArmR" }) figure.Child(arm)!.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 5);
        return girl;
    }
}
