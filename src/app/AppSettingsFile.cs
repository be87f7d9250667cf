using System.Text.Json;
using Gorodok.Platform.Storage;

namespace Gorodok.App;

/// <summary>
/// Optional build settings beside the save, in DATA/app-settings.json, such as {"server": "https://…"}.
/// The command line wins over the file; without either the game serves its own content.
/// </summary>
internal static class AppSettingsFile
{
    public const string FileName = "app-settings.json";

    private const int MaxBytes = 64 * 1024;
    private const int NoSuchFile = 2, NotAFolder = 20;

    /// <summary>The file's server address, or null; a file that is unreadable or of another shape throws <see cref="ArgumentException"/>.</summary>
    public static string? Server(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            using var doc = JsonDocument.Parse(SafeFile.ReadAll(path, MaxBytes));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new ArgumentException($"{path} must hold one JSON object.");
            if (!doc.RootElement.TryGetProperty("server", out var server) || server.ValueKind == JsonValueKind.Null) return null;
            return server.ValueKind == JsonValueKind.String
                ? server.GetString()
                : throw new ArgumentException($"{path}: \"server\" must be a text, such as \"https://example.org\".");
        }
        catch (IOException e) when (e.HResult is NoSuchFile or NotAFolder)
        {
            return null;
        }
        catch (IOException e)
        {
            throw new ArgumentException($"{path} cannot be read: {e.Message}");
        }
        catch (JsonException e)
        {
            throw new ArgumentException($"{path} is not valid JSON: {e.Message}");
        }
    }

    /// <summary>A server address must be an absolute http or https address.</summary>
    public static string CheckServer(string url, string source) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https"
            ? url
            : throw new ArgumentException($"{source}: the server must be an http or https address, not '{url}'");
}
