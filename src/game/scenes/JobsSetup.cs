/*
 * Builds the taxi and loader jobs into the game scene from jobs.json. Each job gets a controller
 * on the game object, which holds the job's zones, and the zones carry small scripts of their own.
 * Both controllers share one target marker. Zones hang on the town's place objects, so the town's
 * places must exist before Build runs. The stands start active, while pick-up and drop-off zones
 * start hidden.
 */
using System.Numerics;
using Gorodok.Game.Jobs;
using Gorodok.Game.Missions;
using Gorodok.Game.Models;
using Gorodok.Game.Services.Radio;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Scenes;

/// <summary>
/// The game scene's jobs: the taxi stand, its pick-up and drop-off zones and the roof sign; the loader stand,
/// its box and delivery zones and the box in the player's hands; the panels of content/ui/jobs.json and the
/// target marker's own canvas from content/ui/target.json.
/// </summary>
internal static class JobsSetup
{
    public const string CanvasName = "Jobs";

    public static void Build(Scene scene, SceneReferences refs, GameObject game, GameObject player, TownLayout map, Town town, IReadOnlyDictionary<string, AnimatorController> controllers)
    {
        var layout = JobsLayout.Load();
        refs.Root(scene.Add(GameContent.Layout("jobs.json", controllers)));
        var target = TargetCanvas(scene, refs, controllers).GameObject;
        // The camera's object serves as the hands, so the carried box moves with the view; a
        // player without a camera makes this line throw.
        var hands = player.GetComponentInChildren<Camera>()!.GameObject;

        var taxi = layout.taxi;
        var stand = Zone(town, map, taxi.stand, null);
        // ToArray matters here and below: the lists are walked several times, and a lazy query
        // would build new zones on each pass, so the scripts would land on other objects than the
        // controller holds. Routes that share a place still get a zone each.
        var points = taxi.routes.Select(r => Zone(town, map, r.pickup, Marker(new Vector4(0.2f, 0.6f, 1f, 0.35f)))).ToArray();
        var ends = taxi.routes.Select(r => Zone(town, map, r.dropoff, Marker(new Vector4(1f, 0.45f, 0.15f, 0.35f)))).ToArray();
        foreach (var p in points) p.AddComponent<StartColaider>();
        foreach (var e in ends) e.AddComponent<EndCollider>();
        // The route arrays run in step: index i is route i in each, and randomList holds such
        // indexes, so with three routes its values must lie in 0 to 2. The radio is looked up
        // once, so its object must already be in the scene.
        game.AddComponent(refs.Bind(new taxicontroller
        {
            StartPoint = points, EndPoint = ends,
            StartPointT = [.. taxi.routes.Select(r => town.Places[r.pickup])],
            EndPointT = [.. taxi.routes.Select(r => town.Places[r.dropoff])],
            StartPointTime = [.. taxi.routes.Select(r => r.pickupSeconds)],
            EndPointTime = [.. taxi.routes.Select(r => r.dropoffSeconds)],
            randomList = [.. taxi.randomList],
            CanvasTarget = target, taxipoint = stand,
            player = player,
            Sign = RoofSign(), positionsTaxi = taxi.Positions(),
            radio = scene.FindObjectOfType<PlayRadioOnVeh>(includeInactive: true),
        }));
        stand.AddComponent(refs.Bind(new intaxi { player = player }));
        // A second sign, separate from the controller's: the zone's origin is 1.5 above the place,
        // so -1.1 leaves this one 0.4 above it.
        var lying = RoofSign();
        lying.Transform.LocalPosition = new Vector3(0, -1.1f, 0);
        var signSpot = Zone(town, map, taxi.signPlace, lying);
        signSpot.AddComponent(refs.Bind(new TaxiTake { game = game }));

        var loader = layout.loader;
        var box = hands.AddChild(new GameObject("Box"));
        box.Transform.LocalPosition = new Vector3(0, -0.45f, -0.7f);
        box.AddComponent(new MeshRenderer { mesh = Primitives.Box(new Vector3(0.5f, 0.35f, 0.4f), Vector4.One), material = new Material { color = new Vector4(0.62f, 0.45f, 0.25f, 1) } });
        box.SetActive(false);
        var carried = player.AddComponent(new boxInPlayer { Box = box });
        var loaderStand = Zone(town, map, loader.stand, null);
        var pickup = Zone(town, map, loader.pickup, Marker(new Vector4(0.2f, 0.6f, 1f, 0.35f)));
        var delivery = Zone(town, map, loader.delivery, Marker(new Vector4(1f, 0.45f, 0.15f, 0.35f)));
        pickup.AddComponent<StartLoader>();
        delivery.AddComponent<EndLoader>();
        game.AddComponent(refs.Bind(new LoaderController
        {
            StartPoint = pickup, EndPoint = delivery,
            StartPointT = town.Places[loader.pickup], EndPointT = town.Places[loader.delivery],
            CanvasTarget = target, taxipoint = loaderStand,
            player = player, box = carried, seconds = loader.seconds,
        }));
        loaderStand.AddComponent(refs.Bind(new InLoader { player = player, tips = game }));
        // The stands and the sign's spot are left out, so a job can be begun; two routes give six
        // hidden zones.
        foreach (var zone in points.Concat(ends).Append(pickup).Append(delivery)) zone.SetActive(false);
    }

    /// <summary>The target marker on its own canvas, hidden until a job or mission shows it.</summary>
    public static TargetUI TargetCanvas(Scene scene, SceneReferences refs, IReadOnlyDictionary<string, AnimatorController> controllers)
    {
        // Each call adds another canvas, so Build calls it once and hands the result to both jobs.
        var canvas = refs.Root(scene.Add(GameContent.Layout("target.json", controllers)));
        return canvas.AddComponent(refs.Bind(new TargetUI()));
    }

    /// <summary>A trigger zone on a place, as tall as a car with the player in it, with what marks it on the ground.</summary>
    private static GameObject Zone(Town town, TownLayout map, string place, GameObject? look)
    {
        // Size must be exactly two numbers, width along x and depth along z; a missing size or any
        // other count throws.
        var size = map.Place(place).size is [var w, var d] ? new Vector2(w, d) : throw new InvalidDataException($"The place '{place}' needs a size for its zone.");
        var zone = town.Places[place].AddChild(new GameObject("JobZone"));
        // Half the box's height of 3, which puts its bottom level with the place.
        zone.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        zone.AddComponent(new BoxCollider { Size = new Vector3(size.X, 3f, size.Y), IsTrigger = true });
        if (look is not null) zone.AddChild(look);
        return zone;
    }

    /// <summary>A see-through column over a point the player must reach.</summary>
    private static GameObject Marker(Vector4 color)
    {
        var marker = new GameObject("Checkpoint");
        marker.Transform.LocalPosition = new Vector3(0, -0.3f, 0);
        marker.AddComponent(new MeshRenderer
        {
            mesh = Primitives.Cylinder(1.6f, 2.4f, 16, Vector4.One),
            material = new Material { color = color, emission = new Vector3(color.X, color.Y, color.Z) * 0.4f },
        });
        return marker;
    }

    /// <summary>The roof sign: a yellow box with a black chequer band and its word over the band on both faces, as town taxis wear.</summary>
    private static GameObject RoofSign()
    {
        var b = new MeshBuilder();
        var yellow = new Vector4(0.98f, 0.82f, 0.1f, 1);
        var black = new Vector4(0.08f, 0.08f, 0.08f, 1);
        Primitives.AddBox(b, new Vector3(0, 0.11f, 0), new Vector3(0.62f, 0.2f, 0.22f), yellow);
        // Six blocks step from x = -0.26 to 0.26, alternating between heights 0.04 and 0.09, so
        // the two rows meet at 0.065. At 0.23 deep against the box's 0.22, they stand 0.005 proud
        // of each face and don't flicker against the yellow.
        for (var i = 0; i < 6; i++)
            Primitives.AddBox(b, new Vector3(-0.26f + i * 0.104f, 0.04f + (i % 2) * 0.05f, 0), new Vector3(0.1f, 0.05f, 0.23f), black);
        var sign = new GameObject("TaxiSign");
        sign.AddComponent(new MeshRenderer { mesh = b.Build(), material = new Material { color = Vector4.One } });
        // The words sit 0.002 outside the faces at 0.11; the one on the positive z side is turned
        // half round to face outward.
        foreach (var side in new[] { -1f, 1f })
            SignWords.On(sign, "ТАКСИ", black, new Vector3(0, 0.163f, side * 0.112f), 0.58f, 0.095f,
                side > 0 ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) : null);
        return sign;
    }
}
