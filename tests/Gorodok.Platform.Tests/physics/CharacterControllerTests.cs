/*
 * Checks how a CharacterController walks, falls, jumps, steps up and follows slopes. Walk builds a
 * scene from the ground a test supplies and adds a player with the controller and a Walker script.
 * The script repeats its Direction and Speed to the controller at every physics step, so a test
 * sets a direction once, runs frames and then reads the player's position. That position is at the
 * feet: it reads y = 0 when the player stands on ground at 0.
 */
using System.Numerics;
using Gorodok.Platform.Physics;

namespace Gorodok.Platform.Tests.Physics;

public sealed class CharacterControllerTests
{
    /// <summary>Holds a walking direction every physics step, as an on-foot controller would.</summary>
    private sealed class Walker : Script
    {
        public Vector3 Direction;
        public float Speed = 6f;

        protected override void OnPhysicsStep() => GameObject.GetComponent<CharacterController>()!.Move(Direction, Speed);
    }

    /// <summary>
    /// The world is built before the player is added, and the build has run by the time
    /// PhysicsScene's constructor returns, which is why the captured player can be used straight
    /// after it.
    /// </summary>
    private static (PhysicsScene scene, GameObject player, Walker walker, CharacterController cc) Walk(Action<Scene> world, Vector3 start)
    {
        GameObject? player = null;
        var scene = new PhysicsScene(s =>
        {
            world(s);
            player = new GameObject("Player", "Player");
            player.Transform.Position = start;
            player.AddComponent(new CharacterController());
            player.AddComponent(new Walker());
            s.Add(player);
        });
        return (scene, player!, player!.GetComponent<Walker>()!, player!.GetComponent<CharacterController>()!);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(-0.3f, 2f)]
    public void Walks_at_the_asked_speed_in_any_direction_and_a_diagonal_is_no_faster(float x, float z)
    {
        var (scene, player, walker, cc) = Walk(s => PhysicsScene.FlatTerrain(s), new Vector3(0, 0, 0));
        scene.Host.RunFrames(10);
        Assert.True(cc.IsGrounded);
        walker.Direction = new Vector3(x, 0, z);
        // These frames let the walk get going, so the distance is measured at a steady speed.
        scene.Host.RunFrames(10);
        var from = player.Transform.Position;
        scene.Host.RunSeconds(2);
        var moved = player.Transform.Position - from;
        // 6 m/s for 2 s is 12 m whatever the length of the direction; if length counted, (1, 1)
        // would give about 17 m.
        Assert.Equal(12f, new Vector2(moved.X, moved.Z).Length(), 0.3f);
        Assert.Equal(0f, moved.Y, 0.02f);
        Assert.True(cc.IsGrounded);
    }

    [Fact]
    public void Falls_onto_the_terrain_lands_grounded_and_jumps()
    {
        var (scene, player, _, cc) = Walk(s => PhysicsScene.FlatTerrain(s), new Vector3(3, 5, 3));
        // Only the constructor's single frame has run, so the player is still near y = 5.
        Assert.False(cc.IsGrounded);
        scene.Host.RunSeconds(2);
        Assert.True(cc.IsGrounded);
        Assert.Equal(0f, player.Transform.Position.Y, 0.03f);

        cc.Jump();
        var apex = 0f;
        scene.Host.RunFrames(5);
        Assert.False(cc.IsGrounded);
        // With the 5 frames above this makes 65 steps of 0.02 s, or 1.3 s. A jump at 8 m/s under
        // 20 m/s² lasts 2 · 8 / 20 = 0.8 s, so the player is back on the ground when the loop
        // ends.
        for (var i = 0; i < 60; i++)
        {
            scene.Host.RunFrame();
            apex = MathF.Max(apex, player.Transform.Position.Y);
        }
        // v² / 2g = 64 / 40.
        Assert.Equal(1.6f, apex, 0.1f);
        Assert.True(cc.IsGrounded);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.6f, false)]
    public void Climbs_a_step_up_to_the_step_offset(float height, bool climbs)
    {
        var (scene, player, walker, _) = Walk(s =>
        {
            PhysicsScene.Ground(s);
            var step = new GameObject("Kerb");
            // The box is 20 m deep, so its near face is at z = −13 + 10 = −3 and its top at y =
            // height. A free walk of 12 m ends on top of it, well before the far edge at −23.
            step.Transform.Position = new Vector3(0, height / 2, -13);
            step.AddComponent(new BoxCollider { Size = new Vector3(10, height, 20) });
            s.Add(step);
        }, Vector3.Zero);
        walker.Direction = -Vector3.UnitZ;
        scene.Host.RunSeconds(2);
        var p = player.Transform.Position;
        if (climbs)
        {
            Assert.True(p.Z < -4, $"stopped at z {p.Z}");
            Assert.Equal(height, p.Y, 0.05f);
        }
        else
        {
            Assert.InRange(p.Z, -3.2f, -2.5f);
            Assert.Equal(0f, p.Y, 0.05f);
        }
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void Walks_up_gentle_slopes_and_not_up_steep_ones(float degrees, bool walks)
    {
        var (scene, player, walker, cc) = Walk(s =>
        {
            PhysicsScene.Ground(s);
            var ramp = new GameObject("Ramp");
            // A long plank tilted about X, rising towards −Z, its low edge near z = −2.
            var angle = degrees * MathF.PI / 180;
            ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle);
            // The offsets bring the low edge of the plank's upper face to exactly y = 0, z = −2,
            // so there is no lip to step over. At 30° the centre goes to about y 4.57, z −10.91.
            ramp.Transform.Position = new Vector3(0, MathF.Sin(angle) * 10 - MathF.Cos(angle) * 0.5f, -2 - MathF.Cos(angle) * 10 - MathF.Sin(angle) * 0.5f);
            ramp.AddComponent(new BoxCollider { Size = new Vector3(10, 1, 20) });
            s.Add(ramp);
        }, Vector3.Zero);
        walker.Direction = -Vector3.UnitZ;
        scene.Host.RunSeconds(2.5f);
        var p = player.Transform.Position;
        if (walks)
        {
            Assert.True(p.Y > 3, $"reached only y {p.Y}");
            Assert.True(cc.IsGrounded);
        }
        else
        {
            Assert.True(p.Y < 0.8f, $"climbed to y {p.Y}");
        }
    }

    [Fact]
    public void Walking_over_hilly_terrain_never_sinks_below_it()
    {
        TerrainCollider? terrain = null;
        GameObject? player = null;
        Walker? walker = null;
        // 64 cells of 2 m make a square of 128 m, centred on the origin, with heights between −2.5
        // and 2.5; the start at y = 4 is above all of it.
        var grid = HeightGrid.FromFunction(65, 65, 2f, static (x, z) => 2.5f * MathF.Sin(x * 0.15f) * MathF.Cos(z * 0.11f));
        var scene = new PhysicsScene(s =>
        {
            terrain = PhysicsScene.Terrain(s, grid);
            player = new GameObject("Player", "Player");
            player.Transform.Position = new Vector3(0, 4, 0);
            player.AddComponent(new CharacterController());
            walker = player.AddComponent(new Walker());
            s.Add(player);
        });
        var lowest = float.MaxValue;
        for (var i = 0; i < 1500; i++)
        {
            // A new heading every 100 frames, or 2 s, sends the player over the hills at many
            // different angles.
            if (i % 100 == 0) walker!.Direction = new Vector3(MathF.Cos(i * 0.7f), 0, MathF.Sin(i * 0.7f));
            scene.Host.RunFrame();
            var p = player!.Transform.Position;
            // The ground ends 64 m from the middle, so samples near or beyond the edge are left
            // out.
            if (MathF.Abs(p.X) < 60 && MathF.Abs(p.Z) < 60) lowest = MathF.Min(lowest, p.Y - terrain!.HeightAt(p.X, p.Z));
        }
        Assert.True(lowest > -0.1f, $"feet went {-lowest} m under the ground");
    }
}
