using System.Numerics;

namespace Gorodok.Platform.Physics;

/// <summary>
/// Standing water: a round pool whose surface lies at the object's height. Nothing collides with it; cars
/// and wheels ask how deep a point lies in it.
/// </summary>
public sealed class WaterVolume : Component
{
    public float Radius { get; set; } = 10f;

    /// <summary>How far below a point lies under the surface, or 0 outside the water.</summary>
    public float DepthAt(Vector3 point)
    {
        var centre = Transform.Position;
        var dx = point.X - centre.X;
        var dz = point.Z - centre.Z;
        if (dx * dx + dz * dz > Radius * Radius) return 0;
        return MathF.Max(centre.Y - point.Y, 0);
    }

    /// <summary>The deepest any of the scene's active pools holds the point.</summary>
    public static float DepthIn(IReadOnlyList<WaterVolume> pools, Vector3 point)
    {
        float depth = 0;
        for (var i = 0; i < pools.Count; i++)
            if (pools[i].GameObject.ActiveInHierarchy) depth = MathF.Max(depth, pools[i].DepthAt(point));
        return depth;
    }
}
