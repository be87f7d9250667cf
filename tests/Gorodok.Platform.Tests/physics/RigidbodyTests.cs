/*
 * Checks that rigid bodies and their objects' transforms stay in step in both directions. Each
 * test builds a body in a PhysicsScene, runs frames so the simulation moves it, and reads the
 * result from the transform or with a raycast. Between runs, tests change the body from outside by
 * moving it, switching it off and on, or releasing it from being kinematic, and the next frames
 * must carry that change on.
 */
using System.Numerics;
using Gorodok.Platform.Physics;

namespace Gorodok.Platform.Tests.Physics;

public sealed class RigidbodyTests
{
    [Fact]
    public void A_dropped_crate_lands_and_a_script_teleport_moves_it_keeping_its_speed()
    {
        Rigidbody? rb = null;
        var scene = new PhysicsScene(s =>
        {
            PhysicsScene.Ground(s);
            var crate = new GameObject("Crate");
            crate.Transform.Position = new Vector3(0, 3, 0);
            crate.AddComponent(new BoxCollider());
            rb = crate.AddComponent(new Rigidbody { Mass = 10 });
            s.Add(crate);
        });
        scene.Host.RunSeconds(2);
        // The crate is a 1 m cube, so its centre rests at half a metre.
        Assert.Equal(0.5f, rb!.Transform.Position.Y, 0.02f);

        // Writing the transform has to move the simulated body; otherwise the next step would put
        // the crate back where it had landed.
        rb.Transform.Position = new Vector3(10, 5, 0);
        rb.Velocity = new Vector3(2, 0, 0);
        scene.Host.RunFrame();
        // One step of 0.02 s at 2 m/s adds 0.04 m to the new position. Falling for one step costs
        // far less than the 10 cm allowed below.
        Assert.Equal(10.04f, rb.Transform.Position.X, 0.01f);
        Assert.True(rb.Transform.Position.Y > 4.9f);
        Assert.Equal(2f, rb.Velocity.X, 0.01f);
    }

    [Fact]
    public void A_childs_collider_moves_with_the_body_and_the_centre_of_mass_sits_where_asked()
    {
        Rigidbody? rb = null;
        var scene = new PhysicsScene(s =>
        {
            PhysicsScene.Ground(s);
            var cart = new GameObject("Cart");
            cart.Transform.Position = new Vector3(0, 0, 0);
            rb = cart.AddComponent(new Rigidbody { Mass = 50, CenterOfMass = new Vector3(0, 0.2f, 0) });
            var deck = new GameObject("Deck");
            // The deck is 0.5 m thick and raised by 0.25 m, so its underside is level with the
            // cart's origin.
            deck.Transform.LocalPosition = new Vector3(0, 0.25f, 0);
            deck.AddComponent(new BoxCollider { Size = new Vector3(2, 0.5f, 1) });
            cart.AddChild(deck);
            s.Add(cart);
        });
        scene.Host.RunSeconds(1);
        // The deck rests on the ground, so the object's origin is back at y = 0 and the centre of mass 0.2 m above.
        Assert.Equal(0f, rb!.Transform.Position.Y, 0.02f);
        Assert.Equal(0.2f, rb.WorldCenterOfMass.Y, 0.02f);
        // x = 0.9 is near the end of the 2 m deck, so the hit shows the collider's real extent. It
        // names the child as the object hit but the parent's body as the one that owns it.
        Assert.True(scene.World.Raycast(new Vector3(0.9f, 3, 0), -Vector3.UnitY, 5, out var hit));
        Assert.Equal("Deck", hit.GameObject.Name);
        Assert.Same(rb, hit.Rigidbody);
    }

    [Fact]
    public void A_small_fast_ball_does_not_pass_through_a_thin_wall()
    {
        Rigidbody? ball = null;
        var scene = new PhysicsScene(s =>
        {
            var wall = new GameObject("Wall");
            wall.AddComponent(new BoxCollider { Size = new Vector3(0.1f, 4, 4) });
            s.Add(wall);
            var obj = new GameObject("Ball");
            obj.Transform.Position = new Vector3(-3, 0, 0);
            obj.AddComponent(new SphereCollider { Radius = 0.05f });
            // At 60 m/s the ball covers 1.2 m per step, twelve times the wall's thickness, so
            // checking only its position after each step could miss the wall altogether.
            ball = obj.AddComponent(new Rigidbody { Mass = 0.2f, UseGravity = false, Velocity = new Vector3(60, 0, 0) });
            s.Add(obj);
        });
        scene.Host.RunSeconds(0.5f);
        // The wall is centred on x = 0; without it the ball would be near x = 27 by now.
        Assert.True(ball!.Transform.Position.X < 0, $"the ball is at x {ball.Transform.Position.X}");
    }

    [Fact]
    public void A_deactivated_body_leaves_the_world_and_comes_back_where_it_was_put()
    {
        GameObject? crate = null;
        var scene = new PhysicsScene(s =>
        {
            PhysicsScene.Ground(s);
            crate = new GameObject("Crate", "Box");
            crate.Transform.Position = new Vector3(0, 0.5f, 0);
            crate.AddComponent(new BoxCollider());
            crate.AddComponent(new Rigidbody { Mass = 10 });
            s.Add(crate);
        });
        scene.Host.RunFrames(5);
        crate!.SetActive(false);
        scene.Host.RunFrames(2);
        // The filter leaves out the ground, which would otherwise be hit once the crate is gone.
        Assert.False(scene.World.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10, out var hit, c => c.Tag == "Box"));
        // Moved while inactive, so the body has to take up this position when it is switched on
        // again.
        crate.Transform.Position = new Vector3(4, 0.5f, 0);
        crate.SetActive(true);
        scene.Host.RunFrames(2);
        Assert.True(scene.World.Raycast(new Vector3(4, 5, 0), -Vector3.UnitY, 10, out hit));
        Assert.Equal("Box", hit.Collider.Tag);
    }

    [Fact]
    public void A_body_let_go_after_being_kinematic_falls_with_its_own_weight_and_rests_on_the_ground()
    {
        GameObject? crate = null;
        var scene = new PhysicsScene(s =>
        {
            PhysicsScene.Ground(s);
            crate = new GameObject("Crate");
            crate.Transform.Position = new Vector3(0, 3, 0);
            crate.AddComponent(new BoxCollider());
            crate.AddComponent(new Rigidbody { Mass = 1000, IsKinematic = true });
            s.Add(crate);
        });
        scene.Host.RunFrames(5);
        var body = crate!.GetComponent<Rigidbody>()!;
        // The impulse of 200 below changes the speed of 1000 kg by 0.2 m/s. Treated as 1 kg, the
        // crate would leave at 200 m/s and be nowhere near the ground after 2 s.
        body.IsKinematic = false;
        // A push that barely moves a tonne would fling a body that forgot its mass.
        body.AddImpulse(new Vector3(0, 200, 0));
        scene.Host.RunSeconds(2);
        // Resting at 0.5 shows that it fell and that it still collides after the switch.
        Assert.InRange(crate.Transform.Position.Y, 0.4f, 0.6f);
    }
}
