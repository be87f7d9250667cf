using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Models;

/// <summary>How the world's and the cars' files are read, and the value forms they share.</summary>
public static class ContentJson
{
    /// <summary>Unknown fields and missing required ones are errors.</summary>
    public static readonly JsonSerializerOptions ReadOptions = new()
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectRequiredConstructorParameters = true,
        RespectNullableAnnotations = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    internal static Vector2 XZ(float[] v, string what) =>
        v.Length == 2 ? new Vector2(v[0], v[1]) : throw new InvalidDataException($"{what} needs two numbers (x, z).");

    internal static Vector3 V3(float[] v, string what) =>
        v.Length == 3 ? new Vector3(v[0], v[1], v[2]) : throw new InvalidDataException($"{what} needs three numbers.");

    internal static Vector4 Color(string hex, string what) =>
        RichText.TryColor(hex, out var c) ? c : throw new InvalidDataException($"{what}: '{hex}' is not a colour.");
}
