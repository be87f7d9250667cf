/*
 * Keeps one body's minimap set switched on at a time, chosen by the name passed to ChangeMinimap.
 * A matching name goes to Show, which first clears the sets through offall and then enables the
 * chosen one and points the shared renderer at its camera. Creation starts with the player's set,
 * or, with the radar setting at zero, clears the sets and hides the renderer. The setting is read
 * from the store at each use, so ChangeMinimap does nothing while it is zero.
 */
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Packages;

namespace Gorodok.Game.Control;

/// <summary>
/// Decides which body the corner map follows: every drivable car has its own map camera, marker and map object,
/// and switching turns them all off and the controlled body's set on. With "Radar" off there is no map.
/// </summary>
public sealed class MiniMapController : Script
{
    public MinimapCamera? PlayerCamera;
    public MinimapItem? PlayerItem;

    public MinimapCamera? VazCamera;
    public MinimapItem? VazItem;
    public GameObject? mapvaz;

    public MinimapCamera? GrantaCamera;
    public MinimapItem? GrantItem;
    public GameObject? mapgranta;

    public MinimapCamera? NivaCamera;
    public MinimapItem? NivaItem;
    public GameObject? mapniva;

    public MinimapCamera? Vaz9Camera;
    public MinimapItem? Vaz9Item;
    public GameObject? mapvaz9;

    // The dealership cars' sets are filled in when the car is spawned.
    public MinimapCamera? vaz2104Camera;
    public MinimapItem? vaz2104Item;
    public GameObject? mapvaz2104;

    public MinimapCamera? ladakalinaCamera;
    public MinimapItem? ladakalinaItem;
    public GameObject? mapkalina;

    public MinimapCamera? ladaxrayCamera;
    public MinimapItem? ladaxrayItem;
    public GameObject? mapladaxray;

    public MinimapCamera? vaz2115Camera;
    public MinimapItem? vaz2115Item;
    public GameObject? mapvaz2115;

    public MinimapRenderer? MainRender;

    /// <summary>
    /// Reused by each offall call as the search buffer.
    /// </summary>
    private readonly List<Platform.Camera> cameras = [];

    private bool RadarOn => Store.Get(SavedKeys.Radar) != 0;

    protected override void OnCreated()
    {
        // Returns at once when the radar is off; the lines below then do the switching off.
        ChangeMinimap("Player");
        if (RadarOn) return;
        offall();
        MainRender?.GameObject.SetActive(false);
    }

    /// <summary>
    /// A name that matches nothing, or whose map object is null, leaves the current set showing,
    /// because offall runs only inside Show.
    /// </summary>
    public void ChangeMinimap(string name)
    {
        if (!RadarOn) return;
        if (name == "Player") Show(null, PlayerCamera, PlayerItem);
        // The match is exact, so "Vaz 2109" does not also select this set.
        if (name == "Vaz" && mapvaz is not null) Show(mapvaz, VazCamera, VazItem);
        if (name == "Granta" && mapgranta is not null) Show(mapgranta, GrantaCamera, GrantItem);
        if (name == "Niva" && mapniva is not null) Show(mapniva, NivaCamera, NivaItem);
        if (name == "Vaz 2109" && mapvaz9 is not null) Show(mapvaz9, Vaz9Camera, Vaz9Item);
        // This name and the next two match on a part, case-sensitively, so text around "2104" does
        // no harm. The tests are not exclusive: if a name met two of them, the later set would
        // win.
        if (name.Contains("2104", StringComparison.Ordinal) && mapvaz2104 is not null) Show(mapvaz2104, vaz2104Camera, vaz2104Item);
        if (name.Contains("Kalina", StringComparison.Ordinal) && mapkalina is not null) Show(mapkalina, ladakalinaCamera, ladakalinaItem);
        if (name.Contains("xRay", StringComparison.Ordinal) && mapladaxray is not null) Show(mapladaxray, ladaxrayCamera, ladaxrayItem);
        if (name == "Vaz 2115" && mapvaz2115 is not null) Show(mapvaz2115, vaz2115Camera, vaz2115Item);
    }

    /// <summary>
    /// Also destroys the scene's camera objects that bear the minimap camera's name, inactive ones
    /// included, so callers must not hold on to those.
    /// </summary>
    public void offall()
    {
        cameras.Clear();
        Scene.FindObjectsOfType(cameras, includeInactive: true);
        foreach (var camera in cameras)
            if (camera.Name == MinimapCamera.CameraObjectName) Scene.Destroy(camera.GameObject);

        // These sets go off whatever the save says; the three below depend on it. The player has
        // no map object, only a camera and a marker.
        foreach (var map in new[] { mapvaz, mapgranta, mapniva, mapvaz9, mapvaz2115 }) map?.SetActive(false);
        OffDealershipCar(SavedKeys.DealershipCar("Vaz2104"), mapvaz2104, vaz2104Camera, vaz2104Item);
        OffDealershipCar(SavedKeys.DealershipCar("LadaKalina"), mapkalina, ladakalinaCamera, ladakalinaItem);
        // This car's ownership is stored under its own key, not one built by DealershipCar.
        OffDealershipCar(SavedKeys.MegaHacker1337, mapladaxray, ladaxrayCamera, ladaxrayItem);

        foreach (var camera in new[] { PlayerCamera, VazCamera, GrantaCamera, NivaCamera, Vaz9Camera, vaz2115Camera })
            if (camera is not null) camera.Enabled = false;
        foreach (var item in new[] { PlayerItem, VazItem, GrantItem, NivaItem, Vaz9Item, vaz2115Item })
            if (item is not null) item.enabled = false;
    }

    /// <summary>
    /// Acts only when the ownership and LoadCars values are both exactly 1 and the map object
    /// exists; otherwise the set stays as it was.
    /// </summary>
    private void OffDealershipCar(Platform.Storage.IntKey owned, GameObject? map, MinimapCamera? camera, MinimapItem? item)
    {
        if (Store.Get(owned) != 1 || Store.Get(SavedKeys.LoadCars) != 1 || map is null) return;
        map.SetActive(false);
        if (camera is not null) camera.Enabled = false;
        if (item is not null) item.enabled = false;
    }

    private void Show(GameObject? map, MinimapCamera? camera, MinimapItem? item)
    {
        // Must come first, since it also switches off the set about to be shown.
        offall();
        map?.SetActive(true);
        if (camera is not null) camera.Enabled = true;
        // A null camera is passed on too, so the renderer does not keep the previous body's.
        if (MainRender is not null) MainRender.minimapCamera = camera;
        if (item is not null) item.enabled = true;
    }
}
