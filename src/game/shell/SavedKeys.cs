using Gorodok.Platform.Storage;

namespace Gorodok.Game.Shell;

/// <summary>
/// Every key of the saved-settings store, declared once. Names are exact (case and spaces matter);
/// booleans are ints, 1 = yes. Scripts read and write progress only through these.
/// </summary>
public static class SavedKeys
{
    // Shell, wallet and services
    public static readonly IntKey Balance = new("Balance", "Money; its absence means a first run, which writes the first-run defaults.");
    public static readonly IntKey Consent = new("Consent", "1 = the player agreed to personalised advertising; 0 = refused.");
    public static readonly IntKey Notification = new("Notification", "1 = the five reminder notifications were scheduled (once per installation).");
    public static readonly IntKey PrivacySee = new("PrivacySee", "1 = the privacy notice was accepted and is hidden.");
    public static readonly IntKey Rate = new("Rate", "Rating-prompt counter; 3 = never ask again.", seed: 0);

    // Settings
    public static readonly IntKey Control = new("Control", "Steering scheme: 1 buttons, 2 joystick, 3 steering wheel.", seed: 1);
    public static readonly IntKey Far = new("Far", "Camera far distance.", seed: 400);
    public static readonly IntKey Force = new("Force", "Look sensitivity.", seed: 1);
    public static readonly IntKey Graphic = new("Graphic", "Quality level: 0 low, 1 high.", seed: 0);
    public static readonly IntKey FirstStart22 = new("FirstStart22", "1 = the first-start quality choice by device memory was made.");
    public static readonly IntKey FirstStartBestGraphic = new("FirstStartBestGraphic", "1 = best graphics were picked at first start; the menu's play button writes 0.");
    public static readonly IntKey BadTexture = new("BadTexture", "1 = reduced texture resolution and terrain detail in the game scene.", seed: 0);
    public static readonly IntKey FirstBadTexture = new("FirstBadTexture", "1 = the reduced-quality notice was shown once.");
    public static readonly IntKey Radar = new("Radar", "1 = minimap and speedometer shown.", seed: 1);
    public static readonly IntKey Radio = new("Radio", "1 = car radio enabled.", seed: 1);
    public static readonly IntKey LightCar = new("LightCar", "1 = the headlight button is offered (at night only).");
    public static readonly IntKey Fps60 = new("60fps", "1 = 60 frames per second target; 0 = platform default.", seed: 0);
    public static readonly IntKey Reflections = new("Reflections", "1 = the custom reflection probe is used.");
    public static readonly FloatKey ObjectDistance = new("ObjectDistance", "Level-of-detail bias chosen by the player; 0 keeps the engine's current bias.");
    public static readonly IntKey ScreenResolution = new("ScreenResolution", "1 = the native screen size was captured into ScreenWidth and ScreenHeight.");
    public static readonly IntKey ScreenWidth = new("ScreenWidth", "Captured native screen width in pixels.");
    public static readonly IntKey ScreenHeight = new("ScreenHeight", "Captured native screen height in pixels.");

    // Property and cars
    public static readonly IntKey Garage1 = new("Garage1", "1 = garage bought (the player and the starter car then appear in the garage).");
    public static readonly IntKey Home = new("Home", "1 = home bought (the player starts at home; dealership cars are delivered there).");
    public static readonly IntKey Granta = new("Granta", "1 = Lada Granta bought.");
    public static readonly IntKey MegaHacker228 = new("MegaHacker228", "1 = the Niva is owned (granted after three rewarded ads).");
    public static readonly IntKey MegaHacker1337 = new("MegaHacker1337", "1 = the xRay is owned (granted after three rewarded ads).");
    public static readonly IntKey NivaSee = new("NivaSee", "Rewarded ads watched toward the Niva; more than 2 grants it.");
    public static readonly IntKey xraySee = new("xraySee", "Rewarded ads watched toward the xRay; more than 2 grants it.");
    public static readonly IntKey LoadCars = new("LoadCars", "1 = the dealership's downloadable cars are present and unpacked; 0 after a failed download.");
    public static readonly IntKey x200am = new("x200am", "1 = that licence plate was bought.");
    public static readonly IntKey b999op = new("b999op", "1 = that licence plate was bought.");
    public static readonly IntKey o888oo = new("o888oo", "1 = that licence plate was bought.");
    public static readonly StringKey SelectNumber = new("SelectNumber", "The plate on all owned cars: x200am, b999op, o888oo or none (absent reads as none).");

    // Tuning markers
    public static readonly IntKey FirstTune1 = new("FirstTune1", "Marker: the paints of Vaz, Granta and Niva were seeded.");
    public static readonly IntKey FirstTune2 = new("FirstTune2", "Marker: the paints of 2104, Kalina and xRay were seeded.");
    public static readonly IntKey FirstTuneWheels = new("FirstTuneWheels", "Marker: the wheels of the six tunable cars were seeded.");

    // Jobs, missions, tutorial and hints
    public static readonly IntKey TakeTaxi = new("TakeTaxi", "1 = the taxi roof sign was picked up: higher fares, extra time, a sign on the car.");
    public static readonly IntKey HelpWork = new("HelpWork", "1 = the hint to get out of the car to work as a loader was shown.");
    public static readonly IntKey Learn = new("Learn", "1 = the tutorial was started or skipped.");
    public static readonly IntKey Learn_1 = new("Learn_1", "1 = the tutorial's first goal was reached.");
    public static readonly IntKey Help_gocar = new("Help_gocar", "1 = the hint to get behind the wheel was shown.");
    public static readonly IntKey Help_gojob = new("Help_gojob", "1 = the hint to go on a mission was shown.");
    public static readonly IntKey Help_needmoney = new("Help_needmoney", "1 = the hint to earn money for a car was shown.");
    public static readonly IntKey Help_granta_garage = new("Help_granta_garage", "1 = the hint that the car is in the garage was shown.");
    public static readonly IntKey Help_home = new("Help_home", "1 = the hint that the car is at the home was shown.");
    public static readonly IntKey TuneInPlayer = new("TuneInPlayer", "1 = the hint to drive up by car to enter the workshop was shown.");
    public static readonly IntKey NpcDima_1 = new("NpcDima_1", "1 = the player met Dima.");
    public static readonly IntKey NpcDima_timer = new("NpcDima_timer", "1 = Dima's waiting time has run out.");
    public static readonly IntKey NpcDima_2 = new("NpcDima_2", "1 = Dima gave the wheel task.");
    public static readonly IntKey NpcDima_Coleso = new("NpcDima_Coleso", "Wheels collected for Dima, 0 to 4.");
    public static readonly IntKey NpcDima_Find = new("NpcDima_Find", "1 = the wheel search is active (wheel pickups shown).");
    public static readonly IntKey Vaz2109 = new("Vaz2109", "1 = Dima handed over the VAZ 2109.");
    public static readonly IntKey NpcDima_vor = new("NpcDima_vor", "1 = the box-theft mission was given.");
    public static readonly IntKey NpcDima_box = new("NpcDima_box", "Boxes delivered, 0 to 3; back to 0 when the player is caught.");
    public static readonly IntKey NpcDima_3 = new("NpcDima_3", "1 = the theft mission is complete (Dima's new home shown).");
    public static readonly IntKey NpcDima_disk = new("NpcDima_disk", "1 = the rim reward is due.");
    public static readonly IntKey get_disk = new("get_disk", "1 = the rim reward was applied to all six cars.");
    public static readonly IntKey DimaInCar = new("DimaInCar", "1 = the hint to get out of the car to talk to Dima was shown.");
    public static readonly IntKey NpcVasya_1 = new("NpcVasya_1", "1 = the player met Vasya.");
    public static readonly IntKey NpcVasya_timer = new("NpcVasya_timer", "1 = Vasya's waiting time has run out.");
    public static readonly IntKey NpcVasya_2 = new("NpcVasya_2", "1 = Vasya gave the table task.");
    public static readonly IntKey NpcVasya_Coleso = new("NpcVasya_Coleso", "1 = the table was found.");
    public static readonly IntKey NpcVasya_Find = new("NpcVasya_Find", "1 = the table search is active.");
    public static readonly IntKey table = new("table", "1 = the table was handed to Vasya.");
    public static readonly IntKey FindTool = new("FindTool", "1 = the tool search is active.");
    public static readonly IntKey tool = new("tool", "1 = the toolbox was found.");
    public static readonly IntKey FindCarVasya = new("FindCarVasya", "1 = Vasya asked the player to bring his VAZ 2115.");
    public static readonly IntKey DoneVasyaCar = new("DoneVasyaCar", "1 = the VAZ 2115 was delivered.");
    public static readonly IntKey VasyaInCar = new("VasyaInCar", "1 = the hint to get out of the car to talk to Vasya was shown.");

    /// <summary>The cars whose paint and wheels can be tuned, by object name.</summary>
    public static readonly IReadOnlyList<string> TunableCars = ["Vaz", "2104", "Kalina", "Granta", "Niva", "xRay"];

    /// <summary>The paints a tunable car can wear.</summary>
    public static readonly IReadOnlyList<string> Paints = ["Black", "Gray", "White", "Green", "Gold"];

    /// <summary>Wheel sets 1 to this can be owned for each tunable car.</summary>
    public const int WheelSets = 4;

    /// <summary>The dealership stands' purchase names.</summary>
    public static readonly IReadOnlyList<string> DealershipCars = ["Vaz2104", "LadaKalina", "LadaxRay"];

    /// <summary>The wheel pickups' object names; each lies at the town's place of the same name.</summary>
    public static readonly IReadOnlyList<string> WheelPickups = ["wheel_1", "wheel_2", "wheel_3", "wheel_4"];

    /// <summary>A dealership car bought for money; the name is the stand's purchase name ("Vaz2104", "LadaKalina", "LadaxRay").</summary>
    public static IntKey DealershipCar(string purchaseName) => new(purchaseName, "1 = that dealership car was bought for money.");

    /// <summary>CAR + " color": the current paint ("Black", "Gray", "White", "Green", "Gold").</summary>
    public static StringKey CarColor(string car) => new(car + " color", "Current paint of that car.");

    /// <summary>CAR + " " + paint: 1 = that paint was bought for that car.</summary>
    public static IntKey CarPaintOwned(string car, string paint) => new(car + " " + paint, "1 = that paint was bought for that car.");

    /// <summary>CAR + "_wheel": the current wheels ("Standart", "1" … "4").</summary>
    public static StringKey CarWheel(string car) => new(car + "_wheel", "Current wheels of that car.", seed: "Standart");

    /// <summary>CAR + "_wheel" + N: 1 = wheel set N (1 to 4) is owned for that car.</summary>
    public static IntKey CarWheelOwned(string car, int set) => new(car + "_wheel" + set, "1 = that wheel set is owned for that car.");

    /// <summary>A wheel pickup's object name: 1 = that pickup was collected.</summary>
    public static IntKey PickupCollected(string pickupName) => new(pickupName, "1 = that pickup was collected.");

    /// <summary>A counter whose name a reward button is configured with.</summary>
    public static IntKey ButtonCounter(string name) => new(name, "A count kept by a reward button.");

    /// <summary>"Key_" + a keyboard action's id: the name of the key the player moved it to ("W", "Space", "Digit1"…); absent = its default.</summary>
    public static StringKey KeyBinding(string action) => new("Key_" + action, "The key that keyboard action is on.");

    /// <summary>What a first run writes, and saves at once, when there is no "Balance".</summary>
    public static void WriteFirstRunDefaults(SettingsStore store)
    {
        store.Set(Balance, 50000);
        // A choice made on the menu's consent panel before the first game start is the player's; keep it.
        if (!store.Has(Consent)) store.Set(Consent, 1);
        store.Set(Garage1, 0);
        store.Set(Granta, 0);
        store.Set(Help_gocar, 0);
        store.Set(Help_gojob, 0);
        store.Set(Help_needmoney, 0);
        store.Set(Help_granta_garage, 0);
        store.Set(x200am, 0);
        store.Set(b999op, 0);
        store.Set(o888oo, 0);
        store.Set(SelectNumber, "none");
        store.Save();
    }
}
