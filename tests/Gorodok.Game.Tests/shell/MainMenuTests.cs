/*
 * Plays through the main menu by console commands and checks the scene tree, the settings store,
 * Data.Shared and the recorded analytics. The constructor starts an English game for each test,
 * and Start puts the fake analytics in place before loading scene "0", then runs one frame. A test
 * that needs another language or a second launch calls Start again. Clicks go through game.Run,
 * and Ui fetches the component at a scene path to see what the player would be shown.
 */
using Gorodok.Game.Services;
using Gorodok.Game.Shell;
using Gorodok.Game.Tests.Services;
using Gorodok.Platform.Services;
using Gorodok.Platform.Testing;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Tests.Shell;

[Collection("Game")]
public sealed class MainMenuTests : IDisposable
{
    private TestGame game;
    /// <summary>
    /// Shared by the games a single test starts, so events from a restarted game are added to the
    /// same list.
    /// </summary>
    private readonly FakeAnalytics analytics = new();

    public MainMenuTests() => game = Start("eng");

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Passing an existing dataFolder starts a second game on the same saved data, which is how a
    /// later launch of one installation is imitated.
    /// </summary>
    private TestGame Start(string systemLanguage, string? dataFolder = null)
    {
        var started = GameHarness.Launch(dataFolder, systemLanguage);
        started.Engine.Services.Set<IAnalytics>(analytics);
        started.Load("0");
        started.Frames(1);
        return started;
    }

    private T Ui<T>(string path) where T : class => game.Scene.Find(path)!.GetComponent<T>()!;

    [Fact]
    public void Play_then_Night_through_the_console_loads_the_game_scene_at_night()
    {
        // Set to 1 beforehand so that the 0 read at the end shows a real reset and not just a
        // missing key.
        game.Store.SetInt("FirstStartBestGraphic", 1);
        var output = game.Run("click play; click Night; frames 2");

        Assert.Contains("clicked Canvas/PanelTime/Night", output);
        Assert.Equal("Mobile", game.Scene.Name);
        Assert.False(Data.Shared.isDay);
        Assert.Equal(0, game.Store.GetInt("FirstStartBestGraphic"));
        // Only events with these two prefixes are compared, so other menu events do not matter,
        // but the order of the two does.
        Assert.Equal(["Начало игры", "Смена освещения на ночь"], analytics.Events.Where(e => e.StartsWith("Начало") || e.StartsWith("Смена освещения")));
    }

    [Fact]
    public void Day_shows_the_loading_screen_and_back_returns_to_the_buttons()
    {
        game.Run("click play; click back");
        Assert.True(game.Scene.Find("Canvas/PanelBtn")!.ActiveSelf);
        Assert.False(game.Scene.Find("Canvas/PanelTime")!.ActiveSelf);

        game.Run("click play; click Day");
        // No frame has run since the click, so the loading panel is still there to be seen; the
        // next frame brings in the game scene.
        Assert.True(game.Scene.Find("Canvas/LoadPanel")!.ActiveSelf);
        Assert.True(Data.Shared.isDay);
        game.Frames(1);
        Assert.Equal("Mobile", game.Scene.Name);
    }

    [Theory]
    [InlineData("rus", "RU", "День")]
    [InlineData("ukr", "RU", "День")]
    [InlineData("bel", "RU", "День")]
    [InlineData("deu", "EN", "Day")]
    [InlineData("fra", "EN", "Day")]
    public void The_menu_speaks_the_system_language(string systemLanguage, string language, string day)
    {
        // The constructor has already started an English game. It is closed first, and the new one
        // takes its place in the field so that Dispose closes the right game.
        game.Dispose();
        game = Start(systemLanguage);
        Assert.Equal(language, Data.Shared.language);
        Assert.Equal(day, Ui<Label>("Canvas/PanelTime/Day/TEXTday").text);
    }

    [Fact]
    public void Switching_the_language_relabels_the_menu_and_its_settings_at_once()
    {
        // The game starts in English, so the first click goes to RU and the second comes back to
        // EN. Labels are read straight after each click, with no frame in between, so the
        // relabelling has to happen within the click itself.
        game.Run("click SwitcherLang");
        Assert.Equal("RU", Data.Shared.language);
        Assert.Equal("Ночь", Ui<Label>("Canvas/PanelTime/Night/TEXTnight").text);
        Assert.Equal("flag_ru", Ui<Image>("Canvas/PanelBtn2/SwitcherLang/icon").sprite);
        Assert.Equal("play_ru", Ui<Image>("Canvas/PanelBtn/play/icon").sprite);
        Assert.Equal("ИГРАТЬ", Ui<Label>("Canvas/PanelBtn/play/playText").text);
        Assert.Equal("Настройка графики", Ui<Label>("Canvas/SettingsPanel/GraphicSet").text);

        game.Run("click SwitcherLang");
        Assert.Equal("EN", Data.Shared.language);
        Assert.Equal("graphic settings", Ui<Label>("Canvas/SettingsPanel/GraphicSet").text);
        Assert.Equal("<color=#FFB87A>Very</color> bad quality", Ui<Label>("Canvas/SettingsPanel/badtextureRow/badtextruretext").text);
        Assert.Equal(["Cмена языка на RU", "Cмена языка на EN"], analytics.Events.Where(e => e.StartsWith("Cмена языка")));
    }

    [Fact]
    public void Reminders_are_scheduled_once_per_installation_in_the_menu_language()
    {
        var scheduled = ((LocalNotifications)game.Engine.Services.Get<INotifications>()).Scheduled;
        Assert.Equal(["Hey let's play?", "Hello?", "Come on in!", "Drift is waiting!", "The forest is waiting!"], scheduled.Select(n => n.Title));
        Assert.All(scheduled, n => Assert.Equal(("other", "z1", "z2"), (n.ChannelId, n.SmallIcon, n.LargeIcon)));
        // The fifth reminder fires 124 hours after the first, which is five days and four hours,
        // compared to two decimals.
        Assert.Equal(124, (scheduled[4].FireTime - scheduled[0].FireTime).TotalHours, 2);
        Assert.Equal(1, game.Store.GetInt("Notification"));

        // The store is written out before the second launch so that the new game can read the
        // Notification mark from the same folder. The count must then still be five and not ten,
        // even though the phone's language has changed to Russian.
        game.Store.Save();
        var folder = game.DataFolder;
        var again = Start("rus", folder);
        Assert.Equal(5, ((LocalNotifications)again.Engine.Services.Get<INotifications>()).Scheduled.Count);
        again.Dispose();
    }

    [Fact]
    public void The_internet_indicator_follows_reachability_every_five_seconds()
    {
        var wifi = Ui<Button>("Canvas/PanelBtn2/wifi");
        // The harness starts offline, so the bad-connection icon shows and the button can be
        // clicked for an explanation.
        Assert.True(game.Scene.Find("Canvas/PanelBtn2/wifi/BadWifi")!.ActiveSelf);
        Assert.True(wifi.interactable);

        game.Run("click wifi");
        Assert.Equal("Turn on the internet for normal game operation", Ui<Label>("Canvas/PleaseText").text);
        Assert.Equal("Open", Ui<Animator>("Canvas/PleaseText").CurrentState);

        game.Run("offline off");
        // Slightly more than the five-second interval, so that one check is sure to fall after the
        // connection returns. Once online, the button stops being clickable.
        game.Seconds(5.1f);
        Assert.True(game.Scene.Find("Canvas/PanelBtn2/wifi/GoodWifi")!.ActiveSelf);
        Assert.False(game.Scene.Find("Canvas/PanelBtn2/wifi/BadWifi")!.ActiveSelf);
        Assert.False(wifi.interactable);
    }

    [Fact]
    public void The_consent_panel_asks_until_answered_and_music_toggles()
    {
        Assert.True(game.Scene.Find("Canvas/PanelGDPR")!.ActiveSelf);
        game.Run("click refuse");
        Assert.Equal(0, game.Store.GetInt("Consent"));
        Assert.False(game.Scene.Find("Canvas/PanelGDPR")!.ActiveSelf);

        var music = game.Scene.Find("audiogranta")!.GetComponent<Platform.Audio.AudioSource>()!;
        Assert.True(music.isPlaying);
        // Muting is checked apart from playing: the track is running from the start and the button
        // only switches mute.
        Assert.False(music.mute);
        game.Run("click PicAudio");
        Assert.True(music.mute);
        Assert.Equal("music_off", Ui<Image>("Canvas/PanelBtn2/PicAudio/icon").sprite);

        // Loading the menu again builds new objects, so a hidden panel and muted music here show
        // that both choices outlive the scene.
        game.Load("0");
        game.Frames(1);
        Assert.False(game.Scene.Find("Canvas/PanelGDPR")!.ActiveSelf);
        Assert.True(game.Scene.Find("audiogranta")!.GetComponent<Platform.Audio.AudioSource>()!.mute);
    }

    [Fact]
    public void The_menu_silences_the_debug_log_but_the_console_still_answers()
    {
        // The log is switched off while the menu is open, yet game.Run must still return the state
        // as JSON, so console answers may not depend on the log.
        Assert.False(game.Engine.Log.Enabled);
        var state = System.Text.Json.Nodes.JsonNode.Parse(game.Run("state"))!;
        Assert.Equal("button PLAY", (string?)state["ui"]!["Canvas/PanelBtn/play"]);
        Assert.Equal("Menu", (string?)state["scene"]);
    }
}
