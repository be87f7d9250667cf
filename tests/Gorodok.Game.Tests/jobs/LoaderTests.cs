using Gorodok.Game.Shell;
using Gorodok.Game.Tests.Purchases;
using Gorodok.Platform.Storage;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Jobs;

/// <summary>The loader job as a player meets it at the warehouse: on foot, five boxes against one countdown.</summary>
[Collection("Game")]
public sealed class LoaderTests : IDisposable
{
    private readonly TestGame game = GameHarness.Launch();

    // Five boxes take longer than the 65 s after which the rating prompt pauses the town.
    public LoaderTests() => game.Store.Set(SavedKeys.Rate, 3);

    public void Dispose() => game.Dispose();

    private bool Carrying => game.Scene.Find("Player/PlayerCamera/Box")!.ActiveSelf;

    [Fact]
    public void Five_boxes_carried_on_foot_pay_38000()
    {
        game.StartTown();
        game.WalkFrom(262, -200, "loader_stand");
        Assert.Equal("38.000", (string?)game.Ui()["Jobs/LoaderRU/Price"]);
        game.Run("click Jobs/LoaderRU/Go; wait 0.3");
        Assert.False(game.Shows("Jobs/LoaderRU"));
        Assert.Equal("Возьмите ящик 0/5", (string?)game.Ui()["Jobs/TimePanel/textwhere"]);
        Assert.Equal("box_pickup", game.Target());
        var before = Wallet.balanced;

        for (var box = 0; box < 5; box++)
        {
            // The warehouse stands between the two points: the way runs past the stand.
            if (box > 0) game.Run("walk loader_stand");
            Assert.Contains("walk: arrived", game.Run("walk box_pickup; frames 3"));
            Assert.True(Carrying);
            Assert.Equal($"Доставьте ящик {box}/5", (string?)game.Ui()["Jobs/TimePanel/textwhere"]);
            Assert.Equal("box_delivery", game.Target());
            game.Run("walk loader_stand");
            Assert.Contains("walk: arrived", game.Run("walk box_delivery; frames 3"));
            Assert.False(Carrying);
            if (box < 4) Assert.Equal($"Возьмите ящик {box + 1}/5", (string?)game.Ui()["Jobs/TimePanel/textwhere"]);
            else Assert.Equal(before, Wallet.balanced - 38000);
        }

        Assert.Equal(before + 38000, SettingsStore.Open(game.DataFolder).GetInt("Balance"));
        Assert.True(game.Shows("Jobs/NiceRU"));
        // The pay brings the wallet on screen for five seconds.
        game.Run("wait 1.1");
        Assert.Equal(Wallet.Format(before + 38000), (string?)game.Ui()["Canvas/Balance/balance1"]);
        game.Run("wait 4.5");
        Assert.False(game.Shows("Canvas/Balance"));
        Assert.False((bool)game.Loader()["active"]!);
        Assert.Equal(0, (int)game.Loader()["delivered"]!);
        Assert.Contains("Закончил работу грузчика", game.Run("events"));
    }

    [Fact]
    public void Driving_up_gives_a_hint_once_and_getting_into_a_car_fails_a_running_job_within_a_second()
    {
        game.StartTown();
        Assert.Contains("walk: arrived", game.Run("walk Vaz; press T 0; wait 1.5"));
        game.Run("tp loader_stand; wait 1");
        Assert.False(game.Shows("Jobs/LoaderRU"));
        Assert.Equal("Выйдите из машины чтоб начать работу грузчика", (string?)game.Ui()["Canvas/Help/Text2"]);
        Assert.Equal(1, game.Store.Get(SavedKeys.HelpWork));
        // The car is left by the stand; the delivery zone takes no box from it.
        game.Run("tp 248 0 -232; wait 0.5; press T 0; wait 1.5");
        game.WalkFrom(262, -196, "loader_stand");
        game.Run("click Jobs/LoaderRU/Go; wait 0.3");
        Assert.Contains("walk: arrived", game.Run("walk box_pickup; frames 3"));
        Assert.True(Carrying);
        var before = Wallet.balanced;

        game.Run("walk loader_stand; walk Vaz; press T 0; wait 1.1");

        Assert.Equal("Vaz", (string?)game.State()["vehicle"]);
        Assert.False((bool)game.Loader()["active"]!);
        Assert.True(game.Shows("Jobs/FailRU"));
        Assert.False(Carrying);
        Assert.Equal(before, Wallet.balanced);
        Assert.False((bool)game.Marker()["visible"]!);
    }
}
