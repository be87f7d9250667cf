using System.Numerics;
using System.Runtime.InteropServices;

namespace Gorodok.Platform.Rendering;

/// <summary>Collects triangles for a <see cref="Mesh"/>; faces are given counter-clockwise seen from outside.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector4> colors = [];
    private readonly List<int> indices = [];
    private readonly List<Vector2> uvs = [];
    private bool hasUvs;

    public int VertexCount => vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector4 color)
    {
        vertices.Add(position);
        normals.Add(normal);
        colors.Add(color);
        uvs.Add(Vector2.Zero);
        return vertices.Count - 1;
    }

    /// <summary>A vertex with its own texture coordinates; a mesh given any keeps them for every vertex.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector4 color, Vector2 uv)
    {
        hasUvs = true;
        var i = AddVertex(position, normal, color);
        uvs[i] = uv;
        return i;
    }

    public void AddTriangleIndices(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>A flat triangle: its normal comes from the winding.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector4 color)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var i = AddVertex(a, n, color);
        AddVertex(b, n, color);
        AddVertex(c, n, color);
        AddTriangleIndices(i, i + 1, i + 2);
    }

    /// <summary>A flat quad a-b-c-d.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector4 color)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var i = AddVertex(a, n, color);
        AddVertex(b, n, color);
        AddVertex(c, n, color);
        AddVertex(d, n, color);
        AddTriangleIndices(i, i + 1, i + 2);
        AddTriangleIndices(i, i + 2, i + 3);
    }

    /// <summary>A flat quad a-b-c-d with texture coordinates at its corners.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector4 color, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var i = AddVertex(a, n, color, ua);
        AddVertex(b, n, color, ub);
        AddVertex(c, n, color, uc);
        AddVertex(d, n, color, ud);
        AddTriangleIndices(i, i + 1, i + 2);
        AddTriangleIndices(i, i + 2, i + 3);
    }

    /// <summary>Appends another mesh moved by a matrix, its colours multiplied by a tint.</summary>
    public void Append(Mesh mesh, in Matrix4x4 transform, Vector4 tint)
    {
        var first = vertices.Count;
        var count = mesh.Vertices.Length;
        CollectionsMarshal.SetCount(vertices, first + count);
        CollectionsMarshal.SetCount(normals, first + count);
        CollectionsMarshal.SetCount(colors, first + count);
        Place(mesh, transform, tint, CollectionsMarshal.AsSpan(vertices)[first..], CollectionsMarshal.AsSpan(normals)[first..], CollectionsMarshal.AsSpan(colors)[first..]);
        for (var i = 0; i < count; i++) uvs.Add(mesh.Uvs is { } given ? given[i] : Vector2.Zero);
        hasUvs |= mesh.Uvs is not null;
        foreach (var index in mesh.Indices) indices.Add(first + index);
    }

    /// <summary>Writes a mesh's vertices moved by a matrix, and its colours multiplied by a tint, into the spans given (as long as its vertices).</summary>
    public static void Place(Mesh mesh, in Matrix4x4 transform, Vector4 tint, Span<Vector3> vertices, Span<Vector3> normals, Span<Vector4> colors)
    {
        var normalMatrix = NormalMatrix(transform);
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            vertices[i] = Vector3.Transform(mesh.Vertices[i], transform);
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            normals[i] = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
            colors[i] = mesh.Colors[i] * tint;
        }
    }

    public Mesh Build() => new([.. vertices], [.. normals], [.. colors], [.. indices], hasUvs ? [.. uvs] : null);

    /// <summary>Normals follow the inverse transpose, so stretched objects keep them at right angles to their faces.</summary>
    public static Matrix4x4 NormalMatrix(in Matrix4x4 m) =>
        Matrix4x4.Invert(m, out var inverse) ? Matrix4x4.Transpose(inverse) : m;
}
