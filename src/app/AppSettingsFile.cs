using System.Text.Json;

namespace Gorodok.App;

/// <summary>
/// Optional build settings beside the save, in DATA/app-settings.json, such as {"server": "https://…"}.
/// The command line wins over the file; without either the game serves its own content.
/// </summary>
internal static class AppSettingsFile
{
    public const string FileName = "app-settings.json";

    public static string? Server(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path)) return null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            return doc.RootElement.TryGetProperty("server", out var server) ? server.GetString() : null;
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
