using System.Numerics;
using Gorodok.Game.Ads;
using Gorodok.Game.Cars;
using Gorodok.Game.Services;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Scenes;

/// <summary>
/// The game scene's ads, offers and property: the ad manager and its pacing on the manager object, the offer
/// panels of content/ui/offers.json, the garage and home for sale with their doors and markers, the service
/// lot's Granta and Niva zones, the starter cars' hand-over, the scene cars' start rules and the rating prompt.
/// </summary>
internal static class PropertyWiring
{
    public const string CanvasName = "Offers";

    public static void Build(Scene scene, GameObject game, TownLayout map, Town town, IReadOnlyDictionary<string, GameObject> cars,
        IReadOnlyDictionary<string, AnimatorController> controllers)
    {
        var layout = PropertyLayout.Load();
        scene.Add(UiLayout.Load(File.ReadAllText(GameContent.Path("ui", "offers.json"))).Build(controllers));
        var ui = new SceneLookup(scene);
        GameObject Panel(string name) => ui.Object(CanvasName + "/" + name);

        game.AddComponent<AppGallaryController>();
        var delivery = game.AddComponent(new CarDelivery { game = game });
        var ads = game.AddComponent(new admeneger { game = game, delivery = delivery });
        game.AddComponent<rewardmanager>();
        game.AddComponent<ExtraAds>();
        game.AddComponent(new AdsInGame
        {
            AnimAd = ui.Get<Animator>(CanvasName + "/AdCountdown"),
            AnimText = ui.Get<Label>(CanvasName + "/AdCountdown/AnimText"),
            textSorry = ui.Get<Label>(CanvasName + "/AdCountdown/textSorry"),
            ads = ads,
        });
        var money = game.AddComponent(new getmoney
        {
            panelRu = Panel("GetMoneyRU"),
            panelEn = Panel("GetMoneyEN"),
            otherCanvas2 = ui.Object("TroxSceneController/Canvas"),
            otherCanvas3 = ui.Object("Canvas/JoystickMFPS").Parent,
            game = game,
        });
        foreach (var language in new[] { "RU", "EN" })
        {
            ui.OnClick($"{CanvasName}/GetMoney{language}/Watch", money.seead);
            ui.OnClick($"{CanvasName}/GetMoney{language}/Close", money.exitpanel);
        }

        Sale<GarageIn>(game, map, town, layout.garage, "Garage", ui);
        Sale<HomeIn>(game, map, town, layout.home, "Home", ui);

        var nivaSpot = town.Places[layout.nivaSpot];
        game.GetComponent<SpawnInGarage>()!.chekpoint_niva = nivaSpot;
        var buyCar = game.AddComponent(new BuyCar
        {
            UiGranta = Panel("GrantaBuyRU"), UiGrantaEN = Panel("GrantaBuyEN"),
            UiGrantaNewRU = Panel("GrantaNewRU"), UiGrantaNewEN = Panel("GrantaNewEN"),
            chekpoint_lada1 = town.Places["garage_granta"], lada = cars["Granta"],
            niva = cars["Niva"], chekpoint_niva = nivaSpot,
            UiGNivaNewRU = Panel("NivaNewRU"), UiGNivaNewEn = Panel("NivaNewEN"),
            PanelBuyRU = Panel("NivaBuyRU"), PanelBuyEN = Panel("NivaBuyEN"),
            game = game,
        });
        foreach (var language in new[] { "RU", "EN" })
        {
            ui.OnClick($"{CanvasName}/GrantaBuy{language}/Buy", buyCar.buygranta);
            ui.Get<Label>($"{CanvasName}/GrantaBuy{language}/Price").text = PriceText(language, BuyCar.GrantaPrice);
        }
        Zone(town.Places[layout.grantaZone], map, layout.grantaZone).AddComponent(new AutoServiceCar
        {
            thisranta = true, multilang = true,
            PanelBuyRU = Panel("GrantaBuyRU"), EN = Panel("GrantaBuyEN"),
            UiGrantaNewRU = Panel("GrantaNewRU"), UiGrantaNewEN = Panel("GrantaNewEN"),
            UiGrantaNEEDGARAGEru = Panel("GrantaNeedGarageRU"), UiGrantaNEEDGARAGEEN = Panel("GrantaNeedGarageEN"),
            ads = ads,
        });
        var nivaButton = $"{CanvasName}/NivaBuy{(Data.Shared.language == "RU" ? "RU" : "EN")}/btnAds";
        var nivaZone = Zone(town.Places[layout.nivaZone], map, layout.nivaZone).AddComponent(new AutoServiceCar
        {
            thisniva = true, multilang = true,
            PanelBuyRU = Panel("NivaBuyRU"), EN = Panel("NivaBuyEN"),
            UiGNivaNewRU = Panel("NivaNewRU"), UiGNivaNewEn = Panel("NivaNewEN"),
            btnAds = ui.Get<Image>(nivaButton), textBtn = ui.Get<Label>(nivaButton + "/textBtn"),
            ads = ads,
        });
        foreach (var language in new[] { "RU", "EN" }) ui.OnClick($"{CanvasName}/NivaBuy{language}/btnAds", nivaZone.SeeAds);
        ads.niva = nivaZone;

        game.AddComponent(new SceneCarRules
        {
            niva = cars["Niva"], vaz2109 = cars["Vaz 2109"], vaz2115 = cars["Vaz 2115"],
            vaz2109Broken = scene.Add(Wreck(cars["Vaz 2109"], town.Places[layout.broken2109])),
        });

        var rate = game.AddComponent(new RateGame
        {
            ratepanelRU = Panel("RateRU"), ratepanelEN = Panel("RateEN"),
            btn = ui.Object("Canvas/MenuButton"), btn2 = ui.Object("Canvas/Balance"),
            gamePackageId = Platform.Services.ServiceSettings.DefaultApplicationId,
        });
        foreach (var language in new[] { "RU", "EN" })
        {
            ui.OnClick($"{CanvasName}/Rate{language}/Go", rate.go);
            ui.OnClick($"{CanvasName}/Rate{language}/Exit", rate.exit);
            ui.OnClick($"{CanvasName}/Rate{language}/Never", rate.dontshow);
        }
        game.AddComponent<rateNew>();
        game.AddComponent<SceneLoader>();

        // Every panel that offers something is closed by the get-money offer, except the one that opened it.
        foreach (var panel in ui.Object(CanvasName).Children)
            if (panel.GetComponent<Animator>() is { } animator && !panel.Name.StartsWith("GetMoney", StringComparison.Ordinal) && panel.Name != "AdCountdown")
                money.offerPanels.Add(animator);
        money.offerPanels.Add(ui.Get<Animator>("Canvas/PanelPickup"));
    }

    /// <summary>A building for sale: its purchase zone and marker at the zone's place, its panels' buttons and prices.</summary>
    private static void Sale<T>(GameObject game, TownLayout map, Town town, PropertySale sale, string panel, SceneLookup ui) where T : PropertyPurchase, new()
    {
        var spot = town.Places[sale.zone];
        var marker = spot.AddChild(new GameObject("Checkpoint"));
        marker.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        marker.AddComponent(new MeshRenderer
        {
            mesh = Primitives.Cylinder(0.9f, 2.4f, 16, Vector4.One),
            material = new Material { color = new Vector4(0.25f, 0.95f, 0.4f, 0.35f), emission = new Vector3(0.1f, 0.5f, 0.2f) },
        });
        var purchase = Zone(spot, map, sale.zone).AddComponent(new T
        {
            Rus = ui.Object($"{CanvasName}/{panel}RU"),
            Eng = ui.Object($"{CanvasName}/{panel}EN"),
            GarageCheckpoint = marker,
            Garage = ui.Object($"Town/{sale.building}/{TownDoors.Name}"),
            price = sale.price,
            game = game,
        });
        foreach (var language in new[] { "RU", "EN" })
        {
            ui.OnClick($"{CanvasName}/{panel}{language}/Buy", purchase.enter);
            ui.OnClick($"{CanvasName}/{panel}{language}/Close", purchase.exit);
            ui.Get<Label>($"{CanvasName}/{panel}{language}/Price").text = PriceText(language, sale.price);
        }
    }

    /// <summary>A trigger zone the size of its place, as tall as a car with the player in it.</summary>
    private static GameObject Zone(GameObject spot, TownLayout map, string place)
    {
        var size = map.Place(place).size is [var w, var d] ? new Vector2(w, d) : throw new InvalidDataException($"The place '{place}' needs a size for its zone.");
        var zone = spot.AddChild(new GameObject("Zone"));
        zone.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        zone.AddComponent(new BoxCollider { Size = new Vector3(size.X, 3f, size.Y), IsTrigger = true });
        return zone;
    }

    private static string PriceText(string language, int price) => (language == "RU" ? "Цена: " : "Price: ") + Wallet.Format(price);

    /// <summary>The broken VAZ 2109: the drivable car's body on blocks, without wheels or an engine.</summary>
    private static GameObject Wreck(GameObject car, GameObject spot)
    {
        var wreck = new GameObject(car.Name + " (broken)");
        wreck.Transform.SetPositionAndRotation(spot.Transform.Position - new Vector3(0, 0.25f, 0), spot.Transform.Rotation);
        foreach (var part in new[] { "Paint", "Trim" })
        {
            var source = car.Child(part)!.GetComponent<MeshRenderer>()!;
            var piece = wreck.AddChild(new GameObject(part));
            var material = source.material!.Copy();
            material.color *= new Vector4(0.7f, 0.62f, 0.55f, 1);
            piece.AddComponent(new MeshRenderer { mesh = source.mesh, material = material });
        }
        var body = car.Child("Body")!;
        var box = body.GetComponent<BoxCollider>()!;
        var hull = wreck.AddChild(new GameObject("Body"));
        hull.Transform.LocalPosition = body.Transform.LocalPosition;
        hull.AddComponent(new BoxCollider { Size = box.Size });
        return wreck;
    }
}
