using System.Collections;
using System.Globalization;
using System.Numerics;
using Gorodok.Game.Control;
using Gorodok.Game.Missions;
using Gorodok.Game.Shell;
using Gorodok.Game.Tuning;
using Gorodok.Platform;
using Gorodok.Platform.Net;
using Gorodok.Platform.Packages;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;
using Gorodok.Platform.Services;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Cars;

/// <summary>
/// A dealership stand: its panel shows the car with its price, "Нужен дом" without the home, "Куплено" once owned,
/// or for the ad-unlocked car the "See ads" button and its counter. A bought or unlocked car is spawned from the
/// bundle's template at the stand's spot by the home, with its minimap set and the chosen plate.
/// </summary>
public sealed class BuyCar2 : Script
{
    public static readonly Vector4 AdsReady = new(0.7059093f, 0.7830189f, 0.4690726f, 1);
    public static readonly Vector4 AdsWaiting = new(0.2926935f, 0.3433962f, 0.1444855f, 1);

    public Image? icopanel;
    public Label? carname;
    public Animator? UiPanel;
    public Label? ButtonNeedText;
    public Label? priceText;
    public GameObject? buttonNeed;
    public Button? buttonBuy;
    public Button? buttonBuyDonate;
    public Label? ButtonDonate;
    public int price;
    /// <summary>Empty until the bundle's templates are handed over.</summary>
    public GameObject? CarTemplate;
    public string ico = "";
    public string carname2 = "";
    public GameObject? SpawnCheckpoint;
    public GameObject? game;
    public bool donatecar;
    public GameObject? CarWhenSpawned;
    public MiniMapController? mapcontroller;
    public GameObject? number1;
    public GameObject? number2;
    public Material? none;
    public Material? xam;
    public Material? ooo;
    public Material? vor;
    public tunemeneger? tuneman;
    /// <summary>The car's name in the town, which the minimap, the tuning and the state know it by.</summary>
    public string sceneName = "";
    public TroxSceneControllerFree? controller;

    private static readonly WaitForSeconds FiveSeconds = new(5f);
    private bool refreshing;

    private static bool Russian => Data.Shared.language == "RU";

    private bool Owned => Store.Get(SavedKeys.DealershipCar(carname2)) == 1;

    private bool Unlocked => Store.Get(SavedKeys.MegaHacker1337) == 1;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerZone.IsPlayer(other)) return;
        ShowPanel();
        buttonBuy?.onClick.RemoveAllListeners();
        if (buttonBuy is { GameObject.ActiveSelf: true }) buttonBuy.onClick.AddListener(buythiscar);
        UiPanel?.SetBool("On", true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!PlayerZone.IsPlayer(other)) return;
        ShowPanel();
        buttonBuy?.onClick.RemoveAllListeners();
        UiPanel?.SetBool("On", false);
    }

    /// <summary>The panel's close button.</summary>
    public void exit() => UiPanel?.SetBool("On", false);

    public void buythiscar()
    {
        if (Wallet.balanced < price || Owned)
        {
            game?.GetComponent<IMoneyOffer>()?.openpanel(UiPanel);
            Log.Info("Не хватает денег на покупку тачки");
            Report("Нет денег на " + carname2);
            return;
        }
        if (Store.Get(SavedKeys.Help_home) == 0)
        {
            AtHomeHint();
            Store.Set(SavedKeys.Help_home, 1);
        }
        Store.Set(SavedKeys.DealershipCar(carname2), 1);
        Store.Save();
        Wallet.balanced -= price;
        game?.GetComponent<Wallet>()?.save();
        UiPanel?.SetBool("On", false);
        spawncar();
        Log.Info("Покупка " + carname2 + " ,списываем бабки, сохраняем всё.");
        Report("Покупка " + carname2 + ", пробуем показать рекламу");
        game?.GetComponent<IInterstitialShow>()?.ShowINTERSTITIAL();
    }

    /// <summary>The xRay's ad button: a rewarded video toward the car, when one is loaded.</summary>
    public void SeeAds()
    {
        if (Engine.Services.Find<IAdsSdk>()?.IsLoaded(AdTypes.RewardedVideo) != true || game?.GetComponent<IRewardedShow>() is not { } ads) return;
        Data.Shared.xrayAdPending = true;
        ads.ShowRewarded();
        Report("Успешно показали rewarded за xray");
    }

    /// <summary>A fresh copy of the template at the spot, known to the minimap and the controls, with the chosen plate.</summary>
    public void spawncar()
    {
        if (CarTemplate is null || SpawnCheckpoint is null)
        {
            Log.Error("Шаблона машины нет, спавнить нечего: " + carname2);
            return;
        }
        CarTemplate.Transform.SetPositionAndRotation(SpawnCheckpoint.Transform.Position, SpawnCheckpoint.Transform.Rotation);
        var copy = Scene.Instantiate(CarTemplate);
        copy.Name = sceneName;
        CarWhenSpawned = copy;
        var info = copy.GetComponent<infocar>()!;
        Register(info);
        TakePaint(info);
        tuneman?.checkerpaint();
        info.map?.SetActive(false);
        number1 = info.number;
        number2 = info.number2;
        changenomerother();
        controller?.AddVehicle(copy);
    }

    /// <summary>Spawns the stand's car at a start when it is owned.</summary>
    public void StartSpwan()
    {
        if (Store.Get(SavedKeys.LoadCars) != 1)
        {
            Log.Error("loadcars = 0, не спавним тачки.");
            return;
        }
        if (!donatecar && Owned)
        {
            spawncar();
            Log.Info("Спавн тачки: " + carname2);
        }
        if (Unlocked && donatecar)
        {
            spawncar();
            Log.Info("Спавн xRay");
        }
    }

    /// <summary>Starts the ad button's five-second refresh; a second call leaves the running one.</summary>
    public void StartCorutineChecker()
    {
        if (refreshing || ButtonDonate is null) return;
        refreshing = true;
        StartRoutine(RewardChecker());
    }

    /// <summary>After an xRay video: the button shows the new count at once.</summary>
    public void checkafterAd()
    {
        SetAdsButton(AdsReady, (Russian ? "Посмотреть рекламу " : "See ads ") + Store.Get(SavedKeys.xraySee).ToString(CultureInfo.InvariantCulture) + "/3");
        Log.Info("Проверили reawrd 2");
    }

    /// <summary>The selected plate on both plates of the spawned copy, while the car is owned and its bundle loaded.</summary>
    public void changenomerother()
    {
        var owner = donatecar ? SavedKeys.MegaHacker1337 : SavedKeys.DealershipCar(carname2);
        if (Store.Get(owner) != 1 || Store.Get(SavedKeys.LoadCars) != 1) return;
        var material = Store.Get(SavedKeys.SelectNumber) switch
        {
            "" or LicencePlates.None => none,
            LicencePlates.Xam => xam,
            LicencePlates.Vor => vor,
            LicencePlates.Ooo => ooo,
            _ => null,
        };
        if (material is null) return;
        foreach (var plate in new[] { number1, number2 })
            if (plate?.GetComponent<MeshRenderer>() is { } renderer) renderer.material = material;
    }

    /// <summary>The stand's hint that a car waits at the home; the delivery of an unlocked car shows it too.</summary>
    public void AtHomeHint() =>
        game?.GetComponent<helps>()?.helpmeneger(Russian ? "Подсказка" : "Hint", Russian ? "Машина находится у вашего дома" : "The car is at your home");

    private void ShowPanel()
    {
        var owned = Owned;
        if (owned || (donatecar && Unlocked)) ShowOnly(need: Russian ? "Куплено" : "Purchased");
        else if (donatecar) ShowOnly(ads: true);
        else if (Store.Get(SavedKeys.DealershipCar(carname2)) != 0 || Store.Get(SavedKeys.Home) != 0)
        {
            ShowOnly(buy: true);
            if (priceText is not null) priceText.text = price.ToString("###.###", CultureInfo.InvariantCulture);
        }
        else ShowOnly(need: Russian ? "Нужен дом" : "Need House");
        if (icopanel is not null) icopanel.sprite = ico;
        if (carname is not null) carname.text = carname2;
    }

    private void ShowOnly(string? need = null, bool buy = false, bool ads = false)
    {
        buttonNeed?.SetActive(need is not null);
        if (need is not null && ButtonNeedText is not null) ButtonNeedText.text = need;
        buttonBuy?.GameObject.SetActive(buy);
        priceText?.GameObject.SetActive(buy);
        buttonBuyDonate?.GameObject.SetActive(ads);
    }

    private IEnumerator RewardChecker()
    {
        while (true)
        {
            var online = Engine.Services.Find<Reachability>()?.IsReachable ?? false;
            var loaded = Engine.Services.Find<IAdsSdk>()?.IsLoaded(AdTypes.RewardedVideo) ?? false;
            if (online && loaded) checkafterAd();
            else SetAdsButton(AdsWaiting, online ? (Russian ? "ОЖИДАЙТЕ ЗАГРУЗКИ..." : "WAIT FOR LOADING...") : Russian ? "НУЖЕН ИНТЕРНЕТ" : "NEED INTERNET");
            yield return FiveSeconds;
        }
    }

    private void SetAdsButton(Vector4 color, string text)
    {
        if (buttonBuyDonate?.GameObject.GetComponent<Image>() is { } image) image.color = color;
        if (ButtonDonate is not null && ButtonDonate.text != text) ButtonDonate.text = text;
    }

    private void Register(infocar info)
    {
        if (mapcontroller is null || info.map is null) return;
        var item = info.map.GetComponent<MinimapItem>();
        var camera = info.map.GetComponent<MinimapCamera>();
        switch (carname2)
        {
            case "Vaz2104":
                (mapcontroller.mapvaz2104, mapcontroller.vaz2104Item, mapcontroller.vaz2104Camera) = (info.map, item, camera);
                break;
            case "LadaKalina":
                (mapcontroller.mapkalina, mapcontroller.ladakalinaItem, mapcontroller.ladakalinaCamera) = (info.map, item, camera);
                break;
            case "LadaxRay":
                (mapcontroller.mapladaxray, mapcontroller.ladaxrayItem, mapcontroller.ladaxrayCamera) = (info.map, item, camera);
                break;
        }
    }

    /// <summary>The copy's body paint goes to the workshop, which paints it in its saved colour.</summary>
    private void TakePaint(infocar info)
    {
        if (tuneman is null) return;
        switch (carname2)
        {
            case "Vaz2104": tuneman.Vaz2104materials = info.materials; break;
            case "LadaKalina": tuneman.Kalinamaterials = info.materials; break;
            case "LadaxRay": tuneman.Xraymaterials = info.materials; break;
        }
    }

    private void Report(string name) => Engine.Services.Find<IAnalytics>()?.ReportEvent(name);
}
