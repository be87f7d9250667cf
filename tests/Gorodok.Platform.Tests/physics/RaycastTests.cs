/*
 * Casts rays and a sphere into small scenes and compares the hits with positions worked out by
 * hand or with the terrain's own HeightAt. The first test covers the contents of a hit and the
 * ways to leave colliders out. The two terrain tests aim at triangle edges and chunk seams, where
 * a ray could slip through a mesh. The last one checks what distance and point mean for a sphere.
 */
using System.Numerics;
using Gorodok.Platform.Physics;

namespace Gorodok.Platform.Tests.Physics;

public sealed class RaycastTests
{
    [Fact]
    public void A_ray_reports_point_normal_distance_and_collider_and_skips_a_tag()
    {
        BoxCollider? crate = null;
        var scene = new PhysicsScene(s =>
        {
            PhysicsScene.Ground(s);
            var obj = new GameObject("Crate", "Box");
            obj.Transform.Position = new Vector3(0, 0.5f, 0);
            crate = obj.AddComponent(new BoxCollider());
            s.Add(obj);
            var zone = new GameObject("Zone");
            zone.Transform.Position = new Vector3(0, 3, 0);
            // This trigger spans y 2.5 to 3.5, right in the ray's path. The hits below are on the
            // crate and the ground, so the rays must pass through it.
            zone.AddComponent(new BoxCollider { Size = new Vector3(2, 1, 2), IsTrigger = true });
            s.Add(zone);
        });

        Assert.True(scene.World.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20, out var hit));
        Assert.Same(crate, hit.Collider);
        // The crate's top is at y = 1, so a ray from y = 10 travels 9 m.
        Assert.Equal(1f, hit.Point.Y, 3);
        Assert.Equal(9f, hit.Distance, 3);
        Assert.Equal(1f, hit.Normal.Y, 3);

        // Skipping the tag lets the ray go on through the crate to the ground behind it.
        Assert.True(scene.World.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20, out hit, skipTag: "Box"));
        Assert.Equal("Terrain", hit.Collider.Tag);
        Assert.Equal(0f, hit.Point.Y, 3);

        // A 5 m ray ends at y = 5, above everything in the scene.
        Assert.False(scene.World.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 5, out _));
        Assert.True(scene.World.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20, out hit, c => c.Tag == "Terrain"));
        Assert.Equal("Terrain", hit.Collider.Tag);
    }

    [Fact]
    public void Rays_straight_down_a_shared_mesh_edge_still_hit()
    {
        var scene = new PhysicsScene(s => PhysicsScene.FlatTerrain(s, cells: 16, cellSize: 2f));
        // 15 by 29 rays are cast. One that lands more than 1 mm off the ground counts as a miss
        // too.
        var misses = 0;
        // Grid lines and grid points of the mesh: every one of these lies on a triangle edge.
        for (var i = -14; i <= 14; i += 2)
            for (var j = -14; j <= 14; j += 1)
                if (!scene.World.Raycast(new Vector3(i, 5, j), -Vector3.UnitY, 10, out var hit) || MathF.Abs(hit.Point.Y) > 1e-3f)
                    misses++;
        Assert.Equal(0, misses);
    }

    [Fact]
    public void A_terrain_faces_up_and_matches_its_height_function_across_its_chunks()
    {
        TerrainCollider? terrain = null;
        // 140 cells a side: four mesh chunks, their seams at 128 cells.
        var grid = HeightGrid.FromFunction(141, 141, 0.5f, static (x, z) => 3 * MathF.Sin(x * 0.1f) + 2 * MathF.Cos(z * 0.07f));
        // 140 cells of 0.5 m span −35 to 35 on both axes.
        var scene = new PhysicsScene(s => terrain = PhysicsScene.Terrain(s, grid));
        var random = new Random(5);
        for (var i = 0; i < 200; i++)
        {
            // Maps 0..1 to −34..34, which stays a metre inside the border.
            var x = random.NextSingle() * 68 - 34;
            var z = random.NextSingle() * 68 - 34;
            Assert.True(scene.World.Raycast(new Vector3(x, 20, z), -Vector3.UnitY, 40, out var hit));
            Assert.Equal(terrain!.HeightAt(x, z), hit.Point.Y, 0.002f);
            // A normal pointing down would mean the triangles are wound the wrong way.
            Assert.True(hit.Normal.Y > 0.5f);
        }
        // Along a chunk seam (x = −35 + 64).
        for (var z = -30f; z < 30; z += 1.37f)
        {
            Assert.True(scene.World.Raycast(new Vector3(29, 20, z), -Vector3.UnitY, 40, out var hit));
            Assert.Equal(terrain!.HeightAt(29, z), hit.Point.Y, 0.002f);
        }
        // From below, the one-sided ground is not there.
        Assert.False(scene.World.Raycast(new Vector3(1, -20, 1), Vector3.UnitY, 40, out _));
    }

    [Fact]
    public void A_sphere_cast_stops_where_the_sphere_touches()
    {
        var scene = new PhysicsScene(s => PhysicsScene.Ground(s));
        Assert.True(scene.World.SphereCast(new Vector3(0, 5, 0), 0.5f, -Vector3.UnitY, 10, out var hit));
        // Distance is how far the centre travels: from 5 down to 0.5, one radius above the ground.
        // The point is the contact on the ground, not the centre.
        Assert.Equal(4.5f, hit.Distance, 2);
        Assert.Equal(0f, hit.Point.Y, 2);
        Assert.Equal(1f, hit.Normal.Y, 2);
    }
}
