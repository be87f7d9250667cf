namespace Gorodok.Game.Shell;

/// <summary>
/// The run-time record every script reads and writes in place. Lives for the whole process: loading a
/// scene keeps it, and nothing here is saved (the settings that outlive the process are saved keys).
/// </summary>
public sealed class Data
{
    /// <summary>The one record of this process.</summary>
    public static Data Shared { get; private set; } = new();

    /// <summary>A fresh record, as a new process would start with. Tests that stand for a new launch call it.</summary>
    public static void StartNewProcess() => Shared = new Data();

    public bool isDay = true;
    public string language = "RU";
    public string sceneToLoad = "0";
    public int controlMode = 1;
    public int farDistance = 400;
    public int lookSensitivity = 1;
    public bool musicOn = true;
    /// <summary>Empty until the game scene sets "Player"; then the driven car's object name.</summary>
    public string currentVehicleName = "";
    public bool lookJoysticksOn;
    public bool inWorkshop;
    public bool tutorialActive;
    public bool taxiActive;
    public bool taxiTimerOn;
    public bool loaderActive;
    public bool loaderTimerOn;
    public bool theftMissionActive;
    public bool theftBoxCarried;
    public bool guardSees;
    public bool toolSearchActive;
    public bool vasyaCarHere;
    public bool vasyaCarTargetOn;
    public bool blackScreenPending;
    public bool gettable;
    public bool wheelAdPending;
    public bool tableAdPending;
    public bool nivaAdPending;
    public bool xrayAdPending;
    public bool seead;
    public bool showbanner;
    public bool noAds;
    public bool galleryBuild;
    public bool startAdShown;
    public int adInterval = 100;
    public int adCounter;
    public bool extraAds;
    public bool foreignIntervalDoubled;
}
