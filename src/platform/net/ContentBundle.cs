using System.Text.Json;
using System.Text.Json.Nodes;
using Gorodok.Platform.Storage;

namespace Gorodok.Platform.Net;

/// <summary>
/// An unpacked bundle in the cache: a manifest naming each template and the data file that describes it.
/// Bundles are data only; nothing in one is ever run or loaded as code.
/// </summary>
public sealed class ContentBundle
{
    public const string ManifestFile = "manifest.json";

    // A template describes one car; anything this large in the cache was not unpacked by the game.
    private const int MaxFileBytes = 16 << 20;

    private readonly Dictionary<string, string> templates;

    private ContentBundle(string name, string folder, Dictionary<string, string> templates)
    {
        Name = name;
        Folder = folder;
        this.templates = templates;
    }

    public string Name { get; }

    /// <summary>The unpacked folder inside the cache.</summary>
    public string Folder { get; }

    public IReadOnlyCollection<string> TemplateNames => templates.Keys;

    public bool IsUnloaded { get; private set; }

    /// <summary>Why the last load returned nothing; empty after a successful load.</summary>
    public string LastError { get; private set; } = "";

    /// <summary>
    /// The data of a named template, freshly read, so it stays usable after the bundle is unloaded;
    /// null for a name the manifest lacks or after unloading, with the reason in <see cref="LastError"/>.
    /// </summary>
    public JsonObject? LoadTemplate(string name)
    {
        if (IsUnloaded)
            return Failed($"The bundle '{Name}' is unloaded; '{name}' cannot be loaded from it.");
        if (!templates.TryGetValue(name, out var file))
            return Failed($"The bundle '{Name}' has no template '{name}'.");
        try
        {
            if (JsonNode.Parse(SafeFile.ReadAll(Path.Combine(Folder, file), MaxFileBytes)) is not JsonObject data)
                return Failed($"Template '{name}' in bundle '{Name}' is not a JSON object.");
            LastError = "";
            return data;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            return Failed($"Template '{name}' in bundle '{Name}' cannot be read: {e.Message}");
        }
    }

    /// <summary>Frees the bundle. Template data loaded before stays valid; later loads fail.</summary>
    public void Unload() => IsUnloaded = true;

    /// <summary>Reads the manifest of an unpacked folder and checks that every file it names is there.</summary>
    internal static ContentBundle Open(string name, string folder)
    {
        var manifestPath = Path.Combine(folder, ManifestFile);
        if (!File.Exists(manifestPath)) throw new InvalidDataException($"The bundle has no {ManifestFile}.");
        JsonObject manifest;
        try
        {
            manifest = JsonNode.Parse(SafeFile.ReadAll(manifestPath, MaxFileBytes)) as JsonObject
                       ?? throw new InvalidDataException($"{ManifestFile} holds no object.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{ManifestFile} is not valid JSON: {e.Message}");
        }
        if (manifest["templates"] is not JsonObject entries)
            throw new InvalidDataException($"{ManifestFile} has no \"templates\" object.");
        var root = BundleExtractor.WithSeparator(Path.GetFullPath(folder));
        var templates = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (templateName, node) in entries)
        {
            if (node is not JsonValue value || !value.TryGetValue<string>(out var file) || file.Length == 0)
                throw new InvalidDataException($"Template '{templateName}' names no file.");
            var full = Path.GetFullPath(Path.Combine(root, file));
            if (Path.IsPathRooted(file) || !full.StartsWith(root, StringComparison.Ordinal))
                throw new InvalidDataException($"Template '{templateName}' points outside the bundle: '{file}'.");
            if (!File.Exists(full))
                throw new InvalidDataException($"Template '{templateName}' names '{file}', which the bundle lacks.");
            templates[templateName] = file;
        }
        return new ContentBundle(name, folder, templates);
    }

    private JsonObject? Failed(string error)
    {
        LastError = error;
        return null;
    }
}
