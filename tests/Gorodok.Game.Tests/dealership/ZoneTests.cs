/*
 * Checks what makes a dealership zone open its panel: the player's presence, not just a car's. One
 * test moves the empty Vaz straight into a zone and expects nothing, the other has the player get
 * in and drive to a stand. Both save a balance before StartTown, and use the console's own replies
 * as failure messages where driving is involved.
 */
using System.Numerics;
using Gorodok.Game.Shell;
using Gorodok.Game.Tests.Purchases;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Dealership;

/// <summary>The dealership's zones answer the player, on foot or at the wheel, and never an empty car.</summary>
[Collection("Game")]
public sealed class ZoneTests : IDisposable
{
    private readonly TestGame game = GameHarness.Launch();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("dealership_download", "Salon/Download")]
    [InlineData("stand_2104", "Salon/Stand2104")]
    [InlineData("stand_xray", "Salon/StandXray")]
    [InlineData("plate_stand_1", "Salon/x200amBuyRus")]
    public void An_empty_car_pushed_into_a_zone_opens_nothing(string zone, string panel)
    {
        game.Store.Set(SavedKeys.Balance, 1);
        game.StartTown();
        var vaz = game.Scene.Find("Vaz")!;
        // The car is set slightly above the zone's marker and left for a second, time enough for
        // the zone to notice it.
        vaz.Transform.Position = game.Scene.Find("Places/" + zone)!.Transform.Position + new Vector3(0, 0.3f, 0);
        game.Run("wait 1");
        Assert.False(game.Shows(panel));
    }

    [Fact]
    public void The_player_driving_up_to_a_plate_stand_opens_it()
    {
        game.Store.Set(SavedKeys.Balance, 1);
        game.StartTown();
        var vaz = game.Scene.Find("Vaz")!;
        vaz.Transform.Position = new Vector3(150, 0.3f, 8);
        // Pi radians about the vertical axis is half a turn, which reverses the car's heading
        // before the drive.
        vaz.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var walked = game.Run("wait 1; tp 146 0 6; walk Vaz; press T 0.1; wait 0.5");
        // Confirms the player is at the wheel first, so a failed walk isn't mistaken for a zone
        // that doesn't answer.
        Assert.True(Data.Shared.currentVehicleName == "Vaz", walked);
        var said = game.Run("drive plate_stand_1 10");
        Assert.True(said.Contains("arrived"), said + game.State()["position"]);
        // The autopilot stops a few metres short; the last metres are the player's.
        said += game.Run("press W 1.2; wait 2");
        Assert.True(game.Shows("Salon/x200amBuyRus/Buy"), said + game.Car("Vaz")["position"]);
    }
}
