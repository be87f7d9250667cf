using System.Numerics;

namespace Gorodok.Platform.Rendering;

/// <summary>One mesh to submit this frame, with its world matrix and its squared distance from the camera.</summary>
public readonly record struct DrawItem(Mesh Mesh, Material Material, Matrix4x4 World, float DistanceSquared);

/// <summary>
/// What a camera can see this frame, for culling; <paramref name="ScreenScale"/> turns a size at a distance into
/// pixels (size × scale / distance).
/// </summary>
public readonly record struct CullingView(Vector3 Position, Frustum Frustum, float FarDistance, float SmallObjectRatio, float ScreenScale)
{
    /// <summary>Pixels per metre at one metre for a view this many pixels high with this vertical field of view.</summary>
    public static float ScreenScaleFor(float fieldOfViewDegrees, float heightPixels) =>
        heightPixels / (2 * MathF.Tan(Math.Clamp(fieldOfViewDegrees, 1f, 179f) * MathF.PI / 360f));

    /// <summary>What a renderer's own draw distance is multiplied by in this view: 1 at the high level with the default bias.</summary>
    public float DrawDistanceScale => HighLevelRatio / SmallObjectRatio;

    private const float HighLevelRatio = 0.002f;

    /// <summary>
    /// Things smaller than this fraction of their distance are skipped (a metre-sized box beyond about
    /// 500 m at the default ratio): the level-of-detail bias divides it, quality 0 doubles it.
    /// </summary>
    public static float SmallObjectRatioFor(QualitySettings quality) =>
        (quality.level >= 1 ? HighLevelRatio : 2 * HighLevelRatio) / MathF.Max(quality.lodBias, 0.01f);
}
