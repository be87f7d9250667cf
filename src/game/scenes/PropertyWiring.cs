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
/// Their references are declared with the scene's; what is for sale comes from content/world/property.json.
/// </summary>
internal static class PropertyWiring
{
    public const string CanvasName = "Offers";

    public static void Build(Scene scene, SceneReferences refs, IReadOnlyDictionary<string, AnimatorController> controllers,
        GameObject game, TownLayout map, Town town, IReadOnlyDictionary<string, GameObject> cars)
    {
        var sale = PropertyLayout.Load();
        var offers = scene.Add(refs.Root(GameContent.Layout("offers.json", controllers)));
        foreach (var language in new[] { "RU", "EN" })
        {
            Price(offers, $"Garage{language}", language, sale.garage.price);
            Price(offers, $"Home{language}", language, sale.home.price);
            Price(offers, $"GrantaBuy{language}", language, BuyCar.GrantaPrice);
        }

        // The zones first: the ad manager's references point at the Niva's.
        Marker(town.Places[sale.garage.zone]);
        Marker(town.Places[sale.home.zone]);
        refs.Attach(Zone(town, map, sale.garage.zone), new GarageIn { price = sale.garage.price });
        refs.Attach(Zone(town, map, sale.home.zone), new HomeIn { price = sale.home.price });
        refs.Attach(Zone(town, map, sale.grantaZone), new AutoServiceCar { thisranta = true, multilang = true });
        // The Niva's ad button in the player's language is the one its counter keeps up to date.
        var button = $"{CanvasName}/NivaBuy{(Data.Shared.language == "RU" ? "RU" : "EN")}/btnAds";
        refs.Attach(Zone(town, map, sale.nivaZone), new AutoServiceCar
        {
            thisniva = true, multilang = true,
            btnAds = offers.Find(button[(CanvasName.Length + 1)..])!.GetComponent<Image>(),
            textBtn = offers.Find(button[(CanvasName.Length + 1)..] + "/textBtn")!.GetComponent<Label>(),
        });
        scene.Add(Wreck(cars["Vaz 2109"], town.Places[sale.broken2109]));

        game.AddComponent<AppGallaryController>();
        game.AddComponent(refs.Bind(new CarDelivery()));
        game.AddComponent(refs.Bind(new admeneger()));
        game.AddComponent<rewardmanager>();
        game.AddComponent<ExtraAds>();
        game.AddComponent(refs.Bind(new AdsInGame()));
        var money = game.AddComponent(refs.Bind(new getmoney()));
        // The walking sticks' canvas shares its root name with the game's own, so it is taken from a stick.
        money.otherCanvas3 = scene.Find("Canvas/JoystickMFPS")?.Parent;
        game.AddComponent(refs.Bind(new BuyCar()));
        game.AddComponent(refs.Bind(new SceneCarRules()));
        game.AddComponent(refs.Bind(new RateGame { gamePackageId = Platform.Services.ServiceSettings.DefaultApplicationId }));
        game.AddComponent<rateNew>();
        game.AddComponent<SceneLoader>();

        // Every panel that offers something is closed by the get-money offer, except the one that opened it.
        foreach (var panel in offers.Children)
            if (panel.GetComponent<Animator>() is { } animator && !panel.Name.StartsWith("GetMoney", StringComparison.Ordinal) && panel.Name != "AdCountdown")
                money.offerPanels.Add(animator);
        if (scene.Find("Canvas/PanelPickup")?.GetComponent<Animator>() is { } pickup) money.offerPanels.Add(pickup);
    }

    private static void Price(GameObject offers, string panel, string language, int price) =>
        offers.Find(panel + "/Price")!.GetComponent<Label>()!.text = (language == "RU" ? "Цена: " : "Price: ") + Wallet.Format(price);

    /// <summary>The purchase marker at the zone's place: a glowing column, hidden once the property is bought.</summary>
    private static void Marker(GameObject spot)
    {
        var marker = spot.AddChild(new GameObject("Checkpoint"));
        marker.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        marker.AddComponent(new MeshRenderer
        {
            mesh = Primitives.Cylinder(0.9f, 2.4f, 16, Vector4.One),
            material = new Material { color = new Vector4(0.25f, 0.95f, 0.4f, 0.35f), emission = new Vector3(0.1f, 0.5f, 0.2f) },
        });
    }

    /// <summary>A trigger zone the size of its place, as tall as a car with the player in it; returns its path.</summary>
    private static string Zone(Town town, TownLayout map, string place)
    {
        var size = map.Place(place).size is [var w, var d] ? new Vector2(w, d) : throw new InvalidDataException($"The place '{place}' needs a size for its zone.");
        var zone = town.Places[place].AddChild(new GameObject("Zone"));
        zone.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        zone.AddComponent(new BoxCollider { Size = new Vector3(size.X, 3f, size.Y), IsTrigger = true });
        return $"Places/{place}/Zone";
    }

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
        var hull = wreck.AddChild(new GameObject("Body"));
        hull.Transform.LocalPosition = body.Transform.LocalPosition;
        hull.AddComponent(new BoxCollider { Size = body.GetComponent<BoxCollider>()!.Size });
        return wreck;
    }
}
