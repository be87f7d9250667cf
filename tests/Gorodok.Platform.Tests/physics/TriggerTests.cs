/*
 * Checks when trigger zones report enter, stay and exit, and to whom. A Recorder script on the
 * zone, or on its visitor, writes down every callback in order; the tests run the scene and then
 * count the entries. Between them the tests cover a visitor passing through, one asleep, one
 * switched off and on, fixed scenery, and a zone that itself rides on a moving body.
 */
using System.Numerics;
using Gorodok.Platform.Physics;

namespace Gorodok.Platform.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>
    /// An entry is the kind of event, a space and the other collider's tag, such as "enter Player".
    /// Tests match the whole string, so the format and the tags must agree.
    /// </summary>
    private sealed class Recorder : Script
    {
        public readonly List<string> Events = [];

        protected override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Tag);
        protected override void OnTriggerStay(Collider other) => Events.Add("stay " + other.Tag);
        protected override void OnTriggerExit(Collider other) => Events.Add("exit " + other.Tag);

        public int Count(string e) => Events.Count(x => x == e);
    }

    private static (PhysicsScene, Recorder zone, GameObject ball) ZoneAndBall(Vector3 ballStart, Vector3 ballVelocity, bool gravity = true)
    {
        Recorder? zone = null;
        GameObject? ball = null;
        var scene = new PhysicsScene(s =>
        {
            var zoneObj = new GameObject("Zone");
            zoneObj.Transform.Position = new Vector3(0, 2, 0);
            // The zone reaches from x −2 to 2 and from y 1 to 3. Its object has no tag of its own
            // and is reported to others as "Untagged".
            zoneObj.AddComponent(new BoxCollider { Size = new Vector3(4, 2, 4), IsTrigger = true });
            zone = zoneObj.AddComponent(new Recorder());
            s.Add(zoneObj);
            ball = new GameObject("Ball", "Player");
            ball.Transform.Position = ballStart;
            ball.AddComponent(new SphereCollider { Radius = 0.25f });
            ball.AddComponent(new Rigidbody { Mass = 1, Velocity = ballVelocity, UseGravity = gravity });
            s.Add(ball);
        });
        return (scene, zone!, ball!);
    }

    [Fact]
    public void A_body_passing_through_enters_once_stays_every_step_and_exits_once()
    {
        // Without gravity the ball flies level through the zone. It touches after 2.75 m, about
        // 0.55 s, and is clear again after 7.25 m, or 1.45 s, so 3 s cover the whole passage.
        var (scene, zone, _) = ZoneAndBall(new Vector3(-5, 2, 0), new Vector3(5, 0, 0), gravity: false);
        scene.Host.RunSeconds(3);

        Assert.Equal(1, zone.Count("enter Player"));
        Assert.Equal(1, zone.Count("exit Player"));
        // The 4.5 m of overlap (zone plus ball) at 5 m/s take 0.9 s: 45 steps, less the entering one.
        Assert.InRange(zone.Count("stay Player"), 42, 46);
        Assert.Equal("enter Player", zone.Events[0]);
        Assert.Equal("exit Player", zone.Events[^1]);
    }

    [Fact]
    public void The_other_side_hears_the_zone_too()
    {
        var (scene, _, ball) = ZoneAndBall(new Vector3(-5, 2, 0), new Vector3(5, 0, 0), gravity: false);
        // Added while the scene is already running, but the ball is still more than 2 m short of
        // the zone, so no event is lost.
        var ballRecorder = ball.AddComponent(new Recorder());
        scene.Host.RunSeconds(3);
        Assert.Equal(1, ballRecorder.Count("enter Untagged"));
        Assert.Equal(1, ballRecorder.Count("exit Untagged"));
    }

    [Fact]
    public void A_sleeper_inside_a_zone_keeps_staying()
    {
        Recorder? zone = null;
        GameObject? crate = null;
        var scene = new PhysicsScene(s =>
        {
            PhysicsScene.Ground(s);
            var zoneObj = new GameObject("Zone");
            zoneObj.Transform.Position = new Vector3(0, 1, 0);
            zoneObj.AddComponent(new BoxCollider { Size = new Vector3(4, 2, 4), IsTrigger = true });
            zone = zoneObj.AddComponent(new Recorder());
            s.Add(zoneObj);
            crate = new GameObject("Crate", "Box");
            // The crate drops 10 cm and comes to rest at 0.5, inside the zone, which spans y 0 to
            // 2.
            crate.Transform.Position = new Vector3(0, 0.6f, 0);
            crate.AddComponent(new BoxCollider());
            crate.AddComponent(new Rigidbody { Mass = 10 });
            s.Add(crate);
        });
        scene.Host.RunSeconds(4);
        Assert.True(crate!.GetComponent<Rigidbody>()!.IsSleeping);
        // Drops the entries from landing and settling, so that only frames with the crate already
        // asleep are counted.
        zone!.Events.Clear();
        scene.Host.RunFrames(50);
        // One stay per frame: a sleeping body must not be forgotten, nor reported as leaving and
        // entering again.
        Assert.Equal(50, zone.Count("stay Box"));
        Assert.DoesNotContain(zone.Events, e => !e.StartsWith("stay"));
    }

    [Fact]
    public void Switching_the_visitor_off_ends_the_overlap_and_static_scenery_never_counts()
    {
        Recorder? zone = null;
        GameObject? player = null;
        var scene = new PhysicsScene(s =>
        {
            PhysicsScene.Ground(s);
            var wall = new GameObject("Wall", "Building");
            // This wall stands wholly within the zone. Neither it nor the zone moves, so no event
            // may come from it.
            wall.Transform.Position = new Vector3(1, 1, 0);
            wall.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 2, 0.5f) });
            s.Add(wall);
            var zoneObj = new GameObject("Zone");
            zoneObj.Transform.Position = new Vector3(0, 1, 0);
            zoneObj.AddComponent(new BoxCollider { Size = new Vector3(4, 2, 4), IsTrigger = true });
            zone = zoneObj.AddComponent(new Recorder());
            s.Add(zoneObj);
            player = new GameObject("Player", "Player");
            // The player starts inside the zone, so being there from the beginning has to count as
            // an entry.
            player.Transform.Position = new Vector3(-1, 0, 0);
            player.AddComponent(new CharacterController());
            s.Add(player);
        });
        scene.Host.RunFrames(10);
        Assert.Equal(1, zone!.Count("enter Player"));
        Assert.DoesNotContain(zone.Events, e => e.Contains("Building"));

        // The player does not move out; switching it off alone has to produce the exit.
        player!.SetActive(false);
        scene.Host.RunFrames(3);
        Assert.Equal(1, zone.Count("exit Player"));

        player.SetActive(true);
        scene.Host.RunFrames(3);
        // The count includes the first entry, so 2 means that coming back was reported exactly
        // once more.
        Assert.Equal(2, zone.Count("enter Player"));
    }

    [Fact]
    public void A_zone_riding_on_a_moving_body_notices_the_wall_it_runs_into_but_not_its_own_body()
    {
        Recorder? zone = null;
        var scene = new PhysicsScene(s =>
        {
            PhysicsScene.Ground(s);
            var wall = new GameObject("Wall", "Building");
            wall.Transform.Position = new Vector3(4, 1, 0);
            // The wall's near face is at x = 4 − 0.25 = 3.75.
            wall.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 2, 4) });
            s.Add(wall);
            var cart = new GameObject("Cart", "Cart");
            cart.Transform.Position = new Vector3(0, 1, 0);
            cart.AddComponent(new BoxCollider { Size = new Vector3(1, 1, 1) });
            cart.AddComponent(new Rigidbody { Mass = 10, UseGravity = false, Velocity = new Vector3(2, 0, 0) });
            var bumper = cart.AddChild(new GameObject("Bumper"));
            // The bumper sticks out 0.2 m beyond the cart's box on each side in x and z, so it
            // reaches the wall before the cart is stopped by it. In height it spans y 0.7 to 1.3,
            // clear of the ground.
            bumper.AddComponent(new BoxCollider { Size = new Vector3(1.4f, 0.6f, 1.4f), IsTrigger = true });
            zone = bumper.AddComponent(new Recorder());
            s.Add(cart);
        });
        // After half a second at 2 m/s the bumper's front is at about x = 1.7, still 2 m from the
        // wall.
        scene.Host.RunSeconds(0.5f);
        Assert.DoesNotContain(zone!.Events, e => e.Contains("Building"));
        scene.Host.RunSeconds(2f);
        // The remaining 2 m take about another second. Unlike a fixed zone, one carried by a body
        // does report fixed scenery.
        Assert.Equal(1, zone.Count("enter Building"));
        // The ground below is scenery the zone never reaches; its own body always fills it.
        Assert.DoesNotContain(zone.Events, e => e.Contains("Terrain"));
        Assert.DoesNotContain(zone.Events, e => e.Contains("Cart"));
    }
}
