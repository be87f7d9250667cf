using System.Numerics;

namespace Gorodok.Platform.Rendering;

/// <summary>Triangles with per-vertex normals, colours and optionally texture coordinates, in the owning object's
/// local space. Wound counter-clockwise seen from outside.</summary>
public sealed class Mesh(Vector3[] vertices, Vector3[] normals, Vector4[] colors, int[] indices, Vector2[]? uvs = null)
{
    public Vector3[] Vertices { get; } = vertices;
    public Vector3[] Normals { get; } = normals;

    /// <summary>Multiplied with the material colour; white where a part takes the paint.</summary>
    public Vector4[] Colors { get; } = colors;

    public int[] Indices { get; } = indices;

    /// <summary>
    /// Where the material's picture lies on each vertex, in repeats; null projects the picture from the world
    /// position instead (top-down on the ground and roofs, sideways on walls), so merged scenery tiles seamlessly.
    /// </summary>
    public Vector2[]? Uvs { get; } = uvs is null || uvs.Length == vertices.Length ? uvs
        : throw new ArgumentException($"{uvs.Length} texture coordinates for {vertices.Length} vertices.");

    /// <summary>How many of the indices are drawn: all of them, but in a static batch with members hidden (theirs come last).</summary>
    public int IndexCount { get; private set; } = indices.Length;

    public int TriangleCount => IndexCount / 3;

    /// <summary>Counts the edits a static batch makes in place as members hide and show, so that a copy on the GPU can follow.</summary>
    public int Version { get; private set; }

    /// <summary>The vertices the latest edit rewrote; the drawn indices are rewritten whole each time.</summary>
    public (int First, int Count) EditedVertices { get; private set; }

    private Bounds? bounds;

    /// <summary>The box around the vertices in local space (hidden ones included), found again after an edit.</summary>
    public Bounds Bounds => bounds ??= Bounds.Of(Vertices);

    internal void Edited(int indexCount, int firstVertex, int vertexCount)
    {
        IndexCount = indexCount;
        EditedVertices = (firstVertex, vertexCount);
        Version++;
        bounds = null;
    }
}
