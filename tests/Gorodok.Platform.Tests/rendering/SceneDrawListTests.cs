/*
 * Checks which draw items SceneDrawList yields for a scene and a camera view. Each test fills an
 * inline scene with boxes, attaches the list once, and calls Collect, which refreshes Opaque and
 * Transparent for the given view. Static renderers are merged into batches by cell, look, size and
 * draw distance, while others stay single items that NameOf can trace back to their objects. Since
 * a box has 12 triangles, triangle totals reveal how many boxes were drawn, even inside a merged
 * mesh.
 */
using System.Numerics;
using Gorodok.Platform.Rendering;
using Gorodok.Platform.Testing;

namespace Gorodok.Platform.Tests.Rendering;

public sealed class SceneDrawListTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so neither the game nor the
    /// attached list carries over from one test to the next.
    /// </summary>
    private readonly TestGame game = new();
    private readonly SceneDrawList list = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Each call makes its own mesh and material. Callers can therefore change one box through the
    /// returned renderer, and NameOf can tell boxes apart by mesh.
    /// </summary>
    private static MeshRenderer Box(Scene scene, string name, Vector3 at, bool isStatic, Vector4? color = null, float gloss = 0, float size = 1)
    {
        var obj = scene.Add(new GameObject(name));
        obj.Transform.LocalPosition = at;
        var r = obj.AddComponent<MeshRenderer>();
        r.mesh = Primitives.Box(new Vector3(size), Vector4.One);
        r.material = new Material { color = color ?? Vector4.One, gloss = gloss };
        r.isStatic = isStatic;
        return r;
    }

    // Looking down −Z from the origin, 60° field of view.
    private static CullingView View(float far = 1000, QualitySettings? quality = null) => new(
        Vector3.Zero,
        Frustum.FromViewProjection(Frustum.ViewProjection(Vector3.Zero, Quaternion.Identity, 60, 16f / 9, 0.1f, far)),
        far,
        CullingView.SmallObjectRatioFor(quality ?? new QualitySettings { level = 1 }),
        CullingView.ScreenScaleFor(60, 1080));

    /// <summary>
    /// Reflects the last Collect, so it has to be called again after each new one.
    /// </summary>
    private int Triangles() => list.Opaque.Sum(i => i.Mesh.TriangleCount) + list.Transparent.Sum(i => i.Mesh.TriangleCount);

    [Fact]
    public void Static_scenery_merges_per_cell_and_look_and_the_merged_mesh_follows_hiding_showing_and_destruction()
    {
        var houses = new List<MeshRenderer>();
        var scene = game.LoadInline(s =>
        {
            // 100 in one cell in two colours (colours are baked in, so they merge), 50 glossy ones, 20 in a far cell.
            for (var i = 0; i < 100; i++) houses.Add(Box(s, $"h{i}", new Vector3(i % 10 * 2 + 1, 0, -(i / 10) * 2 - 5), true, new Vector4(i % 2, 1, 1, 1)));
            for (var i = 0; i < 50; i++) Box(s, $"g{i}", new Vector3(i % 10 * 2 + 1, 3, -(i / 10) * 2 - 5), true, gloss: 0.8f);
            for (var i = 0; i < 20; i++) Box(s, $"f{i}", new Vector3(i * 2 + 1, 0, -300), true);
            Box(s, "car", new Vector3(0, 0, -10), isStatic: false);
        });
        list.Attach(scene);
        list.Collect(View());

        // The houses, the glossy boxes and the far row make one batch each; the car is not static
        // and comes as a fourth item.
        Assert.Equal(3, list.BatchCount);
        Assert.Equal(4, list.Opaque.Count);
        // 100 houses, 50 glossy boxes, 20 far ones and the car make 171 boxes.
        Assert.Equal(171 * 12, Triangles());

        // Three ways to vanish, one house each: a disabled renderer, an inactive object and a
        // destroyed one. The total falls from 171 to 168.
        houses[0].enabled = false;
        houses[1].GameObject.SetActive(false);
        scene.Destroy(houses[2].GameObject);
        game.Frames(1);
        list.Collect(View());
        Assert.Equal(168 * 12, Triangles());

        // No frame runs between this change and Collect, so the list has to notice the renderer's
        // return by itself.
        houses[0].enabled = true;
        list.Collect(View());
        Assert.Equal(169 * 12, Triangles());
    }

    [Fact]
    public void Pictures_split_batches_and_merged_meshes_keep_their_own_texture_coordinates()
    {
        var bricks = new Texture("bricks", 2, 2, new byte[16], 1f);
        var planks = new Texture("planks", 2, 2, new byte[16], 2f);
        var scene = game.LoadInline(s =>
        {
            // The four boxes have separate material objects, yet must end up in one batch, so
            // materials are matched by their contents and not by identity.
            for (var i = 0; i < 4; i++) Box(s, $"b{i}", new Vector3(i * 2 + 1, 0, -5), true).material.texture = bricks;
            for (var i = 0; i < 4; i++) Box(s, $"p{i}", new Vector3(i * 2 + 1, 2, -5), true).material.texture = planks;
            // A sign with coordinates of its own: merged apart from the projected ones, its coordinates kept.
            var sign = Box(s, "sign", new Vector3(-2, 1, -5), true);
            sign.material.texture = planks;
            var b = new MeshBuilder();
            // The four texture coordinates are distinct, so any reordering or replacement during
            // the merge would show in the last assertion.
            b.AddQuad(new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0), Vector4.One, new(0, 1), new(1, 1), new(1, 0), new(0, 0));
            sign.mesh = b.Build();
        });
        list.Attach(scene);
        list.Collect(View());

        Assert.Equal(3, list.BatchCount);
        // Meshes with projected coordinates carry null Uvs, which separates the planks boxes from
        // the sign. Single fails if any of these groups was split over several items.
        var byPicture = list.Opaque.GroupBy(i => (i.Material.texture?.Name, i.Mesh.Uvs is not null)).ToDictionary(g => g.Key, g => g.Single().Mesh);
        Assert.Equal(4 * 12, byPicture[("bricks", false)].TriangleCount);
        Assert.Equal(4 * 12, byPicture[("planks", false)].TriangleCount);
        Assert.Equal([new(0, 1), new(1, 1), new(1, 0), new(0, 0)], byPicture[("planks", true)].Uvs!);
    }

    [Fact]
    public void A_texture_must_hold_four_bytes_a_pixel()
    {
        // 4 by 4 pixels at four bytes each need 64 bytes, so 60 must be refused.
        Assert.Throws<ArgumentException>(() => new Texture("short", 4, 4, new byte[60], 1f));
        // One vertex with two texture coordinates: the counts have to match.
        Assert.Throws<ArgumentException>(() => new Mesh([Vector3.Zero], [Vector3.UnitY], [Vector4.One], [], [Vector2.Zero, Vector2.One]));
    }

    [Fact]
    public void What_is_behind_the_camera_beyond_the_far_distance_or_too_small_to_see_is_not_drawn()
    {
        var scene = game.LoadInline(s =>
        {
            Box(s, "ahead", new Vector3(0, 0, -20), false);
            Box(s, "behind", new Vector3(0, 0, 20), false);
            // With 60° of height at 16:9 the view reaches about 10.3 metres to each side at a
            // depth of 10, so x = -60 is well outside.
            Box(s, "left of the view", new Vector3(-60, 0, -10), false);
            // The size of 10 makes sure that this box is dropped for lying beyond the far distance
            // of 350 and not for looking small.
            Box(s, "far away", new Vector3(0, 0, -400), false, size: 10);
            Box(s, "pebble", new Vector3(0, 0, -150), false, size: 0.5f);
        });
        list.Attach(scene);

        list.Collect(View(far: 350));
        Assert.Equal(["ahead", "pebble"], list.Opaque.Select(i => NameOf(scene, i)));

        // At quality 0 small things drop out twice as near; a higher level-of-detail bias keeps them.
        list.Collect(View(far: 350, quality: new QualitySettings { level = 0 }));
        Assert.Equal(["ahead"], list.Opaque.Select(i => NameOf(scene, i)));
        list.Collect(View(far: 350, quality: new QualitySettings { level = 0, lodBias = 2 }));
        Assert.Equal(["ahead", "pebble"], list.Opaque.Select(i => NameOf(scene, i)));
    }

    [Fact]
    public void Small_static_things_merge_apart_from_large_ones_and_go_at_a_distance_as_one_small_thing_would()
    {
        var scene = game.LoadInline(s =>
        {
            // One cell 150 m ahead: a house and, beside it, ten pebbles.
            Box(s, "house", new Vector3(3, 0, -150), true, size: 8);
            // Integer division puts the pebbles in two rows of five, at z = -148 and z = -149,
            // close enough to the house to share its cell.
            for (var i = 0; i < 10; i++) Box(s, $"pebble {i}", new Vector3(i % 5 + 1, 0, -148 - i / 5), true, size: 0.5f);
        });
        list.Attach(scene);
        // The count is read before any Collect: attaching the list already builds the batches.
        Assert.Equal(2, list.BatchCount);

        list.Collect(View(far: 350));
        // One house and ten pebbles, at 12 triangles each. A single shared batch would give the
        // same total here, which is why the batch count is checked above.
        Assert.Equal(12 + 10 * 12, Triangles());
        // At quality 0 the pebbles are too small to see from here; the house is drawn whatever its distance.
        list.Collect(View(far: 350, quality: new QualitySettings { level = 0 }));
        Assert.Equal(12, Triangles());
    }

    [Theory]
    [InlineData(1, 1f, 150f, true)] // within its reach
    [InlineData(1, 1f, 250f, false)] // beyond it
    [InlineData(0, 1f, 150f, false)] // the low level halves it
    [InlineData(0, 2f, 150f, true)] // the detail bias stretches it again
    public void A_renderer_with_a_draw_distance_goes_beyond_it_merged_or_alone(int level, float lodBias, float distance, bool drawn)
    {
        // The reach is 200 metres scaled by level and bias: at level 0 with bias 1 it is 100,
        // short of 150, and bias 2 brings it back to 200.
        var scene = game.LoadInline(s =>
        {
            // A shed in a yard (merged) and a parked car (drawn alone) with a 200 m reach, and a house with none, side by side.
            Box(s, "shed", new Vector3(0, 0, -distance), true, size: 3).drawDistance = 200;
            Box(s, "car", new Vector3(-4, 0, -distance), false, size: 3).drawDistance = 200;
            Box(s, "house", new Vector3(4, 0, -distance), true, size: 3);
        });
        list.Attach(scene);
        // The far distance of 400 lies beyond all the boxes, so only their own draw distance can
        // remove them.
        list.Collect(View(far: 400, quality: new QualitySettings { level = level, lodBias = lodBias }));
        // The house has no draw distance and remains in each case. It stands beside the shed with
        // the same look, so the shed must be able to go without it.
        Assert.Equal(drawn ? 3 * 12 : 12, Triangles());
    }

    [Fact]
    public void Near_things_in_one_large_cell_go_each_at_its_own_distance()
    {
        var scene = game.LoadInline(s =>
        {
            // Porches of one 64-metre cell, 40 m of it apart, each drawn to 30 m: the near one's merge must not keep the far one.
            Box(s, "porch near", new Vector3(1, 0, -5), true).drawDistance = 30;
            Box(s, "porch far", new Vector3(1, 0, -45), true).drawDistance = 30;
        });
        list.Attach(scene);
        list.Collect(View());
        // One porch: 5 metres is within the reach of 30 and 45 is not. Judging the whole cell by
        // its nearest point would draw both and give 24.
        Assert.Equal(12, Triangles());
    }

    [Fact]
    public void The_terrain_settings_leave_out_far_trees_and_give_far_chunks_coarser_meshes_with_skirts()
    {
        TerrainSettings? settings = null;
        var scene = game.LoadInline(s =>
        {
            foreach (var z in new[] { -30f, -100f })
            {
                Box(s, $"tree {z}", new Vector3(0, 0, z), true).isTree = true;
                Box(s, $"house {z}", new Vector3(3, 0, z), true);
            }
            // Bumpy ground of two 32-metre chunks in a row ahead: one near, one from 44 metres on.
            var heights = new float[17 * 9];
            for (var i = 0; i < heights.Length; i++) heights[i] = MathF.Sin(i * 0.7f);
            var terrain = s.Add(new GameObject("Terrain"));
            // The ground runs from z = -76 to -12, so the chunk with CellZ 0 covers -76 to -44 and
            // is the far one.
            terrain.Transform.Position = new Vector3(-16, -5, -76);
            settings = terrain.AddComponent<TerrainSettings>();
            foreach (var c in HeightField.BuildChunks(heights, new Vector4[heights.Length], columns: 9, cellSize: 4, chunkCells: 8))
            {
                var piece = terrain.AddChild(new GameObject($"chunk {c.CellZ}"));
                piece.AddComponent(new MeshRenderer { mesh = c.Mesh });
                piece.AddComponent(new TerrainChunk { coarser = c.Coarser, errors = c.Errors, skirts = c.Skirts });
            }
        });
        list.Attach(scene);
        list.Collect(View());
        // Each chunk whole, with its skirt of two triangles a cell along each side.
        var (full, chunkTriangles) = (Triangles(), 2 * (8 * 8 * 2 + 4 * 8 * 2));
        Assert.Equal(4 * 12 + chunkTriangles, full);

        // The settings are changed on the live component after the list was attached, and the next
        // Collect must follow them without a new Attach.
        settings!.treeDistance = 61;
        settings.basemapDistance = 40;
        settings.heightmapPixelError = 150;
        list.Collect(View());
        // The boxes: both houses, but only the near tree.
        Assert.Equal(3, list.Opaque.Count(i => i.Mesh.TriangleCount == 12));
        var farChunk = scene.Find("Terrain/chunk 0")!.GetComponent<TerrainChunk>()!;
        Assert.Contains(list.Opaque, i => i.Mesh == farChunk.coarser[^1]);
        // Skirts hold one entry more than the coarser meshes, for the full mesh at index 0, so the
        // last entries of both arrays belong to the same level.
        Assert.Contains(list.Opaque, i => i.Mesh == farChunk.skirts![^1]);
        Assert.True(Triangles() < full);
    }

    [Fact]
    public void Opaque_things_come_near_to_far_and_transparent_ones_far_to_near_after_them()
    {
        // Both pairs are added in the opposite order to the one expected, so a list that merely
        // kept the order of adding would fail. An alpha of 0.5 is what sends the glass to the
        // transparent list.
        var scene = game.LoadInline(s =>
        {
            Box(s, "far", new Vector3(0, 0, -50), false);
            Box(s, "near", new Vector3(0, 0, -5), false);
            Box(s, "glass near", new Vector3(1, 0, -8), false, new Vector4(1, 1, 1, 0.5f));
            Box(s, "glass far", new Vector3(1, 0, -40), false, new Vector4(1, 1, 1, 0.5f));
        });
        list.Attach(scene);
        list.Collect(View());
        Assert.Equal(["near", "far"], list.Opaque.Select(i => NameOf(scene, i)));
        Assert.Equal(["glass far", "glass near"], list.Transparent.Select(i => NameOf(scene, i)));
    }

    [Fact]
    public void Renderers_that_join_later_are_drawn_and_those_destroyed_are_dropped()
    {
        var scene = game.LoadInline(_ => { });
        list.Attach(scene);
        list.Collect(View());
        Assert.Empty(list.Opaque);

        // The box joins after Attach and is static, so the list has to take it in without being
        // attached again.
        var car = Box(scene, "car", new Vector3(0, 0, -10), isStatic: true);
        game.Frames(1);
        list.Collect(View());
        Assert.Single(list.Opaque);

        scene.Destroy(car.GameObject);
        game.Frames(1);
        list.Collect(View());
        Assert.Empty(list.Opaque);
    }

    /// <summary>
    /// Finds the renderer whose own mesh the item draws. This works only for items drawn alone: a
    /// merged batch has a mesh that no renderer holds, and Single would throw.
    /// </summary>
    private static string NameOf(Scene scene, DrawItem item)
    {
        var renderers = new List<MeshRenderer>();
        scene.FindObjectsOfType(renderers);
        return renderers.Single(r => r.mesh == item.Mesh).Name;
    }
}
