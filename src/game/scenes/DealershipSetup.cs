using System.Numerics;
using Gorodok.Game.Ads;
using Gorodok.Game.Cars;
using Gorodok.Game.Control;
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
/// stands and the panels of content/ui/dealership.json, wired to the scene's cars, minimap, controls and offers.
/// What is for sale and where comes from content/world/dealership.json.
/// </summary>
internal static class DealershipSetup
{
    public const string CanvasName = "Salon";
    public const string BarrierPath = "Town/Автосалон/" + TownDealership.BarrierName;

    public static void Build(Scene scene, GameObject game, TownLayout map, Town town, IReadOnlyDictionary<string, GameObject> cars,
        IReadOnlyDictionary<string, AnimatorController> controllers)
    {
        var layout = DealershipLayout.Load();
        var ru = Data.Shared.language == "RU";
        var canvas = scene.Add(GameContent.Layout("dealership.json", controllers));
        var ui = new SceneLookup(scene);
        var plates = LicencePlates.Shared;
        var controller = scene.FindObjectOfType<TroxSceneControllerFree>(includeInactive: true);
        var minimap = game.GetComponent<MiniMapController>();
        var money = game.GetComponent<getmoney>();
        foreach (var panel in canvas.Children)
            if (panel.GetComponent<Animator>() is { } animator) money?.offerPanels.Add(animator);

        var stands = layout.stands.Select(s => Stand(s, ui, town, map, game, minimap, controller, plates, ru)).ToArray();
        var point = DownloadPoint(town.Places[layout.download]);
        var notice = Notice(town.Places[layout.download]);
        var salon = point.AddComponent(new inautosalon
        {
            vestxt = ui.Get<Label>(P("Download/Size")), GoText = ui.Get<Label>(P("Download/Prompt")),
            download = ui.Get<Label>(P("Download/Progress")), GoLoad = ui.Get<Button>(P("Download/GoLoad")),
            block = ui.Object(BarrierPath), animator = ui.Get<Animator>(P("Download")),
            progress = ui.Get<Image>(P("Download/Bar/Fill")),
            vaz2104Pref = stands[0], kalinaPref = stands[1], xrayPref = stands[2],
            Checkpoints = [.. layout.showroom.Select(slot => Podium(town.Places[slot]))],
            version = layout.version, off1 = notice, linkPath = layout.linkPath, bundleName = layout.bundle,
            surfaces = [.. map.terrain.surfaces.Select(s => new SurfaceGrip(s.name, s.grip, s.rollingResistance))],
        });
        ui.Get<Label>(P("Download/Title")).text = ru ? "АВТОСАЛОН" : "DEALERSHIP";
        ui.Get<Label>(P("Download/Prompt")).text = ru ? "Скачайте машины автосалона" : "Download the dealership's cars";
        ui.Get<Label>(P("Download/GoLoad/Text")).text = ru ? "СКАЧАТЬ" : "DOWNLOAD";
        ui.Get<Label>(P("Download/Close/Text")).text = ru ? "ЗАКРЫТЬ" : "CLOSE";
        ui.Object(P("Download/Progress")).SetActive(false);
        ui.OnClick(P("Download/GoLoad"), salon.goload);
        ui.OnClick(P("Download/Close"), salon.exit);

        // The base cars' plates, front and back: the VAZ 2107, the Granta and the Niva.
        GameObject PlateOf(string car, string plate) => cars[car].Child(plate)!;
        foreach (var p in layout.plates)
        {
            var zone = Zone(town, map, p.zone, "PlateZone");
            PlateBoard(town.Places[p.zone], plates.For(p.id)!);
            var stand = zone.AddComponent(new buynnomer
            {
                id = p.id, price = p.price,
                BuyRus = ui.Object(P(p.id + "BuyRus")), BuyEng = ui.Object(P(p.id + "BuyEng")),
                BuyingRus = ui.Object(P(p.id + "BuyingRus")), BuyingEng = ui.Object(P(p.id + "BuyingEng")),
                SelectTextRu = ui.Get<Label>(P(p.id + "BuyingRus/Select/SelectText")),
                SelectTextEn = ui.Get<Label>(P(p.id + "BuyingEng/Select/SelectText")),
                Lada = PlateOf("Vaz", SceneCars.FrontPlate), Lada2 = PlateOf("Vaz", SceneCars.RearPlate),
                Granta = PlateOf("Granta", SceneCars.FrontPlate), Granta2 = PlateOf("Granta", SceneCars.RearPlate),
                Niva = PlateOf("Niva", SceneCars.FrontPlate), Niva2 = PlateOf("Niva", SceneCars.RearPlate),
                none = plates.none, xam = plates.xam, vor = plates.vor, ooo = plates.ooo,
                game = game, vaz2104S = stands[0], kalinaS = stands[1], xrayS = stands[2],
            });
            var buy = typeof(buynnomer).GetMethod(p.buy, Type.EmptyTypes)?.CreateDelegate<Action>(stand)
                      ?? throw new InvalidDataException($"A plate stand has no buy operation '{p.buy}'.");
            foreach (var language in new[] { "Rus", "Eng" })
            {
                ui.Get<Label>(P(p.id + "Buy" + language + "/Price")).text = (language == "Rus" ? "Цена: " : "Price: ") + Wallet.Format(p.price);
                ui.OnClick(P(p.id + "Buy" + language + "/Buy"), buy);
                ui.OnClick(P(p.id + "Buy" + language + "/Close"), stand.exit);
                ui.OnClick(P(p.id + "Buying" + language + "/Select"), stand.selectthis);
                ui.OnClick(P(p.id + "Buying" + language + "/Close"), stand.exit);
            }
        }

        if (game.GetComponent<admeneger>() is { } ads) ads.xray = stands[2];
        if (game.GetComponent<CarDelivery>() is { } delivery) delivery.xray = stands[2];
    }

    private static string P(string path) => CanvasName + "/" + path;

    private static BuyCar2 Stand(DealershipStand s, SceneLookup ui, Town town, TownLayout map, GameObject game, MiniMapController? minimap,
        TroxSceneControllerFree? controller, LicencePlates plates, bool ru)
    {
        var panel = P(s.panel);
        var stand = Zone(town, map, s.zone, "StandZone").AddComponent(new BuyCar2
        {
            icopanel = ui.Get<Image>(panel + "/Picture"), carname = ui.Get<Label>(panel + "/CarName"),
            UiPanel = ui.Get<Animator>(panel), ButtonNeedText = ui.Get<Label>(panel + "/Need/Text"),
            priceText = ui.Get<Label>(panel + "/Price"), buttonNeed = ui.Object(panel + "/Need"),
            buttonBuy = ui.Get<Button>(panel + "/Buy"), buttonBuyDonate = ui.Get<Button>(panel + "/Ads"),
            ButtonDonate = ui.Get<Label>(panel + "/Ads/Text"),
            price = s.price, ico = "car", carname2 = s.carname2, sceneName = s.sceneName, donatecar = s.donate,
            SpawnCheckpoint = town.Places[s.spawn], game = game, mapcontroller = minimap, controller = controller,
            none = plates.none, xam = plates.xam, ooo = plates.ooo, vor = plates.vor,
        });
        ui.Get<Image>(panel + "/Picture").color = ContentJson.Color(s.color, s.panel);
        ui.Get<Label>(panel + "/Buy/Text").text = ru ? "КУПИТЬ" : "BUY";
        ui.Get<Label>(panel + "/Close/Text").text = ru ? "ЗАКРЫТЬ" : "CLOSE";
        ui.Get<Label>(panel + "/Ads/Text").text = ru ? "ОЖИДАЙТЕ ЗАГРУЗКИ..." : "WAIT FOR LOADING...";
        ui.OnClick(panel + "/Ads", stand.SeeAds);
        ui.OnClick(panel + "/Close", stand.exit);
        return stand;
    }

    /// <summary>A trigger zone the size of its place, as tall as a car with the player in it.</summary>
    private static GameObject Zone(Town town, TownLayout map, string place, string name)
    {
        var size = map.Place(place).size is [var w, var d] ? new Vector2(w, d) : throw new InvalidDataException($"The place '{place}' needs a size for its zone.");
        var zone = town.Places[place].AddChild(new GameObject(name));
        zone.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        zone.AddComponent(new BoxCollider { Size = new Vector3(size.X, 3f, size.Y), IsTrigger = true });
        return zone;
    }

    /// <summary>The download point: a glowing blue column in a round zone the player walks or drives into.</summary>
    private static GameObject DownloadPoint(GameObject spot)
    {
        var point = spot.AddChild(new GameObject("DownloadPoint"));
        point.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        point.AddComponent(new MeshRenderer
        {
            mesh = Primitives.Cylinder(0.9f, 2.4f, 16, Vector4.One),
            material = new Material { color = new Vector4(0.25f, 0.6f, 1f, 0.35f), emission = new Vector3(0.1f, 0.3f, 0.6f) },
        });
        point.AddComponent(new SphereCollider { Radius = 2.2f, IsTrigger = true });
        return point;
    }

    /// <summary>A board beside the download point telling the player the cars are still to come.</summary>
    private static GameObject Notice(GameObject spot)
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
        return notice;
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
