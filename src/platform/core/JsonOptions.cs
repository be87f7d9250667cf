using System.Text.Encodings.Web;
using System.Text.Json;

namespace Gorodok.Platform;

/// <summary>JSON written by the platform keeps Cyrillic readable instead of escaping it.</summary>
public static class JsonOptions
{
    public static readonly JsonSerializerOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static readonly JsonSerializerOptions Indented = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, WriteIndented = true };
}
