using System.Numerics;
using Gorodok.Game.Ads;
using Gorodok.Game.Cars;
using Gorodok.Game.Models;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Packages;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Scenes;

/// <summary>
/// The dealership in the game scene: the download point with its panel, the three car stands, the three plate
/// stands and the panels of content/ui/dealership.json, wired to the scene's cars, minimap, controls and offers by
/// the references content/scenes/mobile.json declares. What is for sale and where comes from content/world/dealership.json.
/// </summary>
internal static class DealershipSetup
{
    public static void Build(Scene scene, SceneReferences refs, GameObject game, TownLayout map, Town town,
        IReadOnlyDictionary<string, AnimatorController> controllers)
    {
        var layout = DealershipLayout.Load();
        var canvas = scene.Add(refs.Root(GameContent.Layout("dealership.json", controllers)));
        GameObject Ui(string path) => canvas.Find(path) ?? throw new InvalidDataException($"The dealership's panels have no '{path}'.");
        UiText.Translate(refs, UiText.Load("dealership-texts.json"));
        var plates = LicencePlates.Shared;
        var money = game.GetComponent<getmoney>();
        foreach (var panel in canvas.Children)
            if (panel.GetComponent<Animator>() is { } animator) money?.offerPanels.Add(animator);

        var stands = layout.stands.Select(s => Stand(s, refs, town, map, plates)).ToArray();
        var spot = town.Places[layout.download];
        Notice(spot);
        refs.Attach(DownloadPoint(spot), new inautosalon
        {
            Checkpoints = [.. layout.showroom.Select(slot => Podium(town.Places[slot]))],
            version = layout.version, linkPath = layout.linkPath, bundleName = layout.bundle,
            surfaces = [.. map.terrain.surfaces.Select(s => new SurfaceGrip(s.name, s.grip, s.rollingResistance))],
        });
        Ui("Download/Progress").SetActive(false);

        foreach (var p in layout.plates)
        {
            PlateBoard(town.Places[p.zone], plates.For(p.id)!);
            refs.Attach(Zone(town, map, p.zone, "PlateZone"), new buynnomer
            {
                id = p.id, price = p.price,
                none = plates.none, xam = plates.xam, vor = plates.vor, ooo = plates.ooo,
            });
            foreach (var language in new[] { "Rus", "Eng" })
                Ui(p.id + "Buy" + language + "/Price").GetComponent<Label>()!.text =
                    (language == "Rus" ? "Цена: " : "Price: ") + Wallet.Format(p.price);
        }

        if (game.GetComponent<admeneger>() is { } ads) ads.xray = stands[2];
        if (game.GetComponent<CarDelivery>() is { } delivery) delivery.xray = stands[2];
    }

    private static BuyCar2 Stand(DealershipStand s, SceneReferences refs, Town town, TownLayout map, LicencePlates plates)
    {
        var stand = refs.Attach(Zone(town, map, s.zone, "StandZone"), new BuyCar2
        {
            price = s.price, ico = "car", carname2 = s.carname2, sceneName = s.sceneName, donatecar = s.donate,
            SpawnCheckpoint = town.Places[s.spawn],
            none = plates.none, xam = plates.xam, ooo = plates.ooo, vor = plates.vor,
        });
        stand.icopanel!.color = ContentJson.Color(s.color, s.zone);
        return stand;
    }

    /// <summary>A trigger zone the size of its place, as tall as a car with the player in it; its path, for the scripts it carries.</summary>
    private static string Zone(Town town, TownLayout map, string place, string name)
    {
        var size = map.Place(place).size is [var w, var d] ? new Vector2(w, d) : throw new InvalidDataException($"The place '{place}' needs a size for its zone.");
        var zone = town.Places[place].AddChild(new GameObject(name));
        zone.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        zone.AddComponent(new BoxCollider { Size = new Vector3(size.X, 3f, size.Y), IsTrigger = true });
        return zone.Path;
    }

    /// <summary>The download point: a glowing blue column in a round zone the player walks or drives into.</summary>
    private static string DownloadPoint(GameObject spot)
    {
        var point = spot.AddChild(new GameObject("DownloadPoint"));
        point.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        point.AddComponent(new MeshRenderer
        {
            mesh = Primitives.Cylinder(0.9f, 2.4f, 16, Vector4.One),
            material = new Material { color = new Vector4(0.25f, 0.6f, 1f, 0.35f), emission = new Vector3(0.1f, 0.3f, 0.6f) },
        });
        point.AddComponent(new SphereCollider { Radius = 2.2f, IsTrigger = true });
        return point.Path;
    }

    /// <summary>A board beside the download point telling the player the cars are still to come.</summary>
    private static void Notice(GameObject spot)
    {
        var notice = spot.AddChild(new GameObject("Notice"));
        notice.Transform.LocalPosition = new Vector3(2.6f, 0, 0);
        var m = new MeshBuilder();
        Shapes.Box(m, new Vector3(0, 0.8f, 0), new Vector3(0.08f, 1.6f, 0.08f), new Vector4(0.3f, 0.3f, 0.32f, 1), Matrix4x4.Identity);
        Shapes.Box(m, new Vector3(0, 1.9f, 0), new Vector3(1.6f, 0.8f, 0.06f), new Vector4(0.1f, 0.25f, 0.5f, 1), Matrix4x4.Identity);
        notice.AddComponent(new MeshRenderer { mesh = m.Build() });
        foreach (var side in new[] { -1f, 1f })
            SignWords.On(notice, "НОВЫЕ МАШИНЫ", Vector4.One, new Vector3(0, 1.9f, side * 0.035f), 1.5f, 0.7f,
                side > 0 ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) : null);
    }

    /// <summary>Where a showroom model stands: on top of the slot's podium.</summary>
    private static GameObject Podium(GameObject slot)
    {
        var top = slot.AddChild(new GameObject("Podium"));
        top.Transform.LocalPosition = new Vector3(0, 0.16f, 0);
        return top;
    }

    /// <summary>The plate for sale on a post, big enough to read from the road.</summary>
    private static void PlateBoard(GameObject spot, Material plate)
    {
        var post = spot.AddChild(new GameObject("PlatePost"));
        var m = new MeshBuilder();
        Shapes.Box(m, new Vector3(0, 0.6f, 0.05f), new Vector3(0.08f, 1.2f, 0.08f), new Vector4(0.3f, 0.3f, 0.32f, 1), Matrix4x4.Identity);
        post.AddComponent(new MeshRenderer { mesh = m.Build() });
        var board = post.AddChild(new GameObject("Plate"));
        board.Transform.LocalPosition = new Vector3(0, 1.45f, 0);
        board.Transform.LocalScale = new Vector3(2.6f);
        var b = new MeshBuilder();
        const float w = 0.26f, h = 0.056f;
        LicencePlates.AddFaces(b, w, h, 0.004f);
        board.AddComponent(new MeshRenderer { mesh = b.Build(), material = plate });
    }
}
