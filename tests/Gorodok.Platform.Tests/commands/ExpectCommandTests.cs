/*
 * Tests the console's expect and until commands, which compare a value from the game's state
 * read-out with an expected one. The constructor fills that read-out with cars, a ui entry and
 * saved values, and each test then names a value by a dotted path. A check that holds prints
 * nothing. One that fails prints an error, sets Console.Failure, requests quit and drops the rest
 * of the script.
 */
using System.Text.Json.Nodes;
using Gorodok.Platform.Testing;

namespace Gorodok.Platform.Tests.Commands;

public sealed class ExpectCommandTests : IDisposable
{
    private readonly TestGame game = new();

    public ExpectCommandTests()
    {
        game.LoadInline(_ => { });
        // The entries differ on purpose: Vaz has no plate, Granta has no position, and the third
        // car's name looks like an index.
        game.Console.State.Add("cars", () => new JsonArray(
            new JsonObject { ["name"] = "Vaz", ["active"] = true, ["position"] = new JsonArray(-147.5, 0, 35.2) },
            new JsonObject { ["name"] = "Granta", ["active"] = false, ["plate"] = "none" },
            new JsonObject { ["name"] = "2104", ["active"] = true }));
        game.Console.State.Add("ui", () => new JsonObject { ["Offers/GarageRU/Buy"] = "button КУПИТЬ" });
        game.Store.SetInt("Balance", 50000);
        game.Store.SetString("Vaz color", "Red");
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A path step into an array may be an index or an element's name, so cars.2104 finds the car
    /// by name although the array has three elements. Numbers compare by value, so 50000.0 equals
    /// 50000. A third argument is a tolerance: 35.2 is within 0.5 of 35. The word missing holds
    /// when the path leads nowhere.
    /// </summary>
    [Theory]
    [InlineData("scene Test")]
    [InlineData("cars.Vaz.active true")]
    [InlineData("cars.1.plate none")]
    [InlineData("cars.Granta.active false")]
    [InlineData("cars.2104.active true")]
    [InlineData("cars.2.name 2104")]
    [InlineData("cars.Vaz.position.0 -147.5")]
    [InlineData("cars.Vaz.position.2 35 0.5")]
    [InlineData("ui.Offers/GarageRU/Buy 'button КУПИТЬ'")]
    [InlineData("cars.Vaz.plate missing")]
    [InlineData("prefs.Balance 50000.0")]
    [InlineData("'prefs.Vaz color' Red")]
    [InlineData("prefs.Granta missing")]
    public void A_read_out_that_holds_prints_nothing_and_the_run_goes_on(string check)
    {
        Assert.Equal("", game.Run($"expect {check}").Trim());
        Assert.Null(game.Console.Failure);
        Assert.False(game.Engine.QuitRequested);
    }

    /// <summary>
    /// The position that passes above with 0.5 fails here, as 35.2 is 0.2 away from 35 and the
    /// tolerance is 0.1.
    /// </summary>
    [Theory]
    [InlineData("cars.Vaz.active false", "cars.Vaz.active is true, expected false")]
    [InlineData("cars.Vaz.position.2 35 0.1", "cars.Vaz.position.2 is 35.2, expected 35 within 0.1")]
    [InlineData("cars.Kalina.active true", "cars.Kalina.active is missing, expected true")]
    [InlineData("cars.9.plate none", "cars.9.plate is missing, expected none")]
    [InlineData("prefs.Balance 80000", "prefs.Balance is 50000, expected 80000")]
    [InlineData("scene missing", "scene is Test, expected missing")]
    public void A_read_out_that_does_not_hold_fails_the_run_and_drops_the_commands_after_it(string check, string said)
    {
        var output = game.Run($"expect {check}; prefs set Balance 1; state").Trim();
        // The output must be this one line, so anything printed by the later prefs or state
        // command would fail the test.
        Assert.Equal($"error: expect: {said}", output);
        Assert.Equal($"expect: {said}", game.Console.Failure);
        Assert.True(game.Engine.QuitRequested);
        Assert.Equal(50000, game.Store.GetInt("Balance"));
    }

    [Fact]
    public void Until_lets_the_game_run_until_the_read_out_shows_the_value()
    {
        var level = 0;
        // The read-out calls this function again at each check, which is how until sees the new
        // level.
        game.Console.State.Add("level", () => level);
        game.Scene.Add(new GameObject("Switch")).AddComponent(new DelayedSwitch(1.5f, () => level = 10));
        var before = game.Engine.Time.UnscaledTimeSinceStart;

        // The level starts at 0, which is 8 away and outside the tolerance of 3. At 10 it is 2
        // away and the wait ends.
        Assert.Equal("", game.Run("until level 8 3").Trim());

        Assert.Null(game.Console.Failure);
        Assert.InRange(game.Engine.Time.UnscaledTimeSinceStart - before, 1.5, 1.6);
    }

    [Fact]
    public void Until_that_never_sees_the_value_fails_the_run_after_half_a_minute()
    {
        var before = game.Engine.Time.UnscaledTimeSinceStart;

        var output = game.Run("until cars.Vaz.active false; prefs set Balance 1").Trim();

        Assert.Equal("error: until: cars.Vaz.active is still true after 30 s, waited for false", output);
        // The 30 seconds pass on the engine's own clock, which the run advances frame by frame.
        Assert.InRange(game.Engine.Time.UnscaledTimeSinceStart - before, 30, 30.1);
        Assert.True(game.Engine.QuitRequested);
        Assert.Equal(50000, game.Store.GetInt("Balance"));
    }

    /// <summary>
    /// Once the time is up, flip runs again on each later frame, so it must be harmless to repeat.
    /// Here it sets the same value.
    /// </summary>
    private sealed class DelayedSwitch(float seconds, Action flip) : Script
    {
        private float left = seconds;

        protected override void OnFrame()
        {
            left -= Time.DeltaTime;
            if (left <= 0) flip();
        }
    }
}
