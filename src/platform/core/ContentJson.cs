using System.Text.Json;
using System.Text.Json.Serialization;

namespace Gorodok.Platform;

/// <summary>
/// How every content file is read: unknown fields, missing required ones and nulls where a value belongs are
/// errors; enums by name; comments allowed. A broken file fails with its path in the message.
/// </summary>
public static class ContentJson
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
}
