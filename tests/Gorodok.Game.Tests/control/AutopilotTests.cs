using Gorodok.Platform.Input;
using Gorodok.Platform;

namespace Gorodok.Game.Tests.Control;

/// <summary>The tester's autopilot on the test ground: what it refuses, and that a car that cannot move, or stands behind a car that does not, is reported stuck rather than waited on for ever.</summary>
[Collection("Game")]
public sealed class AutopilotTests : IDisposable
{
    private readonly TestGroundRun run = new();

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData("drive car", "not in a car")]
    [InlineData("walk moon", "no place or object 'moon'")]
    [InlineData("walk", "usage")]
    public void On_foot_the_autopilot_refuses(string command, string error) =>
        Assert.Contains(error, run.Run(command));

    [Fact]
    public void In_a_car_it_refuses_bad_targets_and_speeds_then_reports_a_car_that_cannot_move_as_stuck()
    {
        run.Run("tp car; frames 5");
        run.Input.HoldKey(Key.T, 0);
        run.Run("frames 10");
        Assert.Contains("in a car", run.Run("walk start"));
        Assert.Contains("no route or place 'moon'", run.Run("drive moon"));
        Assert.Contains("KMH must lie between", run.Run("drive hills 500"));

        var car = run.Car("Vaz");
        car.disableVehicle = true;
        var frameBefore = run.Game.Engine.Time.FrameCount;
        Assert.Contains("drive: stuck", run.Run("drive hills 40"));
        Assert.InRange(run.Game.Engine.Time.FrameCount - frameBefore, 250, 400);
        Assert.False(run.Input.IsHolding, "the autopilot left an axis held");
    }

    [Fact]
    public void Behind_a_standing_car_it_waits_longer_than_at_a_wall_before_it_reports_stuck()
    {
        var parked = InTheVazWithTheGrantaAhead();
        run.Run("frames 5");

        var frameBefore = run.Game.Engine.Time.FrameCount;
        var said = run.Run("drive start 30");

        Assert.Contains("drive: stuck", said);
        Assert.Contains("behind a car", said);
        // At least 40 s of waiting once it has crept up to the gap, not the 6 s a car that cannot move gets.
        Assert.InRange(run.Game.Engine.Time.FrameCount - frameBefore, 2400, 4200);
        var gap = run.Car("Vaz").Transform.Position - parked.Transform.Position;
        Assert.True(gap.Length() > 5f, $"the autopilot ran into the car it waited behind ({gap.Length():0.0} m)");
        Assert.False(run.Input.IsHolding, "the autopilot left an axis held");
    }

    [Fact]
    public void When_the_car_it_waited_behind_drives_off_it_sets_off_again_and_arrives()
    {
        var parked = InTheVazWithTheGrantaAhead();
        // Long enough a wait that the stuck clock of a car that cannot move has run out many times over.
        parked.AddComponent(new LeavesAfter { seconds = 20 });
        run.Run("frames 5");

        var said = run.Run("drive start 30");

        Assert.DoesNotContain("stuck", said);
        Assert.Contains("drive: arrived", said);
    }

    /// <summary>At the wheel of the VAZ, 15 m behind the Granta standing on its way back to the start.</summary>
    private GameObject InTheVazWithTheGrantaAhead()
    {
        run.Run("tp car; frames 5");
        run.Input.HoldKey(Key.T, 0);
        run.Run("frames 10; tp 0 0 -55 180; frames 5");
        var parked = run.Game.Scene.Find("Granta")!;
        parked.Transform.SetPositionAndRotation(parked.Transform.Position with { X = 0, Z = -40 }, parked.Transform.Rotation);
        return parked;
    }

    /// <summary>Takes the car it sits on out of the way after a while, as a driver who had stopped would drive off.</summary>
    private sealed class LeavesAfter : Script
    {
        public float seconds;
        private float waited;

        protected override void OnFrame()
        {
            waited += Time.DeltaTime;
            if (waited < seconds || Transform.Position.X > 50) return;
            Transform.SetPositionAndRotation(Transform.Position with { X = 60 }, Transform.Rotation);
        }
    }
}
