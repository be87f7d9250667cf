/*
 * Drives a CharacterController up, down and along the ground through its Climb call and checks
 * where the body ends up. Start builds flat ground with a player that carries the controller and a
 * Climber script. A test sets the script's fields and runs frames; the script passes them on at
 * every physics step.
 */
using System.Numerics;
using Gorodok.Platform.Physics;

namespace Gorodok.Platform.Tests.Physics;

public sealed class CharacterClimbTests
{
    /// <summary>Asks for the same climb every physics step, as a ladder zone does while the player is in it.</summary>
    private sealed class Climber : Script
    {
        /// <summary>
        /// Null means Climb is not called and the body falls; zero is still a climb and holds it
        /// up.
        /// </summary>
        public Vector3? Velocity;
        public Vector3 Walk;

        protected override void OnPhysicsStep()
        {
            var cc = GameObject.GetComponent<CharacterController>()!;
            cc.Move(Walk, 6f);
            if (Velocity is { } v) cc.Climb(v);
        }
    }

    private static (PhysicsScene scene, GameObject player, Climber climber) Start(Vector3 at)
    {
        GameObject? player = null;
        var scene = new PhysicsScene(s =>
        {
            PhysicsScene.FlatTerrain(s);
            player = new GameObject("Player", "Player");
            player.Transform.Position = at;
            player.AddComponent(new CharacterController());
            player.AddComponent(new Climber());
            s.Add(player);
        });
        return (scene, player!, player!.GetComponent<Climber>()!);
    }

    [Fact]
    public void A_climb_rises_at_its_speed_and_a_zero_climb_holds_the_body_in_the_air()
    {
        var (scene, player, climber) = Start(new Vector3(0, 0, 0));
        scene.Host.RunFrames(5);
        climber.Velocity = new Vector3(0, 5, 0);
        scene.Host.RunSeconds(1);
        Assert.Equal(5f, player.Transform.Position.Y, 0.15f);

        climber.Velocity = Vector3.Zero;
        // Two frames let the rise end before the height to hold is read.
        scene.Host.RunFrames(2);
        var held = player.Transform.Position.Y;
        scene.Host.RunSeconds(1);
        Assert.Equal(held, player.Transform.Position.Y, 0.001f);

        climber.Velocity = null;
        scene.Host.RunSeconds(2);
        Assert.Equal(0f, player.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void On_the_ground_a_climb_that_does_not_rise_lets_the_body_walk_away()
    {
        var (scene, player, climber) = Start(new Vector3(0, 0, 0));
        scene.Host.RunFrames(5);
        // A downward climb on the ground must not pin the body: walking at 6 m/s for 1 s still
        // covers 6 m.
        climber.Velocity = new Vector3(0, -5, 0);
        climber.Walk = new Vector3(1, 0, 0);
        scene.Host.RunSeconds(1);
        Assert.Equal(6f, player.Transform.Position.X, 0.3f);
        Assert.Equal(0f, player.Transform.Position.Y, 0.02f);
    }
}
