/*
 * Checks the car bundle's way from the content server through the dealership panel into the cache,
 * and its use at later starts. The tests set language, saved values or a server fault, start the
 * town, walk to the download point and read the state, the panel, the store and the scene. The
 * network answers in real time, so they run frames until a condition holds instead of counting
 * them. Some tests replace the game with a new launch on the same data folder to play a later
 * start.
 */
using Gorodok.App.Server;
using Gorodok.Game.Cars;
using Gorodok.Game.Shell;
using Gorodok.Game.Tests.Purchases;
using Gorodok.Game.Tests.Server;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;
using Gorodok.Platform.Storage;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Dealership;

/// <summary>The car bundle's download at the dealership, and its load from the cache at later starts.</summary>
[Collection("Game")]
public sealed class DownloadTests : IDisposable
{
    /// <summary>
    /// Not readonly, because tests put a relaunched game here; Dispose then closes whichever one is
    /// current.
    /// </summary>
    private TestGame game = GameHarness.Launch(online: true);

    public void Dispose()
    {
        // The server is stopped before the game that holds it, and an offline launch may have none
        // to find.
        game.Engine.Services.Find<ContentServer>()?.Dispose();
        game.Dispose();
    }

    /// <summary>
    /// Worked out from the current game on each use, so it follows a relaunch.
    /// </summary>
    private string Cache => Path.Combine(game.DataFolder, "cache");

    [Theory]
    [InlineData("RU", "Нужен интернет")]
    [InlineData("EN", "Need internet")]
    public void Offline_the_panel_says_internet_is_needed_and_offers_no_download(string language, string text)
    {
        // Set before the town starts, so the panel's text is made in the language under test.
        Data.Shared.language = language;
        game.StartTown();
        game.Run("offline on");
        game.WalkInTo("dealership_download");

        Assert.True(game.Shows("Salon/Download"));
        Assert.Equal(text, (string?)game.Ui()["Salon/Download/Size"]);
        Assert.False(game.Shows("Salon/Download/GoLoad"));
        Assert.Contains("Подошел к салону №2", game.Run("events"));
    }

    [Fact]
    public void Online_the_panel_shows_the_bundles_real_size_not_a_fixed_figure()
    {
        var bytes = new FileInfo(Path.Combine(TestContent.ServerFolder, "cars.bundle")).Length;
        game.StartTown();
        game.WalkInTo("dealership_download");
        // The label holds an ellipsis until the size has arrived, so its absence marks the
        // server's answer.
        game.FramesUntil(() => !((string?)game.Ui()["Salon/Download/Size"])!.Contains('…'), "the bundle's size");

        // The expected figure comes from the bundle file's length, so a new bundle needs no change
        // here; the format itself is pinned by the test of SizeText.
        Assert.Equal("Требуется: " + inautosalon.SizeText(bytes, russian: true), (string?)game.Ui()["Salon/Download/Size"]);
        Assert.Equal("button СКАЧАТЬ", (string?)game.Ui()["Salon/Download/GoLoad"]);
    }

    /// <summary>
    /// The units are of 1024: 31,500 bytes are 30.8 KB and read as 31, and 7,130,000 bytes are 6.8
    /// MB, where units of 1000 would give 7.1. Russian text takes a decimal comma.
    /// </summary>
    [Theory]
    [InlineData(900L, true, "~1 КБ")]
    [InlineData(31_500L, false, "~31 KB")]
    [InlineData(7_130_000L, true, "~6,8 МБ")]
    [InlineData(7_130_000L, false, "~6.8 MB")]
    public void The_size_reads_in_kilobytes_or_megabytes(long bytes, bool russian, string text) =>
        Assert.Equal(text, inautosalon.SizeText(bytes, russian));

    [Fact]
    public void Through_a_slow_server_the_label_follows_the_bar_from_a_bare_percent_sign_to_100_and_the_point_goes()
    {
        game.StartTown();
        // The fault is set before the walk, so it is in place when the download starts; a fast one
        // could finish without a halfway sample.
        game.Run("fault /cars.bundle slow");
        game.WalkInTo("dealership_download");
        game.FramesUntil(() => game.Shows("Salon/Download/GoLoad"), "the download button");
        game.Run("click Salon/Download/GoLoad");

        var seen = new List<(float Progress, string Label)>();
        // The condition doubles as the recorder. It takes a sample before it tests for the end, so
        // the list holds both the state right after the click and the finished one.
        game.FramesUntil(() =>
        {
            var state = game.Dealership();
            seen.Add(((float)state["progress"]!, (string)state["download"]!));
            return (int)state["loadCars"]! == 1;
        }, "the slow download");

        Assert.Equal((0f, "%"), seen[0]);
        // Without a sample from the middle, the label and order checks below would prove little.
        Assert.Contains(seen, s => s.Progress is > 0.1f and < 0.9f);
        // Every label the player saw is the bar's share as a whole percentage.
        foreach (var (progress, label) in seen)
            Assert.Equal(progress == 0 ? "%" : MathF.Round(progress * 100, MidpointRounding.AwayFromZero) + "%", label);
        // Equal to its own sorted copy, the progress did not go backwards between samples.
        Assert.Equal(seen.OrderBy(s => s.Progress).Select(s => s.Progress), seen.Select(s => s.Progress));
        Assert.Equal((1f, "100%"), seen[^1]);
        Assert.Equal([inautosalon.Vaz2104Showroom, inautosalon.KalinaShowroom, inautosalon.XrayShowroom, inautosalon.Vaz2104Car, inautosalon.KalinaCar, inautosalon.XrayCar],
            game.Dealership()["templates"]!.AsArray().Select(t => (string)t!));
        Assert.Contains("Тачки скачены успешно", game.Run("events"));

        // Gives the scene time to take the panel, barrier and point away after the load.
        game.Run("wait 0.5");
        Assert.False(game.Shows("Salon/Download"));
        Assert.False(game.Scene.Find(DealershipSetupPaths.Barrier)!.ActiveSelf);
        // The point's object stays in the scene but loses its renderer and collider, so it is
        // neither seen nor entered.
        Assert.False(game.Scene.Find(DealershipSetupPaths.Point)!.GetComponent<MeshRenderer>()!.enabled);
        Assert.Null(game.Scene.Find(DealershipSetupPaths.Point)!.GetComponent<SphereCollider>());
        Assert.False(game.Scene.Find(DealershipSetupPaths.Notice)!.ActiveSelf);
        // Looks for a painted part under each podium, which shows that the showroom models were
        // placed and not just loaded as templates.
        foreach (var (slot, model) in new[] { ("showroom_1", inautosalon.Vaz2104Showroom), ("showroom_2", inautosalon.KalinaShowroom), ("showroom_3", inautosalon.XrayShowroom) })
            Assert.NotNull(game.Scene.Find($"Places/{slot}/Podium/{model}/Paint"));
        // Walking back in opens nothing: the point is gone.
        game.WalkInTo("dealership_download");
        Assert.False(game.Shows("Salon/Download"));
    }

    [Theory]
    [InlineData("cut")]
    [InlineData("500")]
    public void A_failed_download_ends_with_its_error_leaves_nothing_half_written_and_keeps_the_barrier(string fault)
    {
        game.StartTown();
        game.Run($"fault /cars.bundle {fault}");
        // Download also returns on a label that starts with "Error", so a failure ends the wait
        // without running into the timeout.
        game.Download();

        var label = (string)game.Dealership()["download"]!;
        Assert.StartsWith("Error: <color=red>", label);
        Assert.EndsWith("</color>", label);
        // The state keeps the colour tags, while the panel's text is read without them; the
        // wording must be the same.
        Assert.Equal(label.Replace("<color=red>", "").Replace("</color>", ""), (string?)game.Ui()["Salon/Download/Progress"]);
        Assert.Equal(0, game.Store.Get(SavedKeys.LoadCars));
        Assert.True(game.Scene.Find(DealershipSetupPaths.Barrier)!.ActiveSelf);
        Assert.Empty(game.Dealership()["templates"]!.AsArray());
        var entry = Path.Combine(Cache, "cars.bundle");
        // A missing cache entry and an empty one both pass, as neither can be taken for a finished
        // bundle.
        Assert.True(!Directory.Exists(entry) || !Directory.EnumerateFileSystemEntries(entry).Any(), "the cache keeps a half-written bundle");
        // The button stays off for the rest of the scene: a retry needs a new start.
        game.WalkInTo("dealership_download");
        Assert.False(game.Shows("Salon/Download/GoLoad"));
    }

    [Fact]
    public void After_the_download_a_car_bought_before_appears_at_once_and_every_later_start_has_it_online_or_offline()
    {
        // Stands in for a home and a car bought earlier; both are stored before the start, when
        // the bundle is not there yet.
        game.Store.Set(SavedKeys.Home, 1);
        game.Store.Set(SavedKeys.DealershipCar("Vaz2104"), 1);
        game.StartTown();
        // The car is owned, but its model comes with the bundle, so nothing can appear before the
        // download.
        Assert.Empty(game.CarsNamed("2104"));
        game.Download();
        var car = Assert.Single(game.CarsNamed("2104"));
        Assert.True((bool)car["active"]!);

        foreach (var online in new[] { true, false })
        {
            // The folder is read before the field is replaced, and the old server is stopped
            // before the new launch.
            var folder = game.DataFolder;
            game.Engine.Services.Find<ContentServer>()?.Dispose();
            game = GameHarness.Launch(folder, online: online);
            game.StartTown();
            // The load at the start also takes real time, so the car may come some frames after
            // the town.
            game.FramesUntil(() => game.CarsNamed("2104").Length == 1, "the 2104 at the start");
            Assert.Equal(1, game.Store.Get(SavedKeys.LoadCars));
            Assert.False(game.Scene.Find(DealershipSetupPaths.Barrier)!.ActiveSelf);
        }
    }

    [Fact]
    public void A_start_with_neither_the_server_nor_the_cache_drops_LoadCars_to_0_and_spawns_nothing()
    {
        var folder = game.DataFolder;
        game.Engine.Services.Find<ContentServer>()?.Dispose();
        game = GameHarness.Launch(folder);
        // The saved flag claims a downloaded bundle, but this folder has had no download, so the
        // cache cannot supply one.
        game.Store.Set(SavedKeys.LoadCars, 1);
        game.Store.Set(SavedKeys.DealershipCar("Vaz2104"), 1);
        game.StartTown();
        game.FramesUntil(() => game.Store.Get(SavedKeys.LoadCars) == 0, "the failed start-up load");

        // Opens the settings from disk again, which proves that the drop to 0 was saved and not
        // just held in memory.
        Assert.Equal(0, SettingsStore.Open(folder).GetInt("LoadCars"));
        Assert.Empty(game.CarsNamed("2104"));
        Assert.True(game.Scene.Find(DealershipSetupPaths.Barrier)!.ActiveSelf);
        Assert.Contains("Тачки НЕ заспавнены и НЕ распакованы Error: ", game.Run("events"));
    }
}
