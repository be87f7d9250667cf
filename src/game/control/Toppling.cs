using System.Numerics;
using Gorodok.Platform;

namespace Gorodok.Game.Control;

/// <summary>
/// Tips its object over about a foot edge until it lies flat, speeding up as a falling board does, then leaves it
/// lying there. A thin section of fence goes down this way: as a loose body a car would only push it along.
/// </summary>
public sealed class Toppling : Script
{
    /// <summary>Angular acceleration (rad/s²): flat in about half a second.</summary>
    private const float Pull = 12f;

    public Vector3 pivot;

    /// <summary>Horizontal, so that turning about it by a quarter turn lays the object down away from the car.</summary>
    public Vector3 axis;

    private Vector3 from;
    private Quaternion standing;
    private float turned;
    private float speed;

    protected override void OnFirstFrame()
    {
        from = Transform.Position;
        standing = Transform.Rotation;
    }

    protected override void OnFrame()
    {
        if (turned >= MathF.PI / 2) return;
        speed += Pull * Time.DeltaTime;
        turned = MathF.Min(turned + speed * Time.DeltaTime, MathF.PI / 2);
        var turn = Quaternion.CreateFromAxisAngle(axis, turned);
        Transform.SetPositionAndRotation(pivot + Vector3.Transform(from - pivot, turn), turn * standing);
    }
}
