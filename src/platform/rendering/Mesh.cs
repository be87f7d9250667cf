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

    public int TriangleCount => Indices.Length / 3;

    private Bounds? bounds;

    /// <summary>The box around the vertices in local space; meshes are not edited after they are built.</summary>
    public Bounds Bounds => bounds ??= Bounds.Of(Vertices);
}
