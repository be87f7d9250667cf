using System.Numerics;
using Gorodok.Platform.Rendering;

namespace Gorodok.Game.Scenes;

/// <summary>A car as two boxes, the body in white (the material gives the paint) and a darker glasshouse, over its collision box.</summary>
internal static class FarCarBody
{
    internal static Mesh Build(Vector3 centre, Vector3 size)
    {
        var b = new MeshBuilder();
        var lower = size with { Y = size.Y * 0.55f };
        b.Append(Primitives.Box(lower, Vector4.One), Matrix4x4.CreateTranslation(centre - Vector3.UnitY * (size.Y * 0.225f)), Vector4.One);
        var cabin = new Vector3(size.X * 0.86f, size.Y * 0.45f, size.Z * 0.5f);
        b.Append(Primitives.Box(cabin, Vector4.One), Matrix4x4.CreateTranslation(centre + Vector3.UnitY * (size.Y * 0.275f)), new Vector4(0.35f, 0.37f, 0.4f, 1));
        return b.Build();
    }
}
