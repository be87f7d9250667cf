/*
 * Checks the player's money from formatting to saving: thousands separators, when the balance
 * label is on screen, the limits at both ends, and the values written on a first run. Tests that
 * need a running game load the Mobile scene or start the town, change the balance by console
 * command, by calling the wallet or by writing its static field, then compare three places: the
 * field, the label and the store. Saving happens at once while the label follows on a timer, so
 * the game time run between a change and a check decides which text is expected.
 */
using Gorodok.Game.Shell;
using Gorodok.Game.Tests.Purchases;
using Gorodok.Platform.Storage;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Tests.Shell;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters here because the balance
/// lives in static fields of Wallet.
/// </summary>
[Collection("Game")]
public sealed class WalletTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each starts from its own
    /// launched game and disposes it afterwards.
    /// </summary>
    private readonly Platform.Testing.TestGame game = GameHarness.Launch();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1234567, "1.234.567")]
    [InlineData(1000, "1.000")]
    [InlineData(999, "999")]
    [InlineData(0, "")]
    [InlineData(-1500, "-1.500")]
    public void Money_shows_with_dots_between_thousands_and_zero_as_an_empty_label(int amount, string shown) =>
        Assert.Equal(shown, Wallet.Format(amount));

    [Theory]
    [InlineData("garage_buy")]
    [InlineData("loader_stand")]
    [InlineData("plate_stand_1")]
    [InlineData("stand_2104")]
    public void The_wallet_is_on_screen_while_the_player_stands_where_money_is_earned_or_spent(string place)
    {
        game.StartTown();
        Assert.False(game.Shows("Canvas/Balance"));
        // The wait is a little over one second, the time the label may take to follow the balance.
        game.Run($"tp {place}; wait 1.1");
        Assert.Equal("50.000", (string?)game.Ui()["Canvas/Balance/balance1"]);
        game.Run("tp forest_start; wait 0.5");
        Assert.False(game.Shows("Canvas/Balance"));
    }

    [Fact]
    public void Money_stops_at_the_largest_balance_and_at_zero_and_is_saved_so()
    {
        game.Load("Mobile");
        game.Frames(1);
        // Opens the data folder afresh on each call, so the check sees what was written out and
        // not what the running game holds in memory.
        int Saved() => SettingsStore.Open(game.DataFolder).GetInt("Balance");

        Assert.Equal($"money {int.MaxValue}\n", game.Run($"money {int.MaxValue}"));
        // One more than int.MaxValue would wrap round to a negative number in plain int
        // arithmetic; the balance has to stay at the top instead.
        Assert.Equal($"money {int.MaxValue}\n", game.Run("money 1"));
        Assert.Equal(int.MaxValue, Saved());
        game.Seconds(1.1f);
        Assert.Equal("2.147.483.647", game.Scene.Find("Canvas/Balance/balance1")!.GetComponent<Label>()!.text);

        // 2147483647 - 2147483646 leaves exactly 1, so the next, far larger subtraction starts
        // above zero and must stop at 0.
        Assert.Equal("money 1\n", game.Run($"money -{int.MaxValue - 1}"));
        Assert.Equal("money 0\n", game.Run($"money -{int.MaxValue}"));
        Assert.Equal(0, Saved());
    }

    [Fact]
    public void A_negative_balance_saved_by_an_older_game_is_saved_as_zero_at_the_next_change()
    {
        game.Store.SetInt("Balance", -300);
        game.Store.Save();
        game.Load("Mobile");
        game.Frames(1);

        // The saved -300 counts as zero before the sum: the answer is 100, not -200.
        Assert.Equal("money 100\n", game.Run("money 100"));
        Assert.Equal(100, SettingsStore.Open(game.DataFolder).GetInt("Balance"));
    }

    [Fact]
    public void A_fresh_installation_writes_the_first_run_defaults_once_and_shows_50_000()
    {
        Assert.Equal(0, game.Store.GetInt("x200am")); // a plate read before the defaults reads as not bought
        game.Load("Mobile");
        game.Frames(1);
        var label = game.Scene.Find("Canvas/Balance/balance1")!.GetComponent<Label>()!;
        Assert.Equal("50.000", label.text);
        Assert.Equal(50000, Wallet.balanced);

        var saved = SettingsStore.Open(game.DataFolder);
        Assert.Equal(50000, saved.GetInt("Balance"));
        Assert.Equal(1, saved.GetInt("Consent"));
        Assert.Equal("none", saved.GetString("SelectNumber"));
        foreach (var key in new[] { "Garage1", "Granta", "Help_gojob", "Help_needmoney", "Help_granta_garage", "x200am", "b999op", "o888oo" })
        {
            // GetInt gives 0 for a key that was never written, so the key's presence has to be
            // checked apart from its value.
            Assert.True(saved.HasKey(key), key);
            // The get-in-a-car hint is shown in the same first frame, and the rating prompt's first count saves it.
            Assert.Equal(key == "Help_gocar" ? 1 : 0, saved.GetInt(key));
        }
        // The first frame also shows the get-behind-the-wheel hint, and the settings restore saves it as shown.
        Assert.Equal(1, saved.GetInt("Help_gocar"));

        // A later launch keeps what the player changed: the defaults are not written again.
        game.Store.SetInt("Consent", 0);
        // Both values are the opposite of the first-run ones (Consent 1, Garage1 0), so writing
        // the defaults again would show in either. They must be saved before the relaunch.
        game.Store.SetInt("Garage1", 1);
        game.Store.Save();
        using var again = GameHarness.Relaunch(game);
        again.Load("Mobile");
        again.Frames(1);
        Assert.Equal(0, again.Store.GetInt("Consent"));
        Assert.Equal(1, Wallet.Garage1);
    }

    [Fact]
    public void A_consent_refused_before_the_first_game_start_is_not_overwritten_by_the_first_run_defaults()
    {
        // Only Consent is stored, so the first run still counts as one and sets the balance to
        // 50000, yet must leave this key alone.
        game.Store.SetInt("Consent", 0);
        game.Store.Save();
        game.Load("Mobile");
        game.Frames(1);
        Assert.Equal(50000, game.Store.GetInt("Balance"));
        Assert.Equal(0, SettingsStore.Open(game.DataFolder).GetInt("Consent"));
    }

    [Fact]
    public void Adding_money_saves_at_once_and_the_label_follows_within_a_second()
    {
        game.Load("Mobile");
        game.Frames(1);
        var wallet = game.Scene.FindObjectOfType<Wallet>()!;
        wallet.addmoney(30000);
        Assert.Equal(80000, SettingsStore.Open(game.DataFolder).GetInt("Balance"));
        // No frame has run since the money was added, so the label still has the old text although
        // 80000 is already saved.
        Assert.Equal("50.000", wallet.balance1!.text);
        game.Seconds(1);
        Assert.Equal("80.000", wallet.balance1.text);
        Assert.Equal(80000, wallet.balancenow);
    }

    [Fact]
    public void A_negative_balance_is_shown_once_then_clamped_to_zero_and_never_saved()
    {
        game.Load("Mobile");
        game.Frames(1);
        var wallet = game.Scene.FindObjectOfType<Wallet>()!;
        // 50000 - 51000 gives -1000. Saving writes 0 but does not correct the field; the next
        // label refresh shows -1.000 and then clamps the field, and the refresh after that shows
        // zero as an empty label.
        Wallet.balanced -= 51000; // as a shop that subtracts without checking would
        wallet.save();
        Assert.Equal(0, SettingsStore.Open(game.DataFolder).GetInt("Balance"));
        game.Seconds(1);
        Assert.Equal("-1.000", wallet.balance1!.text);
        Assert.Equal(0, Wallet.balanced);
        game.Seconds(1);
        Assert.Equal("", wallet.balance1.text);
    }

    [Fact]
    public void Reenabling_the_wallet_restarts_a_single_display()
    {
        game.Load("Mobile");
        game.Frames(1);
        var wallet = game.Scene.FindObjectOfType<Wallet>()!;
        wallet.Enabled = false;
        wallet.addmoney(1000);
        // Two seconds would be enough for a refresh, so the unchanged text shows that a disabled
        // wallet does not update its label.
        game.Seconds(2);
        Assert.Equal("50.000", wallet.balance1!.text);
        wallet.Enabled = true;
        // Enabling refreshes the label immediately, with no frame run in between; after that the
        // usual one-second rhythm applies again.
        Assert.Equal("51.000", wallet.balance1.text);
        wallet.addmoney(1000);
        game.Seconds(1.01f);
        Assert.Equal("52.000", wallet.balance1.text);
    }
}
