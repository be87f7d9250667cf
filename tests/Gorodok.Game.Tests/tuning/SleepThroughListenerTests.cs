/*
 * Sleeps twice in the home bed and checks that one sleep flips the day exactly once, with the
 * shared flag, the sun and the night light all in step.
 */
using Gorodok.Game.Shell;
using Gorodok.Game.Tests.Purchases;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Tuning;

/// <summary>Sleeping, now that the one animation listener of the tuning and sleep screens turns the day.</summary>
[Collection("Game")]
public sealed class SleepThroughListenerTests : IDisposable
{
    private readonly TestGame game = GameHarness.Launch();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Sleeping_in_the_home_bed_turns_day_into_night_once_and_again_into_day()
    {
        game.Store.Set(SavedKeys.Home, 1);
        game.StartTown();
        Assert.True(Data.Shared.isDay);
        var said = game.Run("walk bed_home; wait 0.5");
        Assert.Contains("walk: arrived", said);
        Assert.Equal("button Спать", (string?)game.Ui()["Canvas/PanelPickup/buttonpickup"]);

        // The wait has to outlast the sleep animation, since the day turns from its listener. A
        // listener firing twice would flip the flag back to day and fail here.
        game.Run("click Canvas/PanelPickup/buttonpickup; wait 3.5");
        Assert.False(Data.Shared.isDay);
        Assert.True(game.Scene.Find("lighttune")!.ActiveSelf);
        Assert.False(game.Scene.Find("Sun")!.ActiveSelf);

        // Moved off the bed first, so that walking up to it brings the pickup button again.
        game.Run("tp home_player; wait 0.5; walk bed_home; wait 0.5; click Canvas/PanelPickup/buttonpickup; wait 3.5");
        Assert.True(Data.Shared.isDay);
        Assert.False(game.Scene.Find("lighttune")!.ActiveSelf);
    }
}
