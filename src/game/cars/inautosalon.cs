using System.Collections;
using System.Globalization;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Net;
using Gorodok.Platform.Packages;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;
using Gorodok.Platform.Services;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Cars;

/// <summary>
/// The dealership's download point. It learns where the car bundle lives, offers its download with the bundle's
/// real size, shows the progress, and once the bundle is in the cache loads it again at every start; then the
/// barrier and the point go, the showroom models stand on their slots and the stands get their car templates.
/// </summary>
public sealed class inautosalon : Script
{
    public const string Vaz2104Showroom = "Vaz2104(For AutoSalon)";
    public const string KalinaShowroom = "Lada Kalina(For AutoSalon)";
    public const string XrayShowroom = "Lada XRay(For AutoSalon)";
    public const string Vaz2104Car = "Vaz 2104 (Car)";
    public const string KalinaCar = "Lada Kalina (Car)";
    public const string XrayCar = "Lada xRay (Car)";

    public Label? vestxt;
    public Label? GoText;
    public Label? download;
    public Button? GoLoad;
    public GameObject? block;
    public Animator? animator;
    public Image? progress;
    public BuyCar2? vaz2104Pref;
    public BuyCar2? kalinaPref;
    public BuyCar2? xrayPref;
    public GameObject[] Checkpoints = [];
    public string allmodelsLink = "";
    public int version;
    public GameObject? off1;
    /// <summary>Where on the maker's server the text naming the bundle's address is.</summary>
    public string linkPath = "";
    /// <summary>The bundle's name in the cache, such as "cars": a start that cannot learn the address loads it by this.</summary>
    public string bundleName = "";
    /// <summary>The road surfaces' grip, which the drivable cars take like the scene's own.</summary>
    public SurfaceGrip[] surfaces = [];
    /// <summary>Makes a drivable template tunable as the scene's own cars are: the workshop's wheel script and sets for its wheel size.</summary>
    public Action<GameObject, CarModel>? tunable;

    /// <summary>The bundle's templates handed over, by their names: the showroom models placed, then the stands' cars.</summary>
    public List<string> HandedOver { get; } = [];

    /// <summary>True while the address is asked for, or the bundle downloads or loads.</summary>
    public bool Busy => fetchingAddress || loading;

    /// <summary>The download's progress, 0 to 1, while it runs and after.</summary>
    public float Progress => progress?.fillAmount ?? 0;

    private bool fetchingAddress;
    private bool loading;
    private bool startupLoad;
    private bool loadStarted;
    private bool sizing;
    private string sizeText = "";

    private static bool Russian => Data.Shared.language == "RU";

    private bool Online => Engine.Services.Find<Reachability>()?.IsReachable ?? false;

    private ContentBundleCache? Cache => Engine.Services.Find<ContentBundleCache>();

    protected override void OnFirstFrame() => StartRoutine(GetLink());

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerZone.IsPlayer(other)) return;
        Report("Подошел к салону №2");
        animator?.SetBool("on", true);
        if (Online)
        {
            if (allmodelsLink.Length == 0 && !fetchingAddress) StartRoutine(GetLink());
            ShowNeed();
            if (sizeText.Length == 0 && !sizing) StartRoutine(GetSize());
            // Once pressed, the button stays off for the rest of the scene.
            GoLoad?.GameObject.SetActive(!loadStarted);
            if (GoLoad is not null) GoLoad.interactable = !loadStarted;
        }
        else
        {
            if (vestxt is not null) vestxt.text = Russian ? "Нужен интернет" : "Need internet";
            GoLoad?.GameObject.SetActive(false);
            if (GoLoad is not null) GoLoad.interactable = false;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (PlayerZone.IsPlayer(other)) animator?.SetBool("on", false);
    }

    public void exit() => animator?.SetBool("on", false);

    /// <summary>The download button: clears earlier downloads of the car bundle and fetches it afresh.</summary>
    public void goload()
    {
        if (loadStarted) return;
        loadStarted = true;
        GoLoad?.GameObject.SetActive(false);
        download?.GameObject.SetActive(true);
        GoText?.GameObject.SetActive(false);
        if (Cache is { } cache)
            foreach (var name in new[] { bundleName, bundleName + "2", bundleName + "3" })
            {
                var entry = name + ContentBundleCache.Extension;
                try
                {
                    cache.Delete(entry);
                    Log.Info("Удалили " + entry);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
                {
                    Log.Error("Не удалось удалить " + e.Message);
                }
            }
        loading = true;
        StartRoutine(LoadCars());
    }

    public IEnumerator GetLink()
    {
        if (Engine.Services.Find<IWebRequests>() is not { } web || Engine.Services.Find<ServerAddress>() is not { } server) yield break;
        fetchingAddress = true;
        var request = web.GetText(server.Url(linkPath));
        yield return new WaitUntil(() => request.IsDone);
        fetchingAddress = false;
        if (request.IsError)
        {
            Log.Info("Error www");
            if (download is not null) download.text = "Error get url: <color=red>" + request.Error + "</color>";
            if (Online) Report("get url error" + request.Error);
        }
        else
        {
            Log.Info("LinkCars = " + request.Text);
            Report("get url nice");
            // The file ends with a line break, which is no part of the address.
            allmodelsLink = request.Text.Trim();
        }
        if (Store.Get(SavedKeys.LoadCars) == 1 && !startupLoad)
        {
            startupLoad = true;
            loading = true;
            StartRoutine(CarsSpawn());
        }
    }

    /// <summary>The download with its bar and percentage, then the unpacking.</summary>
    public IEnumerator LoadCars()
    {
        if (Cache is not { } cache)
        {
            loading = false;
            yield break;
        }
        var fetch = cache.Download(allmodelsLink, version);
        while (!fetch.IsDone)
        {
            ShowProgress(fetch.Progress);
            yield return null;
        }
        loading = false;
        if (fetch.Error.Length > 0)
        {
            if (download is not null) download.text = "Error: <color=red>" + fetch.Error + "</color>";
            if (Online) Report("Тачки не скачены " + fetch.Error);
            yield break;
        }
        ShowProgress(fetch.Progress);
        if (!Unpack(fetch.Bundle!)) yield break;
        Report("Тачки скачены успешно");
        ShowProgress(1);
        animator?.SetBool("on", false);
    }

    /// <summary>The start-up load from the cache, through the address when it is known and by name when it is not.</summary>
    public IEnumerator CarsSpawn()
    {
        if (Cache is not { } cache)
        {
            loading = false;
            yield break;
        }
        var fetch = allmodelsLink.Length > 0 ? cache.Download(allmodelsLink, version) : cache.LoadCached(bundleName + ContentBundleCache.Extension, version);
        yield return new WaitUntil(() => fetch.IsDone);
        loading = false;
        if (fetch.Error.Length > 0)
        {
            Log.Info(fetch.Error);
            Store.Set(SavedKeys.LoadCars, 0);
            Store.Save();
            Log.Error("Тачки НЕ заспавнены и НЕ распакованы");
            Report("Тачки НЕ заспавнены и НЕ распакованы Error: " + fetch.Error);
            yield break;
        }
        Unpack(fetch.Bundle!);
    }

    /// <summary>Hands the three drivable templates to the stands, which spawn the cars the player owns.</summary>
    public void setcarsUnpack(GameObject vaz2104, GameObject kalina, GameObject xray)
    {
        if (vaz2104Pref is not null) vaz2104Pref.CarTemplate = vaz2104;
        if (kalinaPref is not null) kalinaPref.CarTemplate = kalina;
        if (xrayPref is not null) xrayPref.CarTemplate = xray;
        HandedOver.AddRange([vaz2104.Name, kalina.Name, xray.Name]);
        Log.Info("Префабы тачек успешно поставлены в скрипты.");
        vaz2104Pref?.StartSpwan();
        kalinaPref?.StartSpwan();
        xrayPref?.StartSpwan();
        Log.Info("Префабы тачек успешно прошли проверку спавна");
    }

    private bool Unpack(ContentBundle bundle)
    {
        Store.Set(SavedKeys.LoadCars, 1);
        Store.Save();
        block?.SetActive(false);
        if (GameObject.GetComponent<MeshRenderer>() is { } point) point.enabled = false;
        if (GameObject.GetComponent<SphereCollider>() is { } zone) Scene.Destroy(zone);
        off1?.SetActive(false);

        string[] showroom = [Vaz2104Showroom, KalinaShowroom, XrayShowroom];
        for (var i = 0; i < showroom.Length && i < Checkpoints.Length; i++)
            if (Model(bundle, showroom[i]) is { } model)
            {
                Checkpoints[i].AddChild(DealershipCars.Showroom(showroom[i], model));
                HandedOver.Add(showroom[i]);
            }

        var cars = new[] { Vaz2104Car, KalinaCar, XrayCar }.Select(name => (Name: name, Model: Model(bundle, name))).ToArray();
        if (cars.Any(c => c.Model is null))
        {
            Log.Error("Null где то. Заканчиваем распаковку.");
            bundle.Unload();
            return false;
        }
        var templates = cars.Select(c => DealershipCars.Drivable(c.Name, c.Model!, surfaces)).ToArray();
        for (var i = 0; i < templates.Length; i++) tunable?.Invoke(templates[i], cars[i].Model!);
        setcarsUnpack(templates[0], templates[1], templates[2]);
        // The xRay's ad button keeps its count up to date after a start-up load too, not only after a download.
        xrayPref?.StartCorutineChecker();
        bundle.Unload();
        Log.Info("Тачки заспавнены и распакованы");
        Report("Тачки заспавнены и распакованы");
        return true;
    }

    private CarModel? Model(ContentBundle bundle, string template)
    {
        var model = DealershipCars.Model(bundle.LoadTemplate(template), template, out var error);
        if (model is null) Log.Error(bundle.LastError.Length > 0 ? bundle.LastError : error);
        return model;
    }

    private void ShowProgress(float share)
    {
        if (progress is not null) progress.fillAmount = share;
        if (download is null) return;
        var text = (share * 100).ToString("#,##", CultureInfo.InvariantCulture) + "%";
        if (download.text != text) download.text = text;
    }

    private void ShowNeed()
    {
        if (vestxt is null) return;
        var size = sizeText.Length > 0 ? sizeText : "…";
        vestxt.text = (Russian ? "Требуется: <color=red>" : "Need: <color=red>") + size + "</color>";
    }

    /// <summary>Asks the server for the bundle's size once the address is known, and shows it.</summary>
    private IEnumerator GetSize()
    {
        sizing = true;
        yield return new WaitUntil(() => !fetchingAddress);
        if (allmodelsLink.Length == 0 || Cache is not { } cache)
        {
            sizing = false;
            yield break;
        }
        var asked = cache.Size(allmodelsLink);
        yield return new WaitUntil(() => asked.IsDone);
        sizing = false;
        if (asked.Error.Length > 0)
        {
            Log.Warning("Размер тачек не узнали: " + asked.Error);
            yield break;
        }
        sizeText = SizeText(asked.Bytes, Russian);
        if (GoLoad is { GameObject.ActiveSelf: true }) ShowNeed();
    }

    /// <summary>"~6.8 MB" or "~31 KB" (Russian "~6,8 МБ", "~31 КБ"): what the player is about to download.</summary>
    public static string SizeText(long bytes, bool russian)
    {
        var culture = CultureInfo.GetCultureInfo(russian ? "ru-RU" : "en-GB");
        return bytes >= 1 << 20
            ? "~" + (bytes / 1048576.0).ToString("0.0", culture) + (russian ? " МБ" : " MB")
            : "~" + Math.Max(1, (int)Math.Round(bytes / 1024.0)).ToString(CultureInfo.InvariantCulture) + (russian ? " КБ" : " KB");
    }

    private void Report(string name) => Engine.Services.Find<IAnalytics>()?.ReportEvent(name);
}
