using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;

namespace Gorodok.Game.Scenes;

/// <summary>The town's shared colours and the small helpers its builders share.</summary>
internal static class TownKit
{
    internal static readonly Vector4 Dark = new(0.16f, 0.2f, 0.26f, 1);
    internal static readonly Vector4 Wood = new(0.36f, 0.25f, 0.16f, 1);
    internal static readonly Vector4 Concrete = new(0.55f, 0.55f, 0.53f, 1);
    internal static readonly Vector3 WindowGlow = new(1f, 0.82f, 0.45f);

    internal static Vector3 On(TerrainCollider ground, Vector2 p, float lift) => new(p.X, ground.HeightAt(p.X, p.Y) + lift, p.Y);

    internal static GameObject Static(string name, Mesh mesh)
    {
        var obj = new GameObject(name);
        obj.AddComponent(new MeshRenderer { isStatic = true, mesh = mesh });
        return obj;
    }

    /// <summary>A repeatable 0..1 value per grid point, for colour variation without a random source.</summary>
    internal static float Noise(int x, int z)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + z * 668265263);
            h = (h ^ (h >> 13)) * 1274126177;
            return (h ^ (h >> 16)) / (float)uint.MaxValue;
        }
    }
}
