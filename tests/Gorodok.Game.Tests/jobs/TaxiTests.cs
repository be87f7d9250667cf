using Gorodok.Game.Jobs;
using Gorodok.Game.Shell;
using Gorodok.Game.Tests.Purchases;
using Gorodok.Platform.Storage;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Jobs;

/// <summary>The taxi job as a player meets it in the town: the stand, the two legs against the clock, the fare and the ads between rides.</summary>
[Collection("Game")]
public sealed class TaxiTests : IDisposable
{
    private readonly TestGame game = GameHarness.Launch();

    // The rating prompt would pause the town 65 s into a long ride.
    public TaxiTests() => game.Store.Set(SavedKeys.Rate, 3);

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0, 30000, "30.000")]
    [InlineData(1, 32500, "32.500")]
    public void A_ride_driven_by_the_autopilot_from_the_stand_to_the_pick_up_and_the_drop_off_pays_the_fare(int sign, int fare, string shown)
    {
        game.Store.Set(SavedKeys.TakeTaxi, sign);
        game.StartTown();
        // The third ride: the autopilot drives its roads end to end.
        game.Scene.FindObjectOfType<taxicontroller>()!.randomList = [2];
        game.DriveToTheStand();
        Assert.Equal(shown, (string?)game.Ui()["Jobs/TaxiRU/Price"]);

        game.Run("click Jobs/TaxiRU/Go; wait 0.3");
        Assert.Equal("pickup", (string?)game.Taxi()["stage"]);
        Assert.False(game.Shows("Jobs/TaxiRU"));
        Assert.Equal("Заберите клиента", (string?)game.Ui()["Jobs/TimePanel/textwhere"]);
        Assert.True((bool)game.Marker()["visible"]!);
        Assert.Equal(sign == 1, game.Scene.Find("Vaz/TaxiSign") is not null);
        var pickup = game.Target()!;
        Assert.Equal("taxi_pickup_3", pickup);

        game.DriveTo(pickup);
        Assert.Equal("dropoff", (string?)game.Taxi()["stage"]);
        Assert.Equal("Доставьте клиента", (string?)game.Ui()["Jobs/TimePanel/textwhere"]);
        var dropoff = game.Target()!;
        Assert.Equal(pickup.Replace("pickup", "dropoff", StringComparison.Ordinal), dropoff);
        var before = Wallet.balanced;

        // The autopilot does not turn round: the car is turned at the kerb as the pick-up faces.
        game.Run($"tp {pickup}; wait 0.5");
        game.DriveTo(dropoff, 40);
        Assert.Equal(before + fare, Wallet.balanced);
        Assert.Equal(before + fare, SettingsStore.Open(game.DataFolder).GetInt("Balance"));
        Assert.True(game.Shows("Jobs/NiceRU"));
        Assert.False(game.Shows("Jobs/TimePanel/texttimer"));
        Assert.False((bool)game.Marker()["visible"]!);
        Assert.Equal("none", (string?)game.Taxi()["stage"]);
        game.Frames(2);
        Assert.Null(game.Scene.Find("Vaz/TaxiSign"));
        Assert.Contains("Закончил точку", game.Run("events"));
    }

    [Fact]
    public void A_ride_not_driven_in_time_fails_pays_nothing_and_brings_the_stand_back()
    {
        // A player who asked never to be prompted for a rating: the prompt would stop the clock.
        game.StartTown();
        game.DriveToTheStand();
        game.Run("click Jobs/TaxiRU/Go; frames 2");
        var seconds = (int)game.Taxi()["timeLeft"]!;
        Assert.Equal(JobClock.Text(seconds), (string?)game.Ui()["Jobs/TimePanel/texttimer"]);
        var before = Wallet.balanced;

        game.Run($"wait {seconds - 1}");
        Assert.True((bool)game.Taxi()["active"]!);
        game.Run("wait 3");

        Assert.False((bool)game.Taxi()["active"]!);
        Assert.True(game.Shows("Jobs/FailRU"));
        Assert.Equal(before, Wallet.balanced);
        Assert.False((bool)game.Marker()["visible"]!);
        Assert.Contains(game.LogLines, l => l.EndsWith("не успел", StringComparison.Ordinal));
        // The stand offers the next ride.
        game.Run("tp 0 0 60; wait 0.5; tp taxi_stand; wait 1");
        Assert.True(game.Shows("Jobs/TaxiRU/Go"));
    }

    [Fact]
    public void On_foot_the_stand_offers_nothing_and_the_customer_is_not_picked_up()
    {
        game.StartTown();
        game.WalkFrom(-38, 18, "taxi_stand");
        Assert.False(game.Shows("Jobs/TaxiRU"));

        // A ride taken in a car, then walked to: the customer waits for the car.
        game.DriveToTheStand();
        game.Run("click Jobs/TaxiRU/Go; frames 2; press T 0; wait 1.5");
        var pickup = game.Target()!;
        game.Run($"walk {pickup}; frames 3");
        Assert.Equal("pickup", (string?)game.Taxi()["stage"]);
    }

    [Fact]
    public void A_ride_drawn_from_the_end_of_the_list_runs_on_its_own_routes_allowances()
    {
        game.StartTown();
        game.Scene.FindObjectOfType<taxicontroller>()!.randomList = [6];
        game.DriveToTheStand();
        game.Run("click Jobs/TaxiRU/Go; frames 2");
        Assert.Equal("taxi_pickup_7", game.Target());
        Assert.Equal(40, (int)game.Taxi()["timeLeft"]!);
        game.Run("tp taxi_pickup_7; frames 5");
        Assert.Equal(80, (int)game.Taxi()["timeLeft"]!);
    }

    [Fact]
    public void A_drop_off_reached_before_the_pick_up_is_no_ride()
    {
        game.StartTown();
        game.DriveToTheStand();
        game.Run("click Jobs/TaxiRU/Go; frames 2");
        var dropoff = game.Target()!.Replace("pickup", "dropoff", StringComparison.Ordinal);
        var before = Wallet.balanced;
        game.Run($"tp {dropoff}; frames 5");
        Assert.Equal("pickup", (string?)game.Taxi()["stage"]);
        Assert.Equal(before, Wallet.balanced);
    }

    [Fact]
    public void Ads_come_every_fourth_ride_and_after_a_failure_that_follows_a_ride()
    {
        game.StartTown();
        // The interstitial the start of play counts down to is shown and closed before the first ride.
        game.Run("ad load interstitial; wait 6; ad finish; ad close; wait 0.5");
        Assert.Equal(0, Data.Shared.adCounter);
        game.DriveToTheStand();
        // Short allowances so the failures come quickly; the rides themselves are driven through the zones.
        var taxi = game.Scene.FindObjectOfType<taxicontroller>()!;
        Array.Fill(taxi.StartPointTime, 2);
        var shown = new List<(string, bool, int)>();
        int Shown() => game.Run("events").Split("Успешно показали Interstital").Length - 1;
        var seen = Shown();
        void Ride(bool complete)
        {
            game.Run("ad load interstitial; tp taxi_stand; wait 0.5; click Jobs/TaxiRU/Go; frames 2");
            var pickup = game.Target()!;
            if (complete)
            {
                game.Run($"tp {pickup}; frames 5");
                game.Run($"tp {game.Target()}; frames 5");
            }
            else game.Run("wait 3");
            var interstitials = Shown();
            shown.Add((complete ? "ride" : "fail", interstitials > seen, Data.Shared.adCounter));
            seen = interstitials;
            // The player sits the interstitial out and closes it.
            game.Run("ad finish; ad close; wait 0.5");
        }

        for (var i = 0; i < 5; i++) Ride(true);
        Ride(false);
        Ride(false);

        Assert.Equal(
        [
            ("ride", false, 1), ("ride", false, 2), ("ride", false, 3), ("ride", true, 0),
            ("ride", false, 1),
            ("fail", true, 0),
            ("fail", false, 1),
        ], shown);
    }
}
