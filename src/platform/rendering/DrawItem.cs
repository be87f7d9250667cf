using System.Numerics;

namespace Gorodok.Platform.Rendering;

/// <summary>One mesh to submit this frame, with its world matrix and its squared distance from the camera.</summary>
public readonly record struct DrawItem(Mesh Mesh, Material Material, Matrix4x4 World, float DistanceSquared);

/// <summary>What a camera can see this frame, for culling.</summary>
public readonly record struct CullingView(Vector3 Position, Frustum Frustum, float FarDistance, float SmallObjectRatio)
{
    /// <summary>
    /// Things smaller than this fraction of their distance are skipped (a metre-sized box beyond about
    /// 500 m at the default ratio): the level-of-detail bias divides it, quality 0 doubles it.
    /// </summary>
    public static float SmallObjectRatioFor(QualitySettings quality) =>
        (quality.level >= 1 ? 0.002f : 0.004f) / MathF.Max(quality.lodBias, 0.01f);
}
