/*
 * Checks what sleeping, the minimap and the hint popup do to the loaded game scene. Start puts the
 * saved settings and the time of day in place and then loads the scene; the tests after that
 * mostly call the components directly and read the result from scene objects, without player
 * input. Lighting takes a snapshot to compare before and after Sleep, while Enter and Exit imitate
 * a visitor at a bed. Where a result is read straight after a call with no frame between, the
 * change has to happen within that call.
 */
using Gorodok.Game.Control;
using Gorodok.Game.Missions;
using Gorodok.Game.Scenes;
using Gorodok.Game.Services;
using Gorodok.Game.Shell;
using Gorodok.Platform.Packages;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Testing;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Tests.Town;

/// <summary>Sleeping, the lighting of day and night, the hint popup and the minimap in the real game scene.</summary>
[Collection("Game")]
public sealed class DayNightTests : IDisposable
{
    private readonly TestGame game = GameHarness.Launch();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The store and the shared time of day are written before the load, so the scene starts up
    /// with them. Changing them afterwards would test a switch in a running scene and not a start.
    /// </summary>
    private void Start(bool day, int radar = 1)
    {
        game.Store.Set(SavedKeys.Balance, 100);
        game.Store.Set(SavedKeys.Radar, radar);
        Data.Shared.isDay = day;
        game.Load(GameScenes.GameName);
        game.Frames(1);
    }

    /// <summary>
    /// Returned as a value tuple, so two snapshots compare by all four values at once, and a single
    /// one can be swapped out with a with-expression.
    /// </summary>
    private (bool Sun, bool Lamps, float Ambient, bool Fog) Lighting()
    {
        var s = game.Scene;
        return (s.Find("Sun")!.ActiveSelf, s.Find("lighttune")!.ActiveSelf, s.Render.ambientIntensity, s.Render.fog);
    }

    /// <summary>
    /// Calls the sleep panel's handler directly, which flips the lighting at once; the route
    /// through the bed and its animation has a test of its own.
    /// </summary>
    private void Sleep()
    {
        game.Scene.Find("Canvas/Sleep")!.GetComponent<Gorodok.Game.Tuning.eventlistner>()!.gosleep();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Sleeping_twice_returns_to_the_first_lighting(bool day)
    {
        Start(day);
        var first = Lighting();
        Assert.Equal(day, first.Sun);
        Assert.Equal(!day, first.Lamps);
        Sleep();
        Assert.NotEqual(first.Sun, Lighting().Sun);
        Sleep();
        // Fog is copied from the present state to keep it out of the comparison: after a night
        // start it is on at first and off after two sleeps. Sun, lamps and ambient must come back
        // exactly.
        Assert.Equal(first with { Fog = Lighting().Fog }, Lighting());
        Assert.Equal(day, Data.Shared.isDay);
    }

    [Fact]
    public void Night_keeps_the_scene_fog_day_turns_it_off_and_night_again_leaves_it_off()
    {
        Start(day: false);
        // A start at night is the one case here with fog on, so this has to be seen before the
        // first sleep.
        Assert.True(Lighting().Fog);
        Assert.Equal(DayChanger.NightAmbient, Lighting().Ambient);
        Sleep();
        Assert.False(Lighting().Fog);
        Assert.Equal(DayChanger.DayAmbient, Lighting().Ambient);
        // The lamps show that it really is night again, while the fog that day switched off stays
        // off.
        Sleep();
        Assert.False(Lighting().Fog);
        Assert.True(Lighting().Lamps);
    }

    [Fact]
    public void The_sleep_animation_flips_the_time_of_day_at_its_event()
    {
        Start(day: true);
        game.Scene.Find("Places/bed_home/SleepZone")!.GetComponent<badsleep>()!.collecttable();
        // Brackets the animation's event: 1.5 s after lying down it is still day, and by 2.5 s the
        // time must have flipped. Changing the clip's length or moving its event can break either
        // side.
        game.Seconds(1.5f);
        Assert.True(Data.Shared.isDay);
        game.Seconds(1f);
        Assert.False(Data.Shared.isDay);
        Assert.True(game.Scene.Find("lighttune")!.ActiveSelf);
    }

    [Fact]
    public void Vasyas_bed_before_the_toolbox_shows_nothing_and_does_not_close_another_prompt()
    {
        Start(day: true);
        var prompt = game.Scene.Find("Canvas/PanelPickup")!.GetComponent<Animator>()!;
        var vasya = game.Scene.Find("Places/bed_vasya/SleepZone")!.GetComponent<badsleep>()!;
        var home = game.Scene.Find("Places/bed_home/SleepZone")!.GetComponent<badsleep>()!;
        var visitor = game.Scene.Find("Player")!.GetComponent<Collider>()!;
        // The saved tool value has not been set yet, so this bed must ignore the visitor.
        Enter(vasya, visitor);
        Assert.False(prompt.GetBool("On"));

        Enter(home, visitor);
        Assert.True(prompt.GetBool("On"));
        Assert.Equal("Cменить время суток?", game.Scene.Find("Canvas/PanelPickup/textpickup")!.GetComponent<Label>()!.text);
        // Leaving a bed that showed nothing must not shut the prompt that the home bed has open.
        Exit(vasya, visitor);
        Assert.True(prompt.GetBool("On"));

        // Set with the scene already running, so the bed has to look the value up at contact and
        // not once at scene start. From here on it owns the prompt, and leaving it closes the
        // panel.
        game.Store.Set(SavedKeys.tool, 1);
        Enter(vasya, visitor);
        Exit(vasya, visitor);
        Assert.False(prompt.GetBool("On"));
    }

    /// <summary>
    /// Hands the trigger event straight to the scene, so the player need not be moved to the bed
    /// and no physics step is needed.
    /// </summary>
    private void Enter(badsleep bed, Collider visitor) =>
        game.Scene.DispatchTrigger(Platform.TriggerPhase.Enter, bed.GameObject.GetComponent<Collider>()!, visitor);

    private void Exit(badsleep bed, Collider visitor) =>
        game.Scene.DispatchTrigger(Platform.TriggerPhase.Exit, bed.GameObject.GetComponent<Collider>()!, visitor);

    [Fact]
    public void With_the_radar_off_there_is_no_map_and_getting_into_cars_changes_nothing()
    {
        Start(day: true, radar: 0);
        var map = game.Scene.Find("Canvas/Minimap")!;
        Assert.False(map.ActiveSelf);
        // The same call that switches the map to the VAZ when the radar is on. Here it must leave
        // the car's map object inactive and create no camera object.
        game.Scene.Find("game")!.GetComponent<MiniMapController>()!.ChangeMinimap("Vaz");
        game.Frames(2);
        Assert.False(game.Scene.Find("Vaz/Map")!.ActiveSelf);
        Assert.Null(game.Scene.Find(MinimapCamera.CameraObjectName));
    }

    [Fact]
    public void The_map_follows_the_driven_car_and_a_kalina_name_matches_by_containment()
    {
        Start(day: true);
        var controller = game.Scene.Find("game")!.GetComponent<MiniMapController>()!;
        var render = game.Scene.Find("Canvas/Minimap")!.GetComponent<MinimapRenderer>()!;
        Assert.Same(controller.PlayerCamera, render.minimapCamera);
        game.Frames(1);
        Assert.NotNull(game.Scene.Find(MinimapCamera.CameraObjectName));

        controller.ChangeMinimap("Vaz");
        Assert.True(game.Scene.Find("Vaz/Map")!.ActiveSelf);
        Assert.Same(controller.VazCamera, render.minimapCamera);
        // The player's own marker goes off once the map belongs to a car.
        Assert.False(controller.PlayerItem!.enabled);

        // A dealership copy: its set is filled in when it is spawned.
        var kalina = Cars.SceneCars.Build("Lada Kalina (Car)", Cars.CarModel.Load(Path.Combine(TownLayout.Folder(), "cars", "granta.json")));
        // The object's name is what matters to the map; the body is simply built from the Granta's
        // file.
        game.Scene.Add(kalina);
        game.Frames(1);
        var kalinaMap = kalina.Find("Map")!;
        // Object, camera and marker must come from the same Map child, since the controller uses
        // them as one set.
        controller.mapkalina = kalinaMap;
        controller.ladakalinaCamera = kalinaMap.GetComponent<MinimapCamera>();
        controller.ladakalinaItem = kalinaMap.GetComponent<MinimapItem>();
        controller.ChangeMinimap("Lada Kalina (Car)");
        Assert.Same(controller.ladakalinaCamera, render.minimapCamera);
        Assert.True(kalinaMap.ActiveSelf);
        // Switching to another car also has to turn off the map of the one before.
        Assert.False(game.Scene.Find("Vaz/Map")!.ActiveSelf);

        // A 2104 before its content arrived: the map keeps following the Kalina.
        controller.ChangeMinimap("2104");
        Assert.Same(controller.ladakalinaCamera, render.minimapCamera);
    }

    [Fact]
    public void Getting_into_a_car_and_out_again_moves_the_map_to_the_car_and_back()
    {
        Start(day: true);
        var render = game.Scene.Find("Canvas/Minimap")!.GetComponent<MinimapRenderer>()!;
        var controller = game.Scene.Find("game")!.GetComponent<MiniMapController>()!;
        var niva = game.Scene.Find("Niva")!.GetComponent<TroxVehicleController>()!;
        niva.EnterTheVehicle();
        // Checked without running a frame, so getting in must move the map itself and not leave it
        // to a later update; the same goes for getting out.
        Assert.Same(controller.NivaCamera, render.minimapCamera);
        Assert.True(game.Scene.Find("Niva/Map")!.ActiveSelf);
        niva.ExitTheVehicle();
        Assert.Same(controller.PlayerCamera, render.minimapCamera);
        Assert.False(game.Scene.Find("Niva/Map")!.ActiveSelf);
    }

    [Fact]
    public void A_second_hint_replaces_the_first_and_starts_over()
    {
        Start(day: true);
        var hints = game.Scene.FindWithTag(GameScene.ManagerTag)!.GetComponent<helps>()!;
        var panel = game.Scene.Find("Canvas/Help")!.GetComponent<Animator>()!;
        hints.helpmeneger("Подсказка", "Первая");
        // Lets the first hint's animation run on, so that a time of zero below can come from a
        // restart. Replacing the text alone would leave the state time at about a second.
        game.Seconds(1);
        hints.helpmeneger("Подсказка", "Вторая");
        Assert.Equal("on", panel.CurrentState);
        Assert.Equal(0f, panel.StateTime);
        Assert.Equal("Вторая", game.Scene.Find("Canvas/Help/Text2")!.GetComponent<Label>()!.text);
    }

    [Fact]
    public void The_first_start_shows_the_get_behind_the_wheel_hint_once()
    {
        Start(day: true);
        Assert.Equal("Сядьте за руль машины", game.Scene.Find("Canvas/Help/Text2")!.GetComponent<Label>()!.text);
        // The stored 1 records that the hint has been shown.
        Assert.Equal(1, game.Store.Get(SavedKeys.Help_gocar));
        // With no rewarded video reported as loaded, the banner flag is down and the block stands.
        Assert.False(Data.Shared.showbanner);
        Assert.True(game.Scene.Find("Canvas/blockad")!.ActiveSelf);
    }
}
