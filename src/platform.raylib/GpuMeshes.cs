using Gorodok.Platform.Rendering;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Gorodok.Platform.Raylib;

/// <summary>
/// Meshes uploaded to the GPU once, found by the scene's <see cref="Rendering.Mesh"/> instance.
/// Meshes not drawn for a while (rebuilt batches, destroyed cars) are freed.
/// </summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    private const int KeepFrames = 600;

    private readonly Dictionary<Rendering.Mesh, Entry> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<Rendering.Mesh> stale = [];
    private long frame;

    private sealed class Entry(RlMesh mesh)
    {
        public RlMesh Mesh = mesh;
        public long LastUsed;
    }

    /// <summary>Makes room for this many meshes at once, so that the table does not grow mid-drive.</summary>
    public void Reserve(int count) => uploaded.EnsureCapacity(count);

    public RlMesh Get(Rendering.Mesh mesh)
    {
        if (!uploaded.TryGetValue(mesh, out var entry))
        {
            entry = new Entry(Upload(mesh));
            uploaded[mesh] = entry;
        }
        entry.LastUsed = frame;
        return entry.Mesh;
    }

    /// <summary>Once per frame: frees what has not been drawn for <see cref="KeepFrames"/> frames.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % KeepFrames != 0) return;
        stale.Clear();
        foreach (var (mesh, entry) in uploaded)
            if (frame - entry.LastUsed > KeepFrames) stale.Add(mesh);
        foreach (var mesh in stale)
        {
            Raylib_cs.Raylib.UnloadMesh(uploaded[mesh].Mesh);
            uploaded.Remove(mesh);
        }
    }

    public void Dispose()
    {
        foreach (var entry in uploaded.Values) Raylib_cs.Raylib.UnloadMesh(entry.Mesh);
        uploaded.Clear();
    }

    private static RlMesh Upload(Rendering.Mesh source)
    {
        // 16-bit indices reach 65,535 vertices; a bigger mesh goes up as plain triangles.
        var indexed = source.Vertices.Length <= ushort.MaxValue;
        var count = indexed ? source.Vertices.Length : source.Indices.Length;
        var mesh = new RlMesh
        {
            VertexCount = count,
            TriangleCount = source.TriangleCount,
            Vertices = (float*)Raylib_cs.Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            Normals = (float*)Raylib_cs.Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            Colors = (byte*)Raylib_cs.Raylib.MemAlloc((uint)(count * 4)),
            TexCoords = source.Uvs is null ? null : (float*)Raylib_cs.Raylib.MemAlloc((uint)(count * 2 * sizeof(float))),
        };
        for (var i = 0; i < count; i++)
        {
            var v = indexed ? i : source.Indices[i];
            var p = source.Vertices[v];
            var n = source.Normals[v];
            var c = source.Colors[v];
            mesh.Vertices[i * 3] = p.X; mesh.Vertices[i * 3 + 1] = p.Y; mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X; mesh.Normals[i * 3 + 1] = n.Y; mesh.Normals[i * 3 + 2] = n.Z;
            mesh.Colors[i * 4] = ToByte(c.X); mesh.Colors[i * 4 + 1] = ToByte(c.Y);
            mesh.Colors[i * 4 + 2] = ToByte(c.Z); mesh.Colors[i * 4 + 3] = ToByte(c.W);
            if (source.Uvs is { } uvs)
            {
                mesh.TexCoords[i * 2] = uvs[v].X;
                mesh.TexCoords[i * 2 + 1] = uvs[v].Y;
            }
        }
        if (indexed)
        {
            mesh.Indices = (ushort*)Raylib_cs.Raylib.MemAlloc((uint)(source.Indices.Length * sizeof(ushort)));
            for (var i = 0; i < source.Indices.Length; i++) mesh.Indices[i] = (ushort)source.Indices[i];
        }
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        // Drawing reads the GPU's buffers: raylib's copies of the vertices on our side would only double what every mesh takes.
        // The indices stay, as raylib draws a mesh without them as a plain list of triangles.
        FreeVertexCopies(ref mesh);
        return mesh;
    }

    private static void FreeVertexCopies(ref RlMesh mesh)
    {
        Raylib_cs.Raylib.MemFree(mesh.Vertices);
        Raylib_cs.Raylib.MemFree(mesh.Normals);
        Raylib_cs.Raylib.MemFree(mesh.Colors);
        Raylib_cs.Raylib.MemFree(mesh.TexCoords);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.Colors = null;
        mesh.TexCoords = null;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
