using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Gorodok.Platform;

/// <summary>
/// How every content file is read: unknown fields, missing required ones and nulls where a value belongs are
/// errors; enums by name; comments allowed. A broken file fails with its path in the message. Colours are written
/// one way everywhere, "#RRGGBB" or "#RRGGBBAA".
/// </summary>
public static class ContentFile
{
    public static readonly JsonSerializerOptions Options = new()
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectRequiredConstructorParameters = true,
        RespectNullableAnnotations = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Converters = { new JsonStringEnumConverter() },
    };

    public static T Read<T>(string path) => Parse<T>(File.ReadAllText(path), path);

    /// <summary>Text already read; <paramref name="source"/> names it in errors.</summary>
    public static T Parse<T>(string json, string source)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options) ?? throw new InvalidDataException($"{source} is empty.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{source}: {e.Message}", e);
        }
    }

    /// <summary>A content colour; <paramref name="what"/> names its owner in the error.</summary>
    public static Vector4 Color(string value, string what) =>
        TryColor(value, out var c) ? c : throw new InvalidDataException($"{what}: '{value}' is not a colour.");

    public static bool TryColor(string value, out Vector4 color)
    {
        color = default;
        if (value.Length is not (7 or 9) || value[0] != '#') return false;
        if (!uint.TryParse(value.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return false;
        if (value.Length == 7) v = (v << 8) | 0xFF;
        color = new Vector4((v >> 24) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }
}
