using System.Numerics;
using Gorodok.Platform;

namespace Gorodok.Game.Models;

/// <summary>The value forms the world's and the cars' files share; the files themselves are read by <see cref="ContentFile"/>.</summary>
public static class ContentJson
{
    internal static Vector2 XZ(float[] v, string what) =>
        v.Length == 2 ? new Vector2(v[0], v[1]) : throw new InvalidDataException($"{what} needs two numbers (x, z).");

    internal static Vector3 V3(float[] v, string what) =>
        v.Length == 3 ? new Vector3(v[0], v[1], v[2]) : throw new InvalidDataException($"{what} needs three numbers.");

    internal static Vector4 Color(string hex, string what) =>
        ContentFile.Color(hex, what);
}
