/*
 * Builds a capsule whose radius follows the larger horizontal scale and whose height follows the
 * vertical one.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Gorodok.Platform.Physics;

/// <summary>An upright capsule (along local Y) of total <see cref="Height"/>, caps included.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    internal override IEnumerable<RigidBodyShape> CreateShapes(Vector3 scale)
    {
        var radius = Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        var height = Height * MathF.Abs(scale.Y);
        // Jitter takes the length between the caps: radius 0.5 and height 2 give 1.
        yield return Offset(new CapsuleShape(radius, MathF.Max(height - 2 * radius, 0.001f)), Center * scale);
    }
}
