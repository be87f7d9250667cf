/*
 * Prepares the game scene from the saved settings and then serves its menu. The first frame
 * applies the graphics choices, gives the first hint and starts the routine that keeps the
 * rewarded-ad state current. After that OnFrame watches for the player's first time in a car and
 * for Escape, and the public methods answer the menu's buttons. Hints are remembered in Store, so
 * each is given once, while ad and joystick state is shared through Data.Shared.
 */
using System.Collections;
using Gorodok.Game.Control;
using Gorodok.Game.Missions;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Input;
using Gorodok.Platform.Rendering;
using Gorodok.Platform.Services;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Menus;

/// <summary>
/// The in-game menu: sets the scene up at its first frame, shows the first hints, keeps the rewarded-ad
/// availability fresh every five seconds, opens the menu on Escape and goes back to the main menu.
/// </summary>
public sealed class GameMenu : Script
{
    public const int MenuSceneIndex = 0;

    public Animator? gomenu;
    public GameObject? player;
    public GameObject? game;
    public GameObject? terrain;
    /// <summary>The reflection cube map used when "Reflections" is on.</summary>
    public string probe = "";
    public GameObject? blockad;
    public GameObject? Joystick1;
    public GameObject? Joystick2;

    private static readonly WaitForSeconds FiveSeconds = new(5f);
    /// <summary>
    /// Keeps the check in OnFrame from reading the store again on each frame after the first one
    /// spent in a car.
    /// </summary>
    private bool seenInCar;

    protected override void OnFirstFrame()
    {
        var data = Data.Shared;
        var ru = data.language == "RU";
        if (Store.Get(SavedKeys.BadTexture) == 1 && terrain?.GetComponent<TerrainSettings>() is { } ground)
        {
            ground.detailObjectDensity = 0.03f;
            ground.treeDistance = 61;
            ground.heightmapPixelError = 150;
            ground.basemapDistance = 40;
        }
        if (Store.Get(SavedKeys.Help_gocar) == 0)
        {
            Hint(ru ? "Подсказка" : "Hint", ru ? "Сядьте за руль машины" : "Get behind the wheel of a car");
            Store.Set(SavedKeys.Help_gocar, 1);
        }
        // Null stands for no custom reflection, used when the setting is off and also when no cube
        // map is named.
        Scene.Render.customReflection = Store.Get(SavedKeys.Reflections) == 1 && probe.Length > 0 ? probe : null;
        StartRoutine(RewardedAdRefresh());
        // Replaces any vehicle name left in Data.Shared; "Player" matches none of the car names
        // that taxicontroller.PlaceSign looks for.
        data.currentVehicleName = "Player";
    }

    protected override void OnFrame()
    {
        var data = Data.Shared;
        // The walking player's object is inactive while driving, so this is the moment of first
        // getting into a car.
        if (player is { ActiveSelf: false } && !seenInCar)
        {
            seenInCar = true;
            if (Store.Get(SavedKeys.Help_gojob) == 0)
            {
                var ru = data.language == "RU";
                Hint(ru ? "Подсказка" : "Hint", ru ? "Езжайте на задание(воскл.знак на карте)" : "Go on a mission (exclamation mark on the map)");
                Store.Set(SavedKeys.Help_gojob, 1);
            }
        }
        if (Input.GetKeyDown(Key.Escape))
        {
            Store.Save();
            gomenu?.Play("MenuOn");
        }
        Joystick1?.SetActive(data.lookJoysticksOn);
        Joystick2?.SetActive(data.lookJoysticksOn);
    }

    public void gomenubutton()
    {
        var data = Data.Shared;
        // The counter goes up with each request made here: at 0 and 1 the interstitial is asked
        // for, from 2 on leaving goes straight to the menu.
        if (data.adCounter <= 1)
        {
            game?.GetComponent<IInterstitialShow>()?.ShowINTERSTITIAL();
            data.adCounter++;
        }
        // The pause flag and the time scale are static and outlive this scene, so they are reset
        // before the load; otherwise a paused game would carry its pause into the next scene.
        TroxSceneControllerFree.pause_ = false;
        Time.TimeScale = 1;
        Engine.Services.Find<IAnalytics>()?.ReportEvent("Переход в меню");
        Engine.Scenes.LoadScene(MenuSceneIndex);
    }

    /// <summary>The menu button in the corner of the screen.</summary>
    public void openmenu() => gomenu?.Play("MenuOn");

    public void exitmenu() => gomenu?.Play("MenuOff");

    public void zerocontroller() => TouchRelease.zerocontroller(Scene);

    private void Hint(string title, string text) => game?.GetComponent<helps>()?.helpmeneger(title, text);

    private IEnumerator RewardedAdRefresh()
    {
        while (true)
        {
            var data = Data.Shared;
            var loaded = Engine.Services.Find<IAdsSdk>()?.IsLoaded(AdTypes.RewardedVideo) ?? false;
            // With no ad service loaded is false, so showbanner goes off and blockad is shown,
            // just as when seead is set.
            data.showbanner = loaded && !data.seead;
            blockad?.SetActive(!data.showbanner);
            yield return FiveSeconds;
        }
    }
}
