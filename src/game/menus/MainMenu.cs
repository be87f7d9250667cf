/*
 * Sets up the main menu and answers its buttons. The first frame takes the language from the
 * device's locale, fills in the texts, starts the internet check, schedules the reminders and
 * shows the consent panel if it is still unanswered. Startgame only opens the time-of-day panel;
 * DaySet or NightSet then goes through StartPlay, which stores the choice and loads the game
 * scene. Language, music and time of day are shared through Data.Shared, while the consent answer
 * and the reminder flag are kept in Store.
 */
using System.Collections;
using Gorodok.Game.Services;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Audio;
using Gorodok.Platform.Net;
using Gorodok.Platform.Services;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Menus;

/// <summary>
/// The main menu: language, internet indicator, music, consent, the day/night choice that starts play,
/// links and exit. Buttons are wired to its operations by the menu scene.
/// </summary>
public sealed class MainMenu : Script
{
    public const int GameSceneIndex = 1;
    public const float WifiCheckSeconds = 5f;

    /// <summary>
    /// The fields marked null! are used without null checks, many of them in the first frame, so
    /// the scene must have them all set before this script starts.
    /// </summary>
    public GameObject PanelBtn = null!;
    public GameObject PanelBtn2 = null!;
    public GameObject PanelTime = null!;
    public GameObject LoadPanel = null!;
    public Animator PanelUpdates = null!;
    public GameObject PanelGDPR = null!;
    public Label PleaseText = null!;
    public Button wifi = null!;
    public GameObject GoodWifi = null!;
    public GameObject BadWifi = null!;
    public Image SwitcherLang = null!;
    public string Rus = "flag_ru";
    public string Eng = "flag_en";
    public Image play = null!;
    public string PlayRus = "play_ru";
    public string PlayEng = "play_en";
    public Label TEXTday = null!;
    public Label TEXTnight = null!;
    public Label TEXTdaysoftime = null!;
    public AudioSource audiogranta = null!;
    public Image PicAudio = null!;
    public string onmusic1 = "music_on";
    public string offmusic1 = "music_off";
    /// <summary>Carries the version check and the settings script.</summary>
    public GameObject menu = null!;

    /// <summary>The store page of the maker's other game.</summary>
    public string newGameUrl = "";

    protected override void OnFirstFrame()
    {
        Log.Enabled = false;
        // Has to come first: RefreshTexts and ScheduleReminders below both choose their texts by
        // this value.
        Data.Shared.language = SystemLanguage.GameLanguage(Engine.Services.Get<ILocale>());
        RefreshTexts();
        StartRoutine(CheckInternet());
        ScheduleReminders();
        ShowMusic();
        // The advertising consent is asked until the player answers it once.
        PanelGDPR.SetActive(!Store.Has(SavedKeys.Consent));
    }

    /// <summary>
    /// Does not load the game yet: it swaps the button panels for the day or night choice, and
    /// ExitPanel swaps them back.
    /// </summary>
    public void Startgame()
    {
        Report("Начало игры");
        PanelTime.SetActive(true);
        PanelBtn.SetActive(false);
        PanelBtn2.SetActive(false);
        Store.Set(SavedKeys.FirstStartBestGraphic, 0);
    }

    public void DaySet() => StartPlay(day: true, "Смена освещения на день");

    public void NightSet() => StartPlay(day: false, "Смена освещения на ночь");

    public void ExitPanel()
    {
        PanelTime.SetActive(false);
        PanelBtn.SetActive(true);
        PanelBtn2.SetActive(true);
    }

    public void exitgame()
    {
        Report("Выход из игры");
        Engine.Quit();
    }

    public void SwitchLang()
    {
        var data = Data.Shared;
        var old = data.language;
        // Anything other than "RU" becomes "RU", so a language that RefreshTexts does not know is
        // replaced at the first press.
        data.language = old == "RU" ? "EN" : "RU";
        RefreshTexts();
        // The old value is checked for the Russian event, so a change from an unknown language to
        // "RU" is not reported.
        if (data.language == "EN") Report("Cмена языка на EN");
        else if (old == "EN") Report("Cмена языка на RU");
    }

    public void offmusic()
    {
        Data.Shared.musicOn = !Data.Shared.musicOn;
        ShowMusic();
    }

    public void agreegdpr() => Consent(1, "Согласие gdpr");

    /// <summary>
    /// A refusal is stored as 0. The first frame asks whether the key exists, not what it holds, so
    /// a refusal counts as an answer and the panel stays closed next time.
    /// </summary>
    public void canelgdpr() => Consent(0, "Отказ gdpr");

    public void graphicset(int level)
    {
        Report("Смена графики на " + level);
        Engine.Quality.level = level;
    }

    public void updatesopen()
    {
        PanelUpdates.SetBool("on", true);
        PanelBtn.SetActive(false);
        PanelBtn2.SetActive(false);
    }

    public void updatesexit()
    {
        PanelUpdates.SetBool("on", false);
        PanelBtn.SetActive(true);
        PanelBtn2.SetActive(true);
    }

    public void newgameopen()
    {
        Report("Нажал на новую игру");
        Engine.Services.Get<IUrlOpener>().Open(newGameUrl);
    }

    /// <summary>
    /// Does nothing when the menu object carries no VkOpen script.
    /// </summary>
    public void vkopen() => menu.GetComponent<VkOpen>()?.vkopen2();

    public void pleaseonwifi()
    {
        PleaseText.text = Data.Shared.language == "RU"
            ? "Включите интернет, для нормальной работы игры"
            : "Turn on the internet for normal game operation";
        PleaseText.GameObject.GetComponent<Animator>()?.Play("Open");
    }

    /// <summary>Labels and pictures in the current language, then the version check and the settings texts.</summary>
    public void RefreshTexts()
    {
        switch (Data.Shared.language)
        {
            case "RU":
                TEXTday.text = "День";
                TEXTnight.text = "Ночь";
                TEXTdaysoftime.text = "Время суток";
                play.sprite = PlayRus;
                SwitcherLang.sprite = Rus;
                break;
            case "EN":
                TEXTday.text = "Day";
                TEXTnight.text = "Night";
                TEXTdaysoftime.text = "Times of Day";
                play.sprite = PlayEng;
                SwitcherLang.sprite = Eng;
                break;
            // Returns before the translators, the version check and the settings are reached, so
            // texts on screen stay as they were.
            default:
                Log.Error($"Unknown language '{Data.Shared.language}'");
                return;
        }
        // Fixed labels follow the switch at once, not only at the next menu start.
        var translators = new List<texttranslater>();
        // Inactive objects are included because panels that are closed now, such as the
        // time-of-day one, would otherwise open later in the old language.
        Scene.FindObjectsOfType(translators, includeInactive: true);
        foreach (var t in translators) t.Translate();
        var pictures = new List<imagetranslater>();
        Scene.FindObjectsOfType(pictures, includeInactive: true);
        foreach (var p in pictures) p.Translate();
        // The routine is started on the version script itself, and only while that script is
        // active and enabled. It starts again on each language switch, as this method does.
        if (menu.GetComponent<age>() is { IsActiveAndEnabled: true } version) version.StartRoutine(version.Version());
        menu.GetComponent<settings>()?.enru();
    }

    private void StartPlay(bool day, string analyticsEvent)
    {
        PanelTime.SetActive(false);
        LoadPanel.SetActive(true);
        // The choice must be in Data.Shared before the load, since this menu's own fields do not
        // pass to the next scene.
        Data.Shared.isDay = day;
        Report(analyticsEvent);
        Engine.Scenes.LoadScene(GameSceneIndex);
    }

    private void Consent(int value, string analyticsEvent)
    {
        Store.Set(SavedKeys.Consent, value);
        // Saved at once, so the answer is not lost if the game is closed straight from the menu.
        Store.Save();
        Report(analyticsEvent);
        PanelGDPR.SetActive(false);
    }

    /// <summary>
    /// Runs for as long as the menu does. The first check comes at once, then one every
    /// WifiCheckSeconds, so the two pictures can lag behind a change by about five seconds.
    /// </summary>
    private IEnumerator CheckInternet()
    {
        var reachability = Engine.Services.Get<Reachability>();
        var wait = new WaitForSeconds(WifiCheckSeconds);
        while (true)
        {
            var online = reachability.IsReachable;
            GoodWifi.SetActive(online);
            BadWifi.SetActive(!online);
            // The button can be pressed only while there is no connection.
            wifi.interactable = !online;
            yield return wait;
        }
    }

    private void ScheduleReminders()
    {
        // The reminders are scheduled on one menu start only, so they keep the language of that
        // moment even if the player switches later.
        if (Store.Get(SavedKeys.Notification) == 1) return;
        var english = Data.Shared.language == "EN";
        try
        {
            // A missing script throws inside the try and so ends like a phone that refuses: a
            // warning, and the menu goes on. The try surrounds the whole loop, so the first
            // failure also drops the reminders after it.
            var sender = menu.GetComponent<notification>() ?? throw new InvalidOperationException("The menu has no notification script.");
            foreach (var r in Reminders)
                sender.SendNotification(english ? r.TitleEn : r.TitleRu, english ? r.TextEn : r.TextRu, r.Hours, "z1", "z2", "other");
        }
        catch (Exception e)
        {
            // A phone that refuses notifications must not stop the menu; the reminders are simply lost.
            Log.Warning($"Reminders not scheduled: {e.Message}");
        }
        // Set after a failure too, so scheduling is not tried again at each later menu start.
        Store.Set(SavedKeys.Notification, 1);
        Store.Save();
    }

    private void ShowMusic()
    {
        var on = Data.Shared.musicOn;
        // The track is muted, not stopped, so switching the sound back on needs no new start of
        // playback.
        audiogranta.mute = !on;
        PicAudio.sprite = on ? onmusic1 : offmusic1;
    }

    private void Report(string analyticsEvent) => Engine.Services.Get<IAnalytics>().ReportEvent(analyticsEvent);

    /// <summary>
    /// ScheduleReminders sends the entries in this order, each with its Hours and one language's
    /// pair of texts: the first goes out in English as "Hey let's play?" with 4. Any language but
    /// "EN" gets the Russian pair.
    /// </summary>
    public static readonly IReadOnlyList<(int Hours, string TitleEn, string TextEn, string TitleRu, string TextRu)> Reminders =
    [
        (4, "Hey let's play?", "It's time to ride the new Lada Granta", "Хэй пойграем?", "Самое время покататся на новой Lada Granta"),
        (24, "Hello?", "Let's drift on a Vaz? Enter the game", "Ало?", "Давай дрифтить на жигули? Заходи в игру"),
        (43, "Come on in!", "Shall we earn money for Lada granta?", "Давай заходи!", "Погнали заработаем денег на Lada granta?"),
        (62, "Drift is waiting!", "I think it's time to ride a new car, I'm waiting in the game", "Дрифт ждет!", "Мне кажется пора поездить на новой машине, жду в игре"),
        (128, "The forest is waiting!", "The forest needs cool taxi drivers! Come in!", "Лес ждёт!", "Лес нуждается в крутых таксистах!"),
    ];
}
