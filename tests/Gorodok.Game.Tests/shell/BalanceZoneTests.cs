/*
 * Checks that a seebalance zone drives the "on" flag of the balance panel's Animator. The scene is
 * built inline from bare colliders, and trigger events are dispatched by hand, so no physics or
 * movement is involved.
 */
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Tests.Shell;

[Collection("Game")]
public sealed class BalanceZoneTests : IDisposable
{
    private readonly Platform.Testing.TestGame game = GameHarness.Launch();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_panel_shows_while_the_player_stands_in_a_zone_and_offbalance_hides_it()
    {
        Animator panel = null!;
        Collider zone = null!, player = null!, car = null!;
        Wallet wallet = null!;
        game.LoadInline(s =>
        {
            var balance = s.Add(new GameObject("Balance"));
            panel = balance.AddComponent<Animator>();
            var z = s.Add(new GameObject("shop zone"));
            z.AddComponent(new seebalance { balance_ = balance });
            zone = z.AddComponent(new BoxCollider { IsTrigger = true });
            player = s.Add(new GameObject("Player", "Player")).AddComponent(new BoxCollider());
            car = s.Add(new GameObject("Vaz", "Car")).AddComponent(new BoxCollider());
            wallet = s.Add(new GameObject("game", "GameManager")).AddComponent<Wallet>();
        });
        game.Frames(1);

        // The car enters first, while the panel is still hidden, to show that a collider on an
        // object tagged Car does not open it.
        game.Scene.DispatchTrigger(TriggerPhase.Enter, zone, car);
        Assert.False(panel.GetBool("on"));
        game.Scene.DispatchTrigger(TriggerPhase.Enter, zone, player);
        Assert.True(panel.GetBool("on"));
        wallet.offbalance();
        Assert.False(panel.GetBool("on"));
        // offbalance has already hidden the panel, so the player enters again; without this the
        // check after Exit would pass even if Exit did nothing.
        game.Scene.DispatchTrigger(TriggerPhase.Enter, zone, player);
        game.Scene.DispatchTrigger(TriggerPhase.Exit, zone, player);
        Assert.False(panel.GetBool("on"));
    }
}
