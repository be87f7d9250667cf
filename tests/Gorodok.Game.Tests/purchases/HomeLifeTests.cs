/*
 * Plays the town scene through console commands, then checks the interface, the saved keys and
 * which scene objects are active. Saved keys and the language are set before StartTown, because
 * the scene loads on them. xUnit makes a new instance for each case, so a case has its own
 * launched game and starts from a balance of 1. Tests about something else set Rate to 3, the
 * count at which the rating prompt stays away and cannot cover the screen or pause play.
 */
using Gorodok.Game.Control;
using Gorodok.Game.Shell;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Purchases;

/// <summary>Life in the bought home and the game scene's own prompts: sleeping in its bed, the rating prompt, the first-drive hint.</summary>
[Collection("Game")]
public sealed class HomeLifeTests : IDisposable
{
    private readonly TestGame game = GameHarness.Launch();

    public HomeLifeTests() => game.Store.Set(SavedKeys.Balance, 1);

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("RU", "Cменить время суток?", "button Спать")]
    [InlineData("EN", "Want change the time of day?", "button Sleep")]
    public void At_home_the_bed_offers_sleep_and_sleeping_turns_day_into_night_and_back(string language, string question, string button)
    {
        Data.Shared.language = language;
        game.Store.Set(SavedKeys.Home, 1);
        game.Store.Set(SavedKeys.Rate, 3);
        game.StartTown();
        Assert.Contains("arrived", game.Run("walk bed_home; wait 0.5"));
        Assert.Equal(question, (string?)game.Ui()["Canvas/PanelPickup/textpickup"]);
        Assert.Equal(button, (string?)game.Ui()["Canvas/PanelPickup/buttonpickup"]);

        // The 3.5 seconds let the sleep run to its end before the day flag, the two lights and the
        // panel are read.
        game.Run("click Canvas/PanelPickup/buttonpickup; wait 3.5");
        Assert.False(Data.Shared.isDay);
        Assert.False(game.Scene.Find("Sun")!.ActiveSelf);
        Assert.True(game.Scene.Find("lighttune")!.ActiveSelf);
        Assert.False(game.Shows("Canvas/PanelPickup"));

        // Sleeping closed the panel, so the player walks off to home_player and back to bed_home
        // to bring it up again.
        game.Run("walk home_player; walk bed_home; wait 0.5; click Canvas/PanelPickup/buttonpickup; wait 3.5");
        Assert.True(Data.Shared.isDay);
        Assert.True(game.Scene.Find("Sun")!.ActiveSelf);
    }

    [Fact]
    public void Without_the_home_its_door_keeps_the_player_from_the_bed()
    {
        game.Store.Set(SavedKeys.Rate, 3);
        game.StartTown();
        // "stuck" shows the walk was tried and stopped on the way, so the missing panel is not
        // just a walk that never began.
        Assert.Contains("stuck", game.Run("tp home; walk bed_home"));
        Assert.False(game.Shows("Canvas/PanelPickup"));
    }

    /// <summary>
    /// Below 3 the prompt appears and adds one to the count: 0 becomes 1 and 2 becomes 3. At 3 it
    /// stays hidden and the count is left alone.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(2, true, 3)]
    [InlineData(3, false, 3)]
    public void Sixty_five_seconds_in_the_rating_prompt_asks_until_its_third_time(int rate, bool asks, int after)
    {
        game.Store.Set(SavedKeys.Rate, rate);
        game.StartTown();
        game.Run("wait 64");
        // Nothing at 64 seconds and a prompt at 65.5 pins the moment between the two.
        Assert.False(game.Shows("Offers/RateRU"));
        game.Run("wait 1.5");
        Assert.Equal(asks, game.Shows("Offers/RateRU/Go"));
        Assert.Equal(after, game.Store.Get(SavedKeys.Rate));
        Assert.Equal(asks, TroxSceneControllerFree.pause_);
        Assert.Equal(!asks, game.Shows("Canvas/MenuButton"));
        if (!asks) return;

        // Never writes 3 at once instead of counting on: the row that began at 0 goes from 1
        // straight to 3, the value at which the last row sees no prompt.
        game.Run("click Offers/RateRU/Never");
        Assert.Equal(3, game.Store.Get(SavedKeys.Rate));
        Assert.False(game.Shows("Offers/RateRU"));
        Assert.True(game.Shows("Canvas/MenuButton"));
        Assert.False(TroxSceneControllerFree.pause_);
    }

    [Fact]
    public void The_first_time_in_a_car_the_go_on_a_mission_hint_shows_once()
    {
        game.Store.Set(SavedKeys.Rate, 3);
        game.StartTown();
        game.Run("walk Vaz; press T 0.1; wait 0.5");
        // Checked before the hint, so a failure to get into the car is not mistaken for a missing
        // hint.
        Assert.Equal("Vaz", Data.Shared.currentVehicleName);
        Assert.Equal("Езжайте на задание(воскл.знак на карте)", (string?)game.Ui()["Canvas/Help/Text2"]);
        Assert.Equal(1, game.Store.Get(SavedKeys.Help_gojob));
    }
}
