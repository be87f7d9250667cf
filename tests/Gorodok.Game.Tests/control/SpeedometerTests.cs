/*
 * Checks the speedometer's text and dial against the car's own speed, and that the radar setting
 * decides whether it exists. The setting is stored before the scene loads.
 */
using Gorodok.Game.Control;
using Gorodok.Game.Shell;
using Gorodok.Platform.Input;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Tests.Control;

[Collection("Game")]
public sealed class SpeedometerTests
{
    [Fact]
    public void The_speedometer_shows_the_speed_while_driving_and_its_dial_is_full_fifteen_below_top_speed()
    {
        using var run = new TestGroundRun(g => g.Store.Set(SavedKeys.Radar, 1));
        var meter = run.Game.Scene.FindObjectOfType<speeddometr>()!;
        Assert.False(meter.kmhRedText!.GameObject.ActiveSelf);
        Assert.Equal("0", meter.kmhRedText.text);

        run.Run("tp car; frames 2");
        run.Tap(Key.T);
        run.Input.HoldAxis("Vertical", 1, 4);
        run.Game.Seconds(4);
        var vaz = run.Car("Vaz");
        Assert.True(meter.kmhRedText.GameObject.ActiveSelf);
        Assert.True(meter.SpeedImage!.GameObject.ActiveSelf);
        Assert.Equal(((int)vaz.KMh).ToString(), meter.kmhRedText.text);
        // The dial's full scale is the top speed less 15, here 150 - 15 = 135.
        Assert.Equal(vaz.KMh / 135f, meter.SpeedImage.fillAmount, 3);

        // Full scale is now 5 km/h below the current speed, so the share exceeds 1 and must be
        // capped.
        vaz.maxSpeedKMh = vaz.KMh + 10;
        run.Game.Frames(1);
        Assert.Equal(1f, meter.SpeedImage.fillAmount);
    }

    [Fact]
    public void With_the_radar_switched_off_the_speedometer_removes_itself()
    {
        using var run = new TestGroundRun(g => g.Store.Set(SavedKeys.Radar, 0));
        // Inactive objects are searched too, so a speedometer that was merely hidden would fail
        // here.
        Assert.Null(run.Game.Scene.FindObjectOfType<speeddometr>(includeInactive: true));
    }
}
