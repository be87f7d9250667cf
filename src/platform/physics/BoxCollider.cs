using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Gorodok.Platform.Physics;

/// <summary>A box of full edge lengths <see cref="Size"/>, scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    internal override IEnumerable<RigidBodyShape> CreateShapes(Vector3 scale)
    {
        var size = Vector3.Abs(Size * scale);
        yield return Offset(new BoxShape(size), Center * scale);
    }
}
