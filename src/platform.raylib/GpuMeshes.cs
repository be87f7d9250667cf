using System.Numerics;
using System.Runtime.InteropServices;
using Gorodok.Platform.Rendering;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Gorodok.Platform.Raylib;

/// <summary>
/// Meshes uploaded to the GPU once, found by the scene's <see cref="Rendering.Mesh"/> instance. Meshes not drawn for a
/// while (a street left behind, a destroyed car, a scene left) are freed: holding a whole town's meshes at once would
/// cost the process more memory than uploading a street again when it comes back into view. Neither makes garbage.
/// A static batch's edits in place are followed buffer by buffer.
/// </summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    private const int KeepFrames = 600;

    // Where UploadMesh puts each kind of data among the mesh's buffers.
    private const int PositionBuffer = 0;
    private const int NormalBuffer = 2;
    private const int ColorBuffer = 3;
    private const int IndexBuffer = 6;

    private readonly Dictionary<Rendering.Mesh, Entry> uploaded = new(ReferenceEqualityComparer.Instance);
    private long frame;

    private struct Entry
    {
        public RlMesh Mesh;
        public int Version;
        public long LastDrawn;
    }

    /// <summary>Makes room for this many meshes at once, so that the table does not grow mid-drive.</summary>
    public void Reserve(int count) => uploaded.EnsureCapacity(count);

    public RlMesh Get(Rendering.Mesh mesh)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(uploaded, mesh, out var exists);
        if (!exists)
        {
            entry.Mesh = Upload(mesh);
            entry.Version = mesh.Version;
        }
        else if (entry.Version != mesh.Version)
        {
            Follow(ref entry, mesh);
        }
        entry.LastDrawn = frame;
        return entry.Mesh;
    }

    /// <summary>Once per frame: frees what has not been drawn for <see cref="KeepFrames"/> frames.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % KeepFrames != 0) return;
        // Removing while enumerating is allowed and leaves the enumeration whole.
        foreach (var (mesh, entry) in uploaded)
        {
            if (frame - entry.LastDrawn <= KeepFrames) continue;
            Raylib_cs.Raylib.UnloadMesh(entry.Mesh);
            uploaded.Remove(mesh);
        }
    }

    /// <summary>The latest edit's vertices and the drawn indices; after more edits than one unseen, every vertex.</summary>
    private static void Follow(ref Entry entry, Rendering.Mesh source)
    {
        ref var gpu = ref entry.Mesh;
        if (gpu.Indices == null)
        {
            // Too big for 16-bit indices: uploaded as plain triangles, so uploaded again whole.
            Raylib_cs.Raylib.UnloadMesh(gpu);
            gpu = Upload(source);
        }
        else
        {
            var (first, count) = source.Version == entry.Version + 1 ? source.EditedVertices : (0, source.Vertices.Length);
            if (count > 0) UpdateVertices(gpu, source, first, count);
            for (var i = 0; i < source.IndexCount; i++) gpu.Indices[i] = (ushort)source.Indices[i];
            Raylib_cs.Raylib.UpdateMeshBuffer(gpu, IndexBuffer, gpu.Indices, source.IndexCount * sizeof(ushort), 0);
            gpu.TriangleCount = source.TriangleCount;
        }
        entry.Version = source.Version;
    }

    private static void UpdateVertices(RlMesh gpu, Rendering.Mesh source, int first, int count)
    {
        fixed (Vector3* positions = &source.Vertices[first])
            Raylib_cs.Raylib.UpdateMeshBuffer(gpu, PositionBuffer, positions, count * sizeof(Vector3), first * sizeof(Vector3));
        fixed (Vector3* normals = &source.Normals[first])
            Raylib_cs.Raylib.UpdateMeshBuffer(gpu, NormalBuffer, normals, count * sizeof(Vector3), first * sizeof(Vector3));
        var colors = (byte*)Raylib_cs.Raylib.MemAlloc((uint)(count * 4));
        for (var i = 0; i < count; i++) WriteColor(colors + i * 4, source.Colors[first + i]);
        Raylib_cs.Raylib.UpdateMeshBuffer(gpu, ColorBuffer, colors, count * 4, first * 4);
        Raylib_cs.Raylib.MemFree(colors);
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
        var count = indexed ? source.Vertices.Length : source.IndexCount;
        var mesh = new RlMesh
        {
            VertexCount = count,
            // The index buffer is made this size: room for a batch's hidden members too, drawn when they show.
            TriangleCount = indexed ? source.Indices.Length / 3 : source.TriangleCount,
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
            mesh.Vertices[i * 3] = p.X; mesh.Vertices[i * 3 + 1] = p.Y; mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X; mesh.Normals[i * 3 + 1] = n.Y; mesh.Normals[i * 3 + 2] = n.Z;
            WriteColor(mesh.Colors + i * 4, source.Colors[v]);
            if (source.Uvs is { } uvs)
            {
                mesh.TexCoords[i * 2] = uvs[v].X;
                mesh.TexCoords[i * 2 + 1] = uvs[v].Y;
            }
        }
        if (indexed)
        {
            // All of them, the undrawn tail of a batch's too, so that an edit only rewrites what is drawn.
            mesh.Indices = (ushort*)Raylib_cs.Raylib.MemAlloc((uint)(source.Indices.Length * sizeof(ushort)));
            for (var i = 0; i < source.Indices.Length; i++) mesh.Indices[i] = (ushort)source.Indices[i];
        }
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        // Drawing reads the GPU's buffers: raylib's copies of the vertices on our side would only double what every mesh takes.
        // The indices stay, as raylib draws a mesh without them as a plain list of triangles.
        FreeVertexCopies(ref mesh);
        mesh.TriangleCount = source.TriangleCount;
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

    private static void WriteColor(byte* at, Vector4 c)
    {
        at[0] = ToByte(c.X);
        at[1] = ToByte(c.Y);
        at[2] = ToByte(c.Z);
        at[3] = ToByte(c.W);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
