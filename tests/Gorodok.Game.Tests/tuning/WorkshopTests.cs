using Gorodok.Game.Shell;
using Gorodok.Game.Tests.Purchases;
using Gorodok.Platform.Storage;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Tuning;

/// <summary>The tuning workshop as the player drives in, chooses, buys, sets and drives out.</summary>
[Collection("Game")]
public sealed class WorkshopTests : IDisposable
{
    private readonly TestGame game = GameHarness.Launch();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Debug_wheels()
    {
        game.StartTown();
        game.DriveIn();
        game.Click("Main/Wheels");
        game.Click("Wheels/Wheel2");
        game.Frames(2);
        var vaz = game.Scene.Find("Vaz")!;
        var lines = string.Join("\n", vaz.Children.Select(c => $"{c.Name} active={c.ActiveSelf} pos={c.Transform.Position}"));
        Assert.Fail(lines);
    }
}
