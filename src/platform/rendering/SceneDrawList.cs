using System.Numerics;

namespace Gorodok.Platform.Rendering;

/// <summary>
/// What to draw each frame. When it first sees a scene it merges the static renderers into batches per
/// 64-metre cell, look (picture included), draw distance and size (trees apart, per 16-metre cell, so that the terrain's tree distance can leave
/// them out; things drawn only from nearby per 16-metre cell too, so that each goes near its own draw distance; small things apart by size,
/// so that they go at a distance as single small renderers do); later
/// renderers, and moving ones, are drawn one by one. Each frame it culls by the camera's frustum and far
/// distance, picks each terrain chunk's level of detail, and sorts: opaque things near to far, transparent ones
/// far to near. The steady-state frame allocates nothing.
/// </summary>
public sealed class SceneDrawList
{
    public const float CellSize = 64f;
    public const float TreeCellSize = 16f;

    /// <summary>A static renderer with a draw distance up to this merges per <see cref="TreeCellSize"/> cell: a 64-metre cell would keep it to 90 m further.</summary>
    public const float NearDrawDistance = 200f;

    /// <summary>A batch stays under this many vertices (16-bit indices on the GPU side).</summary>
    public const int MaxBatchVertices = 60000;

    private readonly ComponentTracker<MeshRenderer> renderers = new();
    private readonly ComponentTracker<TerrainSettings> terrains = new();
    private readonly List<StaticBatch> batches = [];
    private readonly HashSet<MeshRenderer> merged = [];
    private readonly List<DrawItem> opaque = [];
    private readonly List<DrawItem> transparent = [];

    public SceneDrawList()
    {
        renderers.Left += r =>
        {
            if (!merged.Remove(r)) return;
            foreach (var b in batches) b.Remove(r);
        };
    }

    public IReadOnlyList<DrawItem> Opaque => opaque;
    public IReadOnlyList<DrawItem> Transparent => transparent;
    public int BatchCount => batches.Count;

    /// <summary>Follows a scene; merges its static scenery the first time.</summary>
    public void Attach(Scene scene)
    {
        if (renderers.Scene == scene) return;
        renderers.Attach(scene);
        terrains.Attach(scene);
        batches.Clear();
        merged.Clear();
        Merge();
        // Room for every batch and every other renderer (a terrain chunk brings its skirt): lists that grew
        // mid-drive, as new streets came into view, would be garbage.
        var most = batches.Count + 2 * (renderers.Items.Count - merged.Count);
        opaque.EnsureCapacity(most);
        transparent.EnsureCapacity(most);
    }

    public void Collect(in CullingView view)
    {
        opaque.Clear();
        transparent.Clear();
        var treeDistance = terrains.Items.Count > 0 ? terrains.Items[0].treeDistance : float.PositiveInfinity;
        foreach (var batch in batches)
        {
            batch.Refresh();
            if (batch.Mesh is not { } mesh) continue;
            var b = batch.Bounds;
            var distance = b.DistanceTo(view.Position);
            if (distance > view.FarDistance || (batch.IsTree && distance > treeDistance) || batch.MemberRadius < distance * view.SmallObjectRatio
                || distance > batch.DrawDistance * view.DrawDistanceScale || !view.Frustum.Intersects(b)) continue;
            Add(batch.IsTransparent, new DrawItem(mesh, batch.Material, Matrix4x4.Identity, Vector3.DistanceSquared(b.Center, view.Position)));
        }
        var list = renderers.Items;
        for (var i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.enabled || r.mesh is not { } mesh || merged.Contains(r) || !r.GameObject.ActiveInHierarchy) continue;
            var world = r.Transform.WorldMatrix;
            var b = mesh.Bounds.Transform(world);
            var distance = b.DistanceTo(view.Position);
            if (distance > view.FarDistance || (r.isTree && distance > treeDistance) || b.Radius < distance * view.SmallObjectRatio
                || distance > r.drawDistance * view.DrawDistanceScale || !view.Frustum.Intersects(b)) continue;
            var item = new DrawItem(mesh, r.material, world, Vector3.DistanceSquared(b.Center, view.Position));
            if (r.GameObject.GetComponent<TerrainChunk>() is { } chunk && r.GameObject.Parent?.GetComponent<TerrainSettings>() is { } settings)
                AddChunk(chunk, settings, item, distance, view);
            else
                Add(r.material.IsTransparent, item);
        }
        opaque.Sort(NearFirst);
        transparent.Sort(FarFirst);
    }

    /// <summary>
    /// Adds every mesh and picture the scene may draw, in view or not: the batches', each other renderer's (hidden
    /// ones and templates included) and the terrain's coarser levels and skirts. A mesh shared by many comes as often.
    /// </summary>
    public void Gather(List<Mesh> meshes, List<Texture> textures)
    {
        foreach (var batch in batches)
        {
            batch.Refresh();
            meshes.Add(batch.Merged!);
            if (batch.Material.texture is { } picture) textures.Add(picture);
        }
        var list = renderers.Items;
        for (var i = 0; i < list.Count; i++)
        {
            var r = list[i];
            // A merged one is in its batch's mesh already.
            if (r.mesh is { } mesh && !merged.Contains(r)) meshes.Add(mesh);
            if (r.material.texture is { } picture) textures.Add(picture);
            if (r.GameObject.GetComponent<TerrainChunk>() is not { } chunk) continue;
            meshes.AddRange(chunk.coarser);
            if (chunk.skirts is { } skirts) meshes.AddRange(skirts);
        }
    }

    private void AddChunk(TerrainChunk chunk, TerrainSettings settings, DrawItem full, float distance, in CullingView view)
    {
        var level = chunk.LevelFor(settings, distance, view.ScreenScale);
        Add(false, level == 0 ? full : full with { Mesh = chunk.coarser[level - 1] });
        // Neighbours may be drawn at different levels: the skirt hides the step between them.
        if (chunk.skirts is { } skirts) Add(false, full with { Mesh = skirts[level] });
    }

    private void Add(bool isTransparent, in DrawItem item) => (isTransparent ? transparent : opaque).Add(item);

    private void Merge()
    {
        var groups = new Dictionary<(int X, int Z, Texture? Texture, bool Uvs, float Metallic, float Gloss, Vector3 Emission, bool Transparent, bool Additive, bool Tree, float Reach, int Size), List<MeshRenderer>>();
        foreach (var r in renderers.Items)
        {
            if (!r.isStatic || r.mesh is null) continue;
            var bounds = r.mesh.Bounds.Transform(r.Transform.WorldMatrix);
            var center = bounds.Center;
            var m = r.material;
            var cell = r.isTree || r.drawDistance <= NearDrawDistance ? TreeCellSize : CellSize;
            var key = ((int)MathF.Floor(center.X / cell), (int)MathF.Floor(center.Z / cell), m.texture, r.mesh.Uvs is not null, m.metallic, m.gloss, m.emission, m.color.W < 1f, m.additive, r.isTree,
                r.drawDistance, SizeClass(bounds.Radius));
            if (!groups.TryGetValue(key, out var group)) groups[key] = group = [];
            group.Add(r);
        }
        foreach (var (key, group) in groups.OrderBy(g => g.Key.Tree).ThenBy(g => g.Key.X).ThenBy(g => g.Key.Z))
        {
            // The members' size class is the group's: the batch goes where its largest possible member would.
            var memberRadius = key.Size < SmallRadii.Length ? SmallRadii[key.Size] : float.PositiveInfinity;
            var part = new List<MeshRenderer>();
            var vertices = 0;
            foreach (var r in group)
            {
                var n = r.mesh!.Vertices.Length;
                if (part.Count > 0 && vertices + n > MaxBatchVertices)
                {
                    AddBatch(part, memberRadius);
                    part = [];
                    vertices = 0;
                }
                part.Add(r);
                vertices += n;
            }
            if (part.Count > 0) AddBatch(part, memberRadius);
        }
    }

    /// <summary>
    /// Small things are merged apart by size, so a batch of them can be left out where its largest member would
    /// be too small to see, as a single small renderer is; anything larger is never left out for its size.
    /// </summary>
    private static int SizeClass(float radius)
    {
        for (var i = 0; i < SmallRadii.Length; i++)
            if (radius < SmallRadii[i]) return i;
        return SmallRadii.Length;
    }

    private static readonly float[] SmallRadii = [0.5f, 1f, 2f];

    private void AddBatch(List<MeshRenderer> members, float memberRadius)
    {
        // A mesh too big to merge with anything is still drawn, alone.
        if (members.Count == 1 && members[0].mesh!.Vertices.Length > MaxBatchVertices) return;
        batches.Add(new StaticBatch(members, members[0].material)
        {
            IsTransparent = members[0].material.IsTransparent,
            IsTree = members[0].isTree,
            DrawDistance = members[0].drawDistance,
            MemberRadius = memberRadius,
        });
        foreach (var r in members) merged.Add(r);
    }

    // Sorting through a comparer would allocate a delegate per sort; these are made once.
    private static readonly Comparison<DrawItem> NearFirst = static (a, b) => a.DistanceSquared.CompareTo(b.DistanceSquared);
    private static readonly Comparison<DrawItem> FarFirst = static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);
}
