using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Gorodok.Platform.Physics;

/// <summary>
/// Static triangles in the object's local space. Triangles are one-sided: wind each so that
/// (B − A) × (C − A) points out of the solid. On a moving body the shape is the mesh's convex hull.
/// </summary>
public sealed class MeshCollider : Collider
{
    public Vector3[] Vertices { get; set; } = [];

    public int[] Indices { get; set; } = [];

    internal override IEnumerable<RigidBodyShape> CreateShapes(Vector3 scale)
    {
        if (Indices.Length < 3) return [];
        var vertices = new Vector3[Vertices.Length];
        for (var i = 0; i < vertices.Length; i++) vertices[i] = (Vertices[i] + Center) * scale;
        if (AttachedRigidbody is not null)
            return [new PointCloudShape(vertices.Select(static v => (Jitter2.LinearMath.JVector)v).ToList())];
        var mesh = TriangleMesh.Create<Vector3>(vertices, Indices, ignoreDegenerated: true);
        return TriangleShape.CreateAllShapes(mesh);
    }
}
