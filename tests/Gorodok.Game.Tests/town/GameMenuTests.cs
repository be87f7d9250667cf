/*
 * Tests the in-game menu and what is drawn over the game: the ad block, the hints and buttons, the
 * look controls and the checkpoint pictures. The constructor registers the fake analytics and ad
 * services and sets a balance before it loads the scene, so scene code meets the fakes from its
 * start. Tests then act through console commands, scripted pointer input or direct calls, and read
 * the interface and the fakes' records. Where something is settled at load, such as the language,
 * the scene is loaded a second time.
 */
using System.Numerics;
using Gorodok.Game.Control;
using Gorodok.Game.Menus;
using Gorodok.Game.Missions;
using Gorodok.Game.Scenes;
using Gorodok.Game.Shell;
using Gorodok.Game.Tests.Purchases;
using Gorodok.Game.Tests.Services;
using Gorodok.Platform;
using Gorodok.Platform.Input;
using Gorodok.Platform.Packages;
using Gorodok.Platform.Rendering;
using Gorodok.Platform.Services;
using Gorodok.Platform.Testing;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Tests.Town;

/// <summary>The in-game menu in the real game scene, and the checkpoint pictures.</summary>
[Collection("Game")]
public sealed class GameMenuTests : IDisposable
{
    private readonly TestGame game = GameHarness.Launch();
    private readonly FakeAnalytics analytics = new();
    private readonly FakeAds ads = new();

    public GameMenuTests()
    {
        game.Engine.Services.Set<IAnalytics>(analytics);
        game.Engine.Services.Set<IAdsSdk>(ads);
        game.Store.Set(SavedKeys.Balance, 100);
        game.Load(GameScenes.GameName);
        game.Frames(1);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up at each use because a load replaces the scene; a stored component would belong to
    /// the old one.
    /// </summary>
    private GameMenu Menu => game.Scene.FindWithTag(GameScene.ManagerTag)!.GetComponent<GameMenu>()!;

    [Fact]
    public void Escape_saves_and_opens_the_menu_and_continue_closes_it()
    {
        var panel = game.Scene.Find("Canvas/GoMenu")!.GetComponent<Animator>()!;
        Assert.False(panel.Visible);
        game.Run("press Escape 0.05");
        game.Frames(2);
        Assert.Equal("MenuOn", panel.CurrentState);
        // Read through a store newly opened from the data folder, so the value must have reached
        // the disk and not just the game's memory.
        Assert.Equal(100, SettingsStoreOnDisk().GetInt("Balance"));
        game.Run("click Canvas/GoMenu/Box/Continue");
        // The panel takes a moment to close, so its visibility is checked half a second after the
        // click.
        game.Seconds(0.5f);
        Assert.False(panel.Visible);
    }

    [Fact]
    public void The_first_two_returns_to_the_menu_show_an_interstitial_and_later_ones_none()
    {
        for (var i = 0; i < 3; i++)
        {
            // The first round uses the scene loaded by the constructor. Each round ends in the
            // main menu, so the later ones need the game scene again.
            if (i > 0)
            {
                game.Load(GameScenes.GameName);
                game.Frames(1);
            }
            Menu.gomenubutton();
            game.Frames(1);
            Assert.Equal(0, game.Scene.BuildIndex);
        }
        // The fake reports an interstitial as ready each time, so stopping at two is the game's
        // own limit. The counter lives in the shared data, which carries it across the scene
        // loads, while the analytics event is sent on all three returns.
        Assert.Equal(2, ads.InterstitialsShown);
        Assert.Equal(2, Data.Shared.adCounter);
        Assert.Equal(3, analytics.Events.Count(e => e == "Переход в меню"));
    }

    [Fact]
    public void A_loaded_rewarded_video_lifts_the_block_at_the_next_refresh()
    {
        Assert.True(game.Scene.Find("Canvas/blockad")!.ActiveSelf);
        ads.RewardedLoaded = true;
        // Just over five seconds, to take in the next periodic check; the fake sends no callback,
        // so the game has to ask for itself.
        game.Seconds(5.1f);
        Assert.True(Data.Shared.showbanner);
        Assert.False(game.Scene.Find("Canvas/blockad")!.ActiveSelf);
    }

    [Theory]
    [InlineData("RU", "МЕНЮ", "В ГЛАВНОЕ МЕНЮ")]
    [InlineData("EN", "MENU", "TO THE MAIN MENU")]
    public void The_menu_button_and_panel_speak_the_players_language(string language, string button, string toMenu)
    {
        // The constructor has already loaded the scene in whatever language was set, so the change
        // needs another load to reach the labels.
        Data.Shared.language = language;
        game.Load(GameScenes.GameName);
        game.Frames(1);
        Assert.Equal(button, game.Scene.Find("Canvas/MenuButton/Text")!.GetComponent<Label>()!.text);
        Assert.Equal(toMenu, game.Scene.Find("Canvas/GoMenu/Box/ToMenu/Text")!.GetComponent<Label>()!.text);
    }

    [Fact]
    public void A_checkpoint_picture_turns_to_the_camera_about_the_vertical_only()
    {
        var post = new GameObject("Checkpoint");
        // Three metres up, so the post and the player are at different heights and a picture that
        // aimed straight at the player would tilt.
        post.Transform.Position = new Vector3(0, 3, 0);
        var english = Primitives.Plane(1, 1, Vector4.One);
        var picture = post.AddComponent(new ChekpointsPic { Pic = post.AddComponent(new MeshRenderer()), picRUS = Primitives.Plane(2, 2, Vector4.One), picENG = english });
        // Set before the post joins the scene, so the component starts up with English. The two
        // meshes are separate objects, which lets the Same check tell which one was chosen.
        Data.Shared.language = "EN";
        game.Scene.Add(post);
        game.Frames(2);
        Assert.Same(english, picture.Pic!.mesh);
        var eye = picture.player!.Transform.Position;
        var forward = post.Transform.Forward;
        Assert.Equal(0f, forward.Y, 4);
        // The height difference is dropped before normalising, so this is the direction in plan. A
        // dot product above 0.999 means within about 2.6° of it.
        var toward = Vector3.Normalize((eye - post.Transform.Position) with { Y = 0 });
        Assert.True(Vector3.Dot(forward, toward) > 0.999f, $"{forward} vs {toward}");
    }

    [Fact]
    public void Both_look_controls_show_only_in_an_inside_view_and_each_turns_it()
    {
        var stick = game.Scene.Find("TroxSceneController/Canvas/TroxJoystickCamera/Stick")!;
        var pad = game.Scene.Find("TroxSceneController/Canvas/TroxTouchpadCamera/Pad")!;
        var pointer = game.Engine.Input.Scripted;
        // A new player's tutorial offer stands over the right-hand stick until it is answered.
        if (game.Shows("Story/LearnOffer")) game.Run("click Story/LearnOffer/No; wait 0.5");
        Assert.Contains("arrived", game.Run("walk Vaz"));
        pointer.HoldKey(Key.T, 0);
        game.Frames(3);
        game.Scene.FindObjectOfType<TroxSceneControllerFree>()!.selectControls = 1;
        game.Frames(1);
        var vaz = game.Scene.Find("Vaz")!.GetComponent<TroxVehicleController>()!;
        Assert.True(vaz.isInsideTheCar);
        // Being in the car is not enough: in the outside view both controls stay hidden.
        Assert.Equal((false, false), (UiVisibility.IsShown(stick), UiVisibility.IsShown(pad)));

        vaz.NextCameraView();
        game.Frames(2);
        Assert.Equal((true, true), (UiVisibility.IsShown(stick), UiVisibility.IsShown(pad)));
        var view = vaz.cameras[1]!.Transform;
        // The view's heading relative to the car: 0 looks straight ahead and positive is to the
        // right. Using the local rotation keeps the car's own heading out of it.
        float Yaw()
        {
            var forward = Vector3.Transform(-Vector3.UnitZ, view.LocalRotation);
            return MathF.Atan2(forward.X, -forward.Z) * 180 / MathF.PI;
        }

        // The stick held right turns the view right for as long as it is held.
        var rim = stick.GetComponent<UIRect>()!.ScreenRect(game.Engine.ScreenSize);
        // The pointer is held at the right edge of the stick, its full deflection. Twenty frames
        // should give 15 to 25°, about a degree per frame.
        pointer.SetPointer(rim.Center + new Vector2(rim.Width / 2, 0), true);
        game.Frames(20);
        pointer.SetPointer(rim.Center, false);
        game.Frames(2);
        var afterStick = Yaw();
        Assert.InRange(afterStick, 15f, 25f);

        // A swipe to the left across the pad turns it back by how far the finger went.
        var area = pad.GetComponent<UIRect>()!.ScreenRect(game.Engine.ScreenSize);
        // Press, move and release fall in separate frames, so the pad sees a drag and not a single
        // touch at the far point. Moving 100 units left should undo 15 to 25°.
        pointer.SetPointer(area.Center, true);
        game.Frames(1);
        pointer.SetPointer(area.Center - new Vector2(100, 0), true);
        game.Frames(1);
        pointer.SetPointer(area.Center - new Vector2(100, 0), false);
        game.Frames(2);
        Assert.InRange(afterStick - Yaw(), 15f, 25f);

        // Back to the chase view: both go away together.
        vaz.NextCameraView();
        // From the inside view it takes two steps through the cameras to come round to the chase
        // view.
        vaz.NextCameraView();
        game.Frames(2);
        Assert.Equal((false, false), (UiVisibility.IsShown(stick), UiVisibility.IsShown(pad)));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2400, 1080)]
    public void The_hint_read_outs_and_buttons_at_the_top_and_side_of_the_screen_overlap_nothing(int width, int height)
    {
        var screen = new Vector2(width, height);
        string[] paths =
        [
            "Canvas/Help", "Canvas/Minimap", "Canvas/Balance", "Canvas/MenuButton", "Canvas/blockad",
            "TroxSceneController/Canvas/Strings", "TroxSceneController/Canvas/nextVehicle", "TroxSceneController/Canvas/previousVehicle",
            "TroxSceneController/Canvas/LightOfOn", "TroxSceneController/Canvas/ChangeCamerasB", "TroxSceneController/Canvas/EnterAndExitB",
            // A job's timer shows while one drives.
            "Jobs/TimePanel",
        ];
        // The rectangles are worked out from the size passed in, so the game's own window need not
        // change. Visibility is not considered: elements that are hidden right now must have room
        // too.
        var rects = paths.Select(p => game.Scene.Find(p)!.GetComponent<UIRect>()!.ScreenRect(screen)).ToArray();
        for (var i = 0; i < rects.Length; i++)
            for (var j = i + 1; j < rects.Length; j++)
            {
                var (a, b) = (rects[i], rects[j]);
                // Strict comparisons let edges touch: spans of 0 to 100 and 100 to 200 do not
                // overlap. The loops take each pair once, 66 for the twelve paths.
                var overlaps = a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
                Assert.False(overlaps, $"{paths[i]} {a} overlaps {paths[j]} {b}");
            }
    }

    private Platform.Storage.SettingsStore SettingsStoreOnDisk() => Platform.Storage.SettingsStore.Open(game.DataFolder);

    /// <summary>
    /// Stands in for the ad service: tests set what is ready and read back what was shown. The
    /// listeners are dropped, so the game gets no callback about loading or closing an ad.
    /// </summary>
    private sealed class FakeAds : IAdsSdk
    {
        /// <summary>
        /// Governs rewarded videos alone; IsLoaded says yes to every other type. It starts false,
        /// so the block is up when a test begins.
        /// </summary>
        public bool RewardedLoaded;
        public int InterstitialsShown;

        public void SetInterstitialListener(IInterstitialListener? listener) { }
        public void SetRewardedVideoListener(IRewardedVideoListener? listener) { }
        public void SetLocationTracking(bool enabled) { }
        public void MuteVideosIfCallsMuted(bool mute) { }
        public void Initialize(string appKey, AdTypes types) { }
        public bool IsLoaded(AdTypes type) => type == AdTypes.RewardedVideo ? RewardedLoaded : true;

        /// <summary>
        /// Reports success for any type but counts interstitials only, so a rewarded video would
        /// not disturb the count.
        /// </summary>
        public bool Show(AdTypes type)
        {
            if (type == AdTypes.Interstitial) InterstitialsShown++;
            return true;
        }
    }
}
