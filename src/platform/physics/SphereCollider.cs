/*
 * Yields a single Jitter sphere sized by radius and scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Gorodok.Platform.Physics;

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override IEnumerable<RigidBodyShape> CreateShapes(Vector3 scale)
    {
        // A sphere stays round, so the largest axis wins: radius 0.5 at scale (1, -3, 2) gives
        // 1.5.
        var s = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        yield return Offset(new SphereShape(Radius * s), Center * scale);
    }
}
