/*
 * Puts the story into a scene that is already running: Build loads the layout and the panels, puts
 * the managers on the shared game object, then sets people, wheels and homes at named places of
 * the town. Theft is called midway, builds the guarded yard and returns its controller, which
 * Build hands on to Dima's script. Some of these objects refer to each other, so Build closes
 * those circles last. Character and Wheel attach what they make, while Zone, BoxPile and HomeProps
 * return loose objects for the caller to attach. The player's walking controller and the scene's
 * drive controller with its Canvas must exist beforehand.
 */
using System.Numerics;
using Gorodok.Game.Control;
using Gorodok.Game.Jobs;
using Gorodok.Game.Missions;
using Gorodok.Game.Missions.Story;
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
/// The game scene's story: the dialogue box and the black fade, the tutorial offer, Dima with his homes, his wheels
/// and his VAZ 2109, and the guarded yard with its guard, watched zone and box pile. Panels come from
/// content/ui/story.json and fade.json, people and places from content/world/story.json, the scripts' references
/// from the scene's references file.
/// </summary>
internal static class StorySetup
{
    public static void Build(Scene scene, SceneReferences refs, GameObject game, GameObject player, TownLayout map, Town town,
        IReadOnlyDictionary<string, AnimatorController> controllers)
    {
        // The names inside this layout (homes, guard's spot, watched part, box pile) are looked up
        // among the town's places below, so renaming a place in the town data means renaming it in
        // story.json too.
        var layout = StoryLayout.Load();
        refs.Root(scene.Add(GameContent.Layout("story.json", controllers)));
        refs.Root(scene.Add(GameContent.Layout("fade.json", controllers)));
        UiText.Translate(refs, UiText.Load("story-texts.json"));
        // The box below takes the joystick's parent object and the drive controller's Canvas
        // child. Both come from objects built earlier; without the walking or the drive controller
        // this method ends in a null reference.
        var walker = player.GetComponent<TroxFPSControllerFree>()!;
        var drive = scene.FindObjectOfType<TroxSceneControllerFree>()!.GameObject.Child("Canvas")!;

        // The on-screen controls the box hides: the walking canvas and the drive controller's.
        var box = game.AddComponent(refs.Bind(new DimaManager { ControllerMobile = [walker.moveJoystick!.GameObject.Parent!, drive] }));
        // The learn manager and the theft controller are made before Dima because his script takes
        // both of them when it is created.
        var learn = game.AddComponent(refs.Bind(new LearnManager()));
        var theft = Theft(scene, refs, game, player, layout, map, town);

        var dimaSpot = town.Places[layout.dima.place];
        var newSpot = town.Places[layout.dima.newPlace];
        var oldHome = scene.Add(HomeProps("DimaOldHome", dimaSpot, tidy: false));
        var newHome = scene.Add(HomeProps("DimaNewHome", newSpot, tidy: true));
        // Both homes are built now and only switched on or off later; the new one starts hidden,
        // so the player first sees the old bench and shed.
        newHome.SetActive(false);
        // Each saved key is also the name of a town place, so a new key needs a place of the same
        // name. ToArray matters: Select is lazy, and reading it twice would build a second set of
        // wheels.
        var wheels = SavedKeys.WheelPickups.Select(name => Wheel(refs, town.Places[name], name)).ToArray();
        // The talk zone must hold exactly two numbers here. Otherwise Character returns before
        // making "TaskMark", and the lookup of the mark in the script below hits null.
        var dima = Character(scene, "Dima", layout.Look("Dima"), dimaSpot, layout.dima.talkZone);
        var npc = dima.AddComponent(refs.Bind(new NpcDima
        {
            person = dima.GetComponent<Person>(), taskMark = dima.Child("TaskMark")!.GetComponent<MinimapItem>(),
            dialogue = DialogueLines.Load(GameContent.Path("dialogue", "dima.json")),
            vaz2109crack = box.vaz2109crack, vaz2109 = box.vaz2109,
            wheels = wheels, controllerbox = theft, learnman = learn,
            oldhome = oldHome, newhome = newHome, newPlace = newSpot,
        }));
        // The timer and Dima's script point at each other, so one link has to be set after both
        // exist. The same goes for the theft's end point and the learn manager's target, which had
        // to wait for Dima.
        npc.timer = game.AddComponent(new TimerNpc { list = npc });
        theft.EndPointT = dima;
        learn.transforms = [dima];
    }

    /// <summary>
    /// Builds the box pile, its zone, the watched zone and the guard. The returned controller has
    /// no EndPointT yet; Build sets it once Dima stands in the scene.
    /// </summary>
    private static controllerBoxVor Theft(Scene scene, SceneReferences refs, GameObject game, GameObject player, StoryLayout layout, TownLayout map, Town town)
    {
        var guard = layout.guard;
        // Position comes from the town object and size from the map entry of the same name, so the
        // place must be known to both. Pile and zone are children of the spot and follow its
        // position and turn.
        var pileSpot = town.Places[guard.boxes];
        var pile = pileSpot.AddChild(BoxPile());
        var zone = pileSpot.AddChild(Zone("BoxZone", map.Place(guard.boxes).size, 3f));
        // The controller needs the zone as its trigger and the zone's script needs the controller,
        // so the bare zone is made first and gets its script afterwards.
        var theft = game.AddComponent(refs.Bind(new controllerBoxVor { StartPoint = pile, StartPointT = pileSpot, trigger = zone }));
        zone.AddComponent(refs.Bind(new entercolVor { contoroller = theft }));
        // The zone starts switched off, and the controller holds it as its trigger. The watched
        // zone below stays switched on.
        zone.SetActive(false);

        var watchSpot = town.Places[guard.watch];
        var watched = watchSpot.AddChild(Zone("GuardWatch", map.Place(guard.watch).size, 4f));
        watched.AddComponent(new staycolaiderVor { controller = theft });

        var guardSpot = town.Places[guard.place];
        // With no talk zone the guard gets a solid body, but neither a trigger around him nor a
        // mark on the minimap.
        var man = Character(scene, "Guard", layout.Look("Guard"), guardSpot, talkZone: null);
        // The direction from guard to yard becomes a heading in degrees, with 0 towards -Z and 90
        // towards +X. A yard 10 m away along +X gives Atan2(10, 0), which is 90; one along +Z
        // gives Atan2(0, -10), which is 180. Height difference plays no part.
        var toYard = watchSpot.Transform.Position - guardSpot.Transform.Position;
        man.AddComponent(new NpcOhranaEvent
        {
            person = man.GetComponent<Person>(),
            yardHeading = MathF.Atan2(toYard.X, -toYard.Z) * 180f / MathF.PI,
            turnSeconds = guard.turnSeconds, watchSeconds = guard.watchSeconds, awaySeconds = guard.awaySeconds,
        });
        return theft;
    }

    /// <summary>
    /// A person at a place: the figure, a body the player cannot walk through and, for those one talks to, the
    /// talk zone around them and their "!" on the minimap.
    /// </summary>
    internal static GameObject Character(Scene scene, string name, PersonLook look, GameObject spot, float[]? talkZone)
    {
        var root = scene.Add(new GameObject(name));
        // Only the position is copied to the root. The spot's turn reaches the figure through
        // Person's heading.
        root.Transform.Position = spot.Transform.Position;
        root.AddChild(PersonModel.Build(name, look));
        root.AddComponent(new Person { heading = Person.HeadingOf(spot.Transform) });
        // The solid box has its own child object, which keeps it apart from the trigger that may
        // go on the root. At 1.8 m high and centred at 0.9 m, it reaches from the ground to the
        // top of the head.
        var solid = root.AddChild(new GameObject("Solid"));
        solid.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        solid.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 1.8f, 0.5f) });
        root.AddChild(ContactShade.Under(new Vector2(0.8f, 0.7f)));
        // Null, or an array without exactly two entries, ends the method here without an error,
        // leaving a person one can bump into but not talk to.
        if (talkZone is not [var w, var d]) return root;
        root.AddComponent(new BoxCollider { Size = new Vector3(w, 2.5f, d), Center = new Vector3(0, 1.25f, 0), IsTrigger = true });
        var mark = root.AddChild(new GameObject("TaskMark"));
        // The mark starts disabled; for Dima, his script receives it as taskMark.
        mark.AddComponent(new MinimapItem { color = new Vector4(0.95f, 0.25f, 0.2f, 1), icon = "task", enabled = false });
        return root;
    }

    /// <summary>A wheel lying on the ground at its place; the object's name is its saved key.</summary>
    private static GameObject Wheel(SceneReferences refs, GameObject spot, string name)
    {
        var wheel = spot.AddChild(new GameObject(name));
        // The pickup zone is far larger than the wheel, 3 m each way, and its centre at 1.5 m puts
        // its floor on the ground. It only triggers, so it blocks nobody.
        wheel.AddComponent(new BoxCollider { Size = new Vector3(3f, 3f, 3f), Center = new Vector3(0, 1.5f, 0), IsTrigger = true });
        var look = wheel.AddChild(new GameObject("Look"));
        // Half the height of the taller cylinder below, 0.22 m, so the rim rests on the ground.
        // The rim stands 0.01 m proud of the 0.2 m tyre on both faces, which keeps it visible.
        look.Transform.LocalPosition = new Vector3(0, 0.11f, 0);
        var b = new MeshBuilder();
        b.Append(Primitives.Cylinder(0.3f, 0.2f, 12, Vector4.One), Matrix4x4.Identity, new Vector4(0.09f, 0.09f, 0.1f, 1));
        b.Append(Primitives.Cylinder(0.17f, 0.22f, 8, Vector4.One), Matrix4x4.Identity, new Vector4(0.62f, 0.64f, 0.66f, 1));
        look.AddComponent(new MeshRenderer { mesh = b.Build(), material = new Material { color = Vector4.One, gloss = 0.3f } });
        // Seen from a distance: a slow yellow glow over the wheel.
        var glow = wheel.AddChild(new GameObject("Checkpoint"));
        glow.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        glow.AddComponent(new MeshRenderer
        {
            mesh = Primitives.Cylinder(0.8f, 2.4f, 12, Vector4.One),
            material = new Material { color = new Vector4(1f, 0.82f, 0.2f, 0.3f), emission = new Vector3(0.5f, 0.4f, 0.1f) },
        });
        // The script sits on the same object as the trigger and the saved name, not on the look or
        // the glow.
        wheel.AddComponent(refs.Bind(new whellget()));
        return wheel;
    }

    /// <summary>
    /// Makes a loose trigger box standing on the ground. A size of [6, 4] with height 3 gives a box
    /// of 6 × 3 × 4 m centred 1.5 m up. A missing size, or one without exactly two numbers, throws
    /// with the zone's name.
    /// </summary>
    private static GameObject Zone(string name, float[]? size, float height)
    {
        var (w, d) = size is [var x, var z] ? (x, z) : throw new InvalidDataException($"story.json: the zone '{name}' needs a place with a size.");
        var zone = new GameObject(name);
        zone.AddComponent(new BoxCollider { Size = new Vector3(w, height, d), Center = new Vector3(0, height / 2, 0), IsTrigger = true });
        return zone;
    }

    /// <summary>The stack of cardboard boxes in the guarded yard.</summary>
    private static GameObject BoxPile()
    {
        var b = new MeshBuilder();
        var card = new Vector4(0.62f, 0.45f, 0.25f, 1);
        var tape = new Vector4(0.78f, 0.66f, 0.42f, 1);
        // These are box centres. A box is 0.38 m high, so the lower ones reach from 0.01 to 0.39 m
        // and the one at 0.6 m starts at 0.41 m, just above them.
        foreach (var (x, y, z) in new[] { (-0.3f, 0.2f, 0f), (0.3f, 0.2f, 0.05f), (0f, 0.2f, 0.5f), (0f, 0.6f, 0.1f), (0.45f, 0.2f, 0.55f) })
        {
            Primitives.AddBox(b, new Vector3(x, y, z), new Vector3(0.5f, 0.38f, 0.42f), card);
            // The tape lies across the top face at y + 0.19, half sunk into it, and is 0.01 m
            // deeper than the box so that its ends show.
            Primitives.AddBox(b, new Vector3(x, y + 0.19f, z), new Vector3(0.1f, 0.01f, 0.43f), tape);
        }
        var pile = new GameObject("BoxPile");
        pile.AddComponent(new MeshRenderer { mesh = b.Build(), material = new Material { color = Vector4.One } });
        return pile;
    }

    /// <summary>What marks where Dima lives: a bench and a shed at the old home; a bench, a flower bed and a lamp at the new one.</summary>
    private static GameObject HomeProps(string name, GameObject spot, bool tidy)
    {
        // Shapes are laid out around the origin, unturned; the object takes over the spot's
        // position and rotation at the end. Numbers here are therefore metres from Dima's spot,
        // not town coordinates.
        var b = new MeshBuilder();
        var frame = Shapes.Frame(Vector3.Zero, 0);
        var wood = tidy ? new Vector4(0.55f, 0.36f, 0.2f, 1) : new Vector4(0.4f, 0.33f, 0.26f, 1);
        Shapes.Box(b, new Vector3(1.6f, 0.45f, 1.2f), new Vector3(1.5f, 0.08f, 0.45f), wood, frame);
        Shapes.Box(b, new Vector3(1.6f, 0.7f, 1.42f), new Vector3(1.5f, 0.4f, 0.06f), wood, frame);
        Shapes.Box(b, new Vector3(1.0f, 0.2f, 1.2f), new Vector3(0.08f, 0.4f, 0.4f), wood, frame);
        Shapes.Box(b, new Vector3(2.2f, 0.2f, 1.2f), new Vector3(0.08f, 0.4f, 0.4f), wood, frame);
        if (tidy)
        {
            Shapes.Box(b, new Vector3(-1.6f, 0.15f, 1.2f), new Vector3(1.6f, 0.3f, 0.6f), new Vector4(0.42f, 0.3f, 0.2f, 1), frame);
            foreach (var x in new[] { -2.1f, -1.6f, -1.1f })
                Shapes.Box(b, new Vector3(x, 0.4f, 1.2f), new Vector3(0.22f, 0.22f, 0.22f), new Vector4(0.9f, 0.3f, 0.45f, 1), frame);
            // The post ends at 2.2 m, inside the lamp box that spans 2.125 to 2.375 m, so no gap
            // shows between them.
            Shapes.Box(b, new Vector3(-2.8f, 1.1f, 0.6f), new Vector3(0.1f, 2.2f, 0.1f), new Vector4(0.2f, 0.2f, 0.22f, 1), frame);
            Shapes.Box(b, new Vector3(-2.8f, 2.25f, 0.6f), new Vector3(0.3f, 0.25f, 0.3f), new Vector4(1f, 0.92f, 0.6f, 1), frame);
        }
        else
        {
            var plank = new Vector4(0.36f, 0.31f, 0.27f, 1);
            Shapes.Box(b, new Vector3(-2.6f, 1.0f, 1.8f), new Vector3(2.0f, 2.0f, 1.8f), plank, frame);
            Shapes.Box(b, new Vector3(-2.6f, 2.05f, 1.8f), new Vector3(2.3f, 0.12f, 2.1f), new Vector4(0.3f, 0.36f, 0.4f, 1), frame);
            // The shed's front face is at z = 1.8 - 0.9 = 0.9. The door spans 0.87 to 0.91, so it
            // stands 0.03 m out of the wall and is not hidden by it.
            Shapes.Box(b, new Vector3(-2.6f, 0.8f, 0.89f), new Vector3(0.8f, 1.6f, 0.04f), new Vector4(0.25f, 0.2f, 0.16f, 1), frame);
        }
        var props = new GameObject(name);
        props.Transform.SetPositionAndRotation(spot.Transform.Position, spot.Transform.Rotation);
        // Not merged with the scenery: the two homes are switched on and off.
        props.AddComponent(new MeshRenderer { mesh = b.Build(), material = new Material { color = Vector4.One } });
        return props;
    }
}
