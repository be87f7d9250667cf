/*
 * Checks the settings screen: the presets chosen by memory at the first start, restoring and
 * saving of choices, their effect in the game scene and the panel's layout. Start launches the
 * game with a device of the given memory, optionally fills the store, loads the menu scene and
 * returns its settings script. Tests compare three places that must agree: the controls on the
 * screen, the engine's quality values and the store.
 */
using Gorodok.Game.Shell;
using Gorodok.Platform.Services;
using Gorodok.Platform.Testing;
using Gorodok.Platform.UI;
using settingsScript = Gorodok.Game.Services.settings;

namespace Gorodok.Game.Tests.Services;

[Collection("Game")]
public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// Takes its memory from the test, since the presets depend on it; the shared FakeDevice has a
    /// fixed amount.
    /// </summary>
    private sealed class Device(int megabytes) : IDevice
    {
        public int SystemMemoryMegabytes => megabytes;
        public string ApplicationId => ServiceSettings.DefaultApplicationId;
    }

    /// <summary>
    /// Kept across several calls of Start in one test, so the events of all its launches add up
    /// here.
    /// </summary>
    private readonly FakeAnalytics analytics = new();
    private TestGame? game;

    public void Dispose() => game?.Dispose();

    /// <summary>
    /// Replaces the running game, if any. Services and saved values must be in place before scene
    /// "0" loads, because the script reads them as it starts.
    /// </summary>
    private settingsScript Start(int memory, Action<Platform.Storage.SettingsStore>? saved = null, string? folder = null)
    {
        game?.Dispose();
        game = GameHarness.Launch(folder);
        game.Engine.Services.Set<IDevice>(new Device(memory));
        game.Engine.Services.Set<IAnalytics>(analytics);
        saved?.Invoke(game.Store);
        game.Load("0");
        game.Frames(1);
        return game.Scene.FindObjectOfType<settingsScript>()!;
    }

    [Fact]
    public void A_fresh_phone_with_2048_MB_starts_at_very_low_quality()
    {
        var s = Start(2048);
        var q = game!.Engine.Quality;
        // The weakest preset: level 0, textures cut by 3 and a 960 by 540 full screen.
        Assert.Equal((0, 3, 960, 540, true), (q.level, q.textureLimit, q.screenWidth, q.screenHeight, q.fullScreen));
        Assert.True(s.badtexture!.isOn);
        Assert.Equal(100, Data.Shared.farDistance);
        Assert.Equal("100", s.FarText!.text);
        Assert.False(s.reflections!.isOn);
        Assert.Null(game.Scene.Render.customReflection);
        // FirstStart22 marks the preset as done, so it isn't applied over the player's choices at
        // later starts.
        Assert.Equal((1, 1, 0), (game.Store.GetInt("FirstStart22"), game.Store.GetInt("BadTexture"), game.Store.GetInt("Reflections")));
        // The store holds Far as 400 while the running game and its label are at 100.
        Assert.Equal((400, 1, 0), (game.Store.GetInt("Far"), game.Store.GetInt("Force"), game.Store.GetInt("Graphic")));
        Assert.Contains("При старте ставим мега плохое качество", analytics.Events);
    }

    /// <summary>
    /// 5000 lies between the low and the high preset and belongs to neither. FirstStart22 stays
    /// unwritten, so the choice is made anew at the next start, again without a preset.
    /// </summary>
    [Fact]
    public void A_phone_with_exactly_5000_MB_gets_no_preset_at_any_start()
    {
        Start(5000);
        Assert.False(game!.Store.HasKey("FirstStart22"));
        // Written out by hand so that the second launch on the same folder finds this one's
        // settings.
        game.Store.Save();
        Start(5000, folder: game.DataFolder);
        Assert.False(game.Store.HasKey("FirstStart22"));
        Assert.Equal(0, game.Engine.Quality.level);
        Assert.DoesNotContain(analytics.Events, e => e.StartsWith("При старте"));
    }

    [Fact]
    public void A_phone_with_6000_MB_gets_high_quality_60_fps_and_reflections()
    {
        var s = Start(6000);
        var q = game!.Engine.Quality;
        Assert.Equal((1, 60, 0), (q.level, q.targetFrameRate, q.vSyncCount));
        Assert.True(s.fps60!.isOn);
        Assert.True(s.reflections!.isOn);
        Assert.Equal(s.probe, game.Scene.Render.customReflection);
        Assert.Equal((1, 1, 1), (game.Store.GetInt("Graphic"), game.Store.GetInt("60fps"), game.Store.GetInt("FirstStart22")));
        // White marks the chosen button and grey the other.
        Assert.Equal(settingsScript.White, s.Bestgraphic!.color);
        Assert.Equal(settingsScript.Grey, s.lowgraphic!.color);
        Assert.Contains("При старте ставим лучшее качество", analytics.Events);
    }

    [Fact]
    public void Saved_choices_are_restored_and_applied()
    {
        var s = Start(4096, store =>
        {
            store.SetInt("Far", 250);
            store.SetInt("Force", 3);
            store.SetInt("Graphic", 1);
            store.SetInt("FirstStartBestGraphic", 1);
            store.SetInt("Control", 2);
            store.SetInt("BadTexture", 0);
            store.SetInt("60fps", 1);
            store.SetInt("Reflections", 1);
            store.SetInt("Radar", 0);
            store.SetInt("Radio", 0);
            store.SetFloat("ObjectDistance", 0.5f);
            // Tells the script that the first start is over, so no preset overwrites the values
            // above.
            store.SetInt("FirstStart22", 1);
            store.SetInt("ScreenResolution", 1);
            store.SetInt("ScreenWidth", 2400);
            store.SetInt("ScreenHeight", 1080);
        });
        var q = game!.Engine.Quality;
        // The stored names differ from the fields they feed: Far sets farDistance, Force sets
        // lookSensitivity and Control sets controlMode.
        Assert.Equal((250, 3, 2), (Data.Shared.farDistance, Data.Shared.lookSensitivity, Data.Shared.controlMode));
        Assert.Equal(("250", "3"), (s.FarText!.text, s.ForceText!.text));
        // Best was picked at the first start, so this start runs at level 0 with Best still highlighted.
        Assert.Equal(0, q.level);
        Assert.Equal(settingsScript.White, s.Bestgraphic!.color);
        Assert.Equal(settingsScript.White, s.joystickimage!.color);
        Assert.Equal(settingsScript.Grey, s.buttons!.color);
        // BadTexture 0 gives a texture limit of 1, against 3 when it is on, and ObjectDistance
        // becomes the LOD bias.
        Assert.Equal((1, 2400, 1080, 60, 0.5f), (q.textureLimit, q.screenWidth, q.screenHeight, q.targetFrameRate, q.lodBias));
        Assert.False(s.minimap!.isOn);
        Assert.False(s.radio!.isOn);
        Assert.DoesNotContain(analytics.Events, e => e.StartsWith("При старте"));
    }

    /// <summary>
    /// 0.125 and 0.375 are exact in binary, so they are true halves at two decimals: 12.5 goes to
    /// the even 12 and 37.5 to the even 38. Rounding halves up would give 0.13 for the first.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0.12f, "0.12")]
    [InlineData(0.375f, 0.38f, "0.38")]
    [InlineData(1.2f, 1.2f, "1.2")]
    public void Object_detail_rounds_half_to_even_and_is_saved_at_once(float moved, float bias, string shown)
    {
        var s = Start(4096);
        s.FarSlideObject!.value = moved;
        Assert.Equal(bias, game!.Engine.Quality.lodBias);
        Assert.Equal(bias, game.Store.GetFloat("ObjectDistance"));
        Assert.Equal(shown, s.FarTextObject!.text);
        // Reads the file while the panel is still open, to prove that this slider doesn't wait for
        // the panel to close.
        Assert.Contains("ObjectDistance", File.ReadAllText(Path.Combine(game.DataFolder, "settings.json")));
    }

    [Fact]
    public void The_panel_saves_distance_and_sensitivity_when_it_closes()
    {
        var s = Start(4096);
        game!.Run("click settingsBtn");
        Assert.True(s.panel!.ActiveSelf);
        Assert.False(game.Scene.Find("Canvas/PanelBtn")!.ActiveSelf);
        s.FarSlide!.value = 650;
        s.ForceSlide!.value = 4;
        // Unlike object detail, the distance is still the old 400 in the store after the slider
        // moved; closing the panel writes 650.
        Assert.Equal(400, game.Store.GetInt("Far"));
        game.Run("click Джостик; click Canvas/SettingsPanel/close");
        Assert.Equal((650, 4, 2), (game.Store.GetInt("Far"), game.Store.GetInt("Force"), Data.Shared.controlMode));
        Assert.True(game.Scene.Find("Canvas/PanelBtn")!.ActiveSelf);
        Assert.False(s.panel!.ActiveSelf);
    }

    [Theory]
    [InlineData("Bestgraphic", 1)]
    [InlineData("lowgraphic", 0)]
    public void The_game_scene_restores_the_quality_picked_in_the_menu_before_the_last_quit(string preset, int level)
    {
        // The test makes its own folder because both launches must share it.
        var folder = Directory.CreateTempSubdirectory("gorodok-settings-").FullName;
        try
        {
            Start(4096, folder: folder);
            game!.Run($"click settingsBtn; click {preset}; click Canvas/SettingsPanel/close; quit");

            // A restart: the menu starts at level 0 while Best awaits its first game, then the game scene applies the choice.
            Start(4096, folder: folder);
            Assert.Equal(0, game.Engine.Quality.level);
            // Three frames let the game scene load and its scripts apply the saved quality.
            game.Run("click play; click Day; frames 3");
            Assert.Equal("Mobile", game.Scene.Name);
            Assert.Equal(level, game.Engine.Quality.level);
        }
        finally
        {
            // The game is disposed before its folder is deleted, and the field is cleared so that
            // Dispose doesn't do it again.
            game?.Dispose();
            game = null;
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// FirstStartBestGraphic isn't set here, and the scene is entered by command without the menu's
    /// play button; level 1 must still come from the saved Graphic.
    /// </summary>
    [Fact]
    public void The_game_scene_loaded_straight_away_applies_the_saved_graphics_and_reflections()
    {
        Start(4096, store =>
        {
            store.SetInt("FirstStart22", 1);
            store.SetInt("Far", 400);
            store.SetInt("Graphic", 1);
            store.SetInt("Reflections", 1);
            store.SetInt("60fps", 1);
            store.SetFloat("ObjectDistance", 0.75f);
        });
        game!.Run("scene Mobile; frames 3");
        var q = game.Engine.Quality;
        Assert.Equal((1, 60, 0.75f), (q.level, q.targetFrameRate, q.lodBias));
        Assert.Equal(settingsScript.SkyProbe, game.Scene.Render.customReflection);

        // Reflections are read when the scene loads, so it is loaded again after the change; 0
        // leaves no custom reflection.
        game.Run("prefs set Reflections 0; scene Mobile; frames 3");
        Assert.Null(game.Scene.Render.customReflection);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void The_settings_columns_and_bottom_buttons_stay_clear_of_each_other_at_16_9_and_4_3(int width, int height)
    {
        Start(4096);
        // Set before the panel opens, so the frame that follows runs at the tested size.
        game!.Engine.ScreenSize = new(width, height);
        game.Run("click settingsBtn; frames 1");
        var panel = game.Scene.Find("Canvas/SettingsPanel")!;
        Assert.True(panel.ActiveInHierarchy);
        // Compares only the panel's direct, active children and leaves out the close button.
        var boxes = panel.Children.Where(c => c.ActiveSelf && c.Name != "close")
            .Select(c => (c.Name, rect: c.GetComponent<UIRect>()!)).ToList();
        foreach (var (a, ra) in boxes)
            foreach (var (b, rb) in boxes)
            {
                // Takes each pair once and skips a box against itself.
                if (string.CompareOrdinal(a, b) >= 0) continue;
                var (p, q) = (ra.ScreenRect(game.Engine.ScreenSize), rb.ScreenRect(game.Engine.ScreenSize));
                var apart = p.Min.X + p.Size.X <= q.Min.X || q.Min.X + q.Size.X <= p.Min.X
                    || p.Min.Y + p.Size.Y <= q.Min.Y || q.Min.Y + q.Size.Y <= p.Min.Y;
                Assert.True(apart, $"{a} overlaps {b} at {width}x{height}");
            }
    }
}
