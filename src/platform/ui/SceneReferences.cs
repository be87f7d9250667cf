using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Json;

namespace Gorodok.Platform.UI;

/// <summary>
/// A scene's references file: for each script, the objects and UI its fields point at and the buttons that call
/// its methods, by path. Binding a script sets them before it joins the scene; a path that does not resolve fails
/// the load with the scene, the script, the field and the path.
/// <code>
/// "Wallet": { "balance1": "Canvas/Balance/balance1" }         a field: the object, or its component of the field's type
/// "settings": { "hiddenWhileOpen": ["Canvas/A", "Canvas/B"] } an array field
/// "settings": { "texts": { "Low": "Canvas/…/Low" } }          a dictionary field
/// "GameMenu": { "exitmenu()": "Canvas/GoMenu/Box/Continue" }  the button calls the method
/// "speeddometr": { "kmhRedText?": "…" }                       optional: a missing object leaves the field as it is
/// "TroxJoystickFree@Canvas/JoystickMFPS": { … }               the one script of that type on that object
/// </code>
/// </summary>
public sealed class SceneReferences
{
    private readonly Scene scene;
    private readonly Dictionary<string, Dictionary<string, JsonElement>> scripts;
    private readonly List<GameObject> roots = [];
    private readonly HashSet<string> bound = [];

    private SceneReferences(Scene scene, Dictionary<string, Dictionary<string, JsonElement>> scripts)
    {
        this.scene = scene;
        this.scripts = scripts;
    }

    public static SceneReferences Load(Scene scene, string path) => Parse(scene, File.ReadAllText(path), path);

    public static SceneReferences Parse(Scene scene, string json, string source) =>
        new(scene, ContentFile.Parse<Dictionary<string, Dictionary<string, JsonElement>>>(json, source));

    /// <summary>Makes a built tree findable by path before it joins the scene.</summary>
    public GameObject Root(GameObject root)
    {
        roots.Add(root);
        return root;
    }

    /// <summary>Sets the script's declared references and hooks its buttons; call before the script joins the scene.</summary>
    public T Bind<[DynamicallyAccessedMembers(Members)] T>(T script) where T : Component
    {
        var name = typeof(T).Name;
        if (!scripts.ContainsKey(name))
            throw new InvalidDataException($"Scene '{scene.Name}': script '{name}' has no references declared.");
        return Apply(name, script);
    }

    /// <summary>
    /// Puts the script on the object at the path, bound with the entry "Script@path" for that one object, else the
    /// entry "Script", else as it is.
    /// </summary>
    public T Attach<[DynamicallyAccessedMembers(Members)] T>(string path, T script) where T : Component
    {
        var name = typeof(T).Name;
        var obj = Find(path) ?? throw new InvalidDataException($"Scene '{scene.Name}', script '{name}': no object at '{path}'.");
        var key = name + "@" + path;
        if (scripts.ContainsKey(key)) Apply(key, script);
        else if (scripts.ContainsKey(name)) Apply(name, script);
        return obj.AddComponent(script);
    }

    /// <summary>The paths of the file's "Script@path" entries for the script: the objects the scene puts it on.</summary>
    public IReadOnlyList<string> PathsOf(string script) =>
        [.. scripts.Keys.Where(k => k.StartsWith(script + "@", StringComparison.Ordinal)).Select(k => k[(script.Length + 1)..])];

    private const DynamicallyAccessedMemberTypes Members = DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.PublicMethods;

    private T Apply<[DynamicallyAccessedMembers(Members)] T>(string key, T script) where T : Component
    {
        var type = typeof(T);
        bound.Add(key);
        foreach (var (entry, value) in scripts[key])
        {
            if (entry.EndsWith("()", StringComparison.Ordinal)) Click(type, script, entry[..^2], value);
            else Field(type, script, entry.TrimEnd('?'), entry.EndsWith('?'), value);
        }
        return script;
    }

    /// <summary>Every declared script must have been bound: a stale name in the file is as broken as a stale path.</summary>
    public void CheckAllBound()
    {
        foreach (var name in scripts.Keys)
            if (!bound.Contains(name))
                throw new InvalidDataException($"Scene '{scene.Name}': references are declared for script '{name}', which the scene does not have.");
    }

    private void Field([DynamicallyAccessedMembers(Members)] Type type, Component script, string name, bool optional, JsonElement value)
    {
        var field = type.GetField(name, BindingFlags.Public | BindingFlags.Instance)
                    ?? throw Fault(type, name, "the script has no such public field");
        if (value.ValueKind == JsonValueKind.Object)
        {
            // A table of names to paths fills the script's dictionary.
            if (field.GetValue(script) is not IDictionary table || !field.FieldType.IsGenericType)
                throw Fault(type, name, "a table of paths needs a dictionary field");
            var kind = field.FieldType.GetGenericArguments()[1];
            foreach (var entry in value.EnumerateObject())
                table[entry.Name] = Resolve(type, name, Path(type, name, entry.Value), kind);
            return;
        }
        if (field.FieldType.IsArray)
        {
            var kind = field.FieldType.GetElementType()!;
            var paths = Paths(type, name, value);
            var array = Array.CreateInstance(kind, paths.Length);
            for (var i = 0; i < paths.Length; i++) array.SetValue(Resolve(type, name, paths[i], kind), i);
            field.SetValue(script, array);
            return;
        }
        var path = Path(type, name, value);
        if (optional && Find(path) is null) return;
        field.SetValue(script, Resolve(type, name, path, field.FieldType));
    }

    private void Click([DynamicallyAccessedMembers(Members)] Type type, Component script, string name, JsonElement value)
    {
        var method = type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)
                     ?? throw Fault(type, name + "()", "the script has no such public method without arguments");
        var call = method.CreateDelegate<Action>(script);
        foreach (var path in Paths(type, name + "()", value))
            ((Button)Resolve(type, name + "()", path, typeof(Button))).onClick.AddListener(call);
    }

    private object Resolve(Type type, string field, string path, Type kind)
    {
        var obj = Find(path) ?? throw Fault(type, field, $"no object at '{path}'");
        if (kind == typeof(GameObject)) return obj;
        foreach (var component in obj.Components)
            if (kind.IsInstanceOfType(component)) return component;
        throw Fault(type, field, $"'{path}' has no {kind.Name}");
    }

    private GameObject? Find(string path)
    {
        if (scene.Find(path) is { } live) return live;
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in roots)
        {
            if (root.Name != rootName) continue;
            var found = slash < 0 ? root : root.Find(path[(slash + 1)..]);
            if (found is not null) return found;
        }
        return null;
    }

    private string Path(Type type, string field, JsonElement value) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : throw Fault(type, field, "a path must be a string");

    private string[] Paths(Type type, string field, JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => [value.GetString()!],
        JsonValueKind.Array => [.. value.EnumerateArray().Select(v => Path(type, field, v))],
        _ => throw Fault(type, field, "expected a path or a list of paths"),
    };

    private InvalidDataException Fault(Type type, string field, string what) =>
        new($"Scene '{scene.Name}', script '{type.Name}', field '{field}': {what}.");
}
