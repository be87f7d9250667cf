using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Gorodok.Game.Tests.Code;

[Collection("Game")]
public sealed class ProcessStaticsTests
{
    private const BindingFlags Statics = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly;
    private static readonly Assembly Game = typeof(ProcessStatics).Assembly;

    [Fact]
    public void A_new_process_start_puts_every_static_of_the_game_back_as_a_fresh_process_has_it()
    {
        // A second copy of the game assembly, never run: its statics are what a new process starts with.
        var context = new AssemblyLoadContext("fresh game", isCollectible: true);
        try
        {
            var fresh = context.LoadFromAssemblyPath(Game.Location);
            var fields = Game.GetTypes()
                .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.ContainsGenericParameters)
                .SelectMany(t => t.GetFields(Statics))
                .Where(f => !f.IsLiteral && (!f.IsInitOnly || IsTable(f.GetValue(null))))
                .ToList();
            var before = fields.ToDictionary(f => f, f => f.GetValue(null));
            var faults = new List<string>();
            try
            {
                foreach (var field in fields)
                    Change(field, FreshValue(fresh, field));
                ProcessStatics.StartNewProcess();
                foreach (var field in fields)
                {
                    var now = field.GetValue(null);
                    var want = FreshValue(fresh, field);
                    if (!Same(now, want, depth: 4))
                        faults.Add($"{Name(field)} {Differs(now, want)}");
                }
            }
            finally
            {
                foreach (var (field, value) in before.Where(b => !b.Key.IsInitOnly))
                    field.SetValue(null, value);
            }
            Assert.True(faults.Count == 0, "not reset by ProcessStatics.StartNewProcess():\n" + string.Join("\n", faults));
        }
        finally
        {
            context.Unload();
        }
    }

    private static object? FreshValue(Assembly fresh, FieldInfo field) =>
        fresh.GetType(field.DeclaringType!.FullName!, throwOnError: true)!.GetField(field.Name, Statics)!.GetValue(null);

    /// <summary>
    /// A read-only field still holds state when its collection can change: one that can grow must be emptied for a
    /// new process; a fixed table (an array) must still hold what it started with.
    /// </summary>
    private static bool IsTable(object? value) => value is Array || GrowableItem(value) is not null;

    /// <summary>The item type of a collection that can grow, or null.</summary>
    private static Type? GrowableItem(object? value) =>
        value is null or Array ? null : value.GetType().GetInterfaces()
            .Where(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>))
            .Where(i => !(bool)i.GetProperty(nameof(ICollection<int>.IsReadOnly))!.GetValue(value)!)
            .Select(i => i.GetGenericArguments()[0])
            .FirstOrDefault();

    /// <summary>Puts into the field a value that a fresh process does not have, or an item into its collection.</summary>
    private static void Change(FieldInfo field, object? fresh)
    {
        if (!field.IsInitOnly)
            field.SetValue(null, fresh switch
            {
                bool b => !b,
                int i => i + 1,
                float f => f + 1,
                double d => d + 1,
                long l => l + 1,
                string s => s + "!",
                // An object left as it is would pass for a fresh one only if its fields are all as a new process has them.
                not null when !field.FieldType.IsValueType => Blank(field.GetValue(null)?.GetType() ?? field.FieldType),
                _ => Make(field.FieldType, field),
            });
        else if (GrowableItem(field.GetValue(null)) is { } item)
        {
            var collection = typeof(ICollection<>).MakeGenericType(item);
            collection.GetMethod(nameof(ICollection<int>.Add))!.Invoke(field.GetValue(null), [Make(item, field)]);
        }
    }

    private static object? Blank(Type type) =>
        type.IsClass && !type.IsAbstract ? RuntimeHelpers.GetUninitializedObject(type) : null;

    /// <summary>A value of the type other than its default.</summary>
    private static object Make(Type type, FieldInfo field)
    {
        if (type == typeof(string)) return "!";
        if (type == typeof(bool)) return true;
        if (type.IsPrimitive) return Convert.ChangeType(1, type);
        if (type.IsEnum) return Enum.ToObject(type, 1);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(KeyValuePair<,>))
            return Activator.CreateInstance(type, [.. type.GetGenericArguments().Select(t => Make(t, field))])!;
        return Blank(type) ?? throw new NotSupportedException($"No changed value of {type} for {Name(field)}: teach this test one.");
    }

    /// <summary>The same value, across the two copies of the game: equal primitives, or the same fields all the way down.</summary>
    private static bool Same(object? a, object? b, int depth)
    {
        if (a is null || b is null)
            return a is null && b is null;
        var type = a.GetType();
        if (type.FullName != b.GetType().FullName)
            return false;
        if (type.IsPrimitive || type.IsEnum || a is string or decimal)
            return a.ToString() == b.ToString();
        if (a is MemberInfo m)
            return m.Name == ((MemberInfo)b).Name;
        // Deep enough for the process's records; below that the two are taken as alike.
        if (depth == 0)
            return true;
        if (a is IEnumerable items)
        {
            var others = ((IEnumerable)b).Cast<object?>().ToList();
            var these = items.Cast<object?>().ToList();
            return these.Count == others.Count && these.Zip(others).All(p => Same(p.First, p.Second, depth - 1));
        }
        const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        for (Type? t = type, u = b.GetType(); t is not null && u is not null; t = t.BaseType, u = u.BaseType)
            foreach (var f in t.GetFields(Declared))
                if (!Same(f.GetValue(a), u.GetField(f.Name, Declared)!.GetValue(b), depth - 1))
                    return false;
        return true;
    }

    private static string Name(FieldInfo f)
    {
        // An auto-property's field is named <Name>k__BackingField.
        var name = f.Name.StartsWith('<') ? f.Name[1..f.Name.IndexOf('>')] : f.Name;
        return $"{f.DeclaringType!.FullName}.{name}";
    }

    private static string Differs(object? now, object? fresh) => (now, fresh) switch
    {
        (ICollection a, ICollection b) => $"holds {a.Count} items where a new process's holds {b.Count}",
        ({ } a, { } b) when !a.GetType().IsPrimitive && a is not string => $"is a {a.GetType().Name} with other fields than a new process's",
        _ => $"is {Show(now)} where a new process has {Show(fresh)}",
    };

    private static string Show(object? value) => value switch
    {
        null => "null",
        string s => $"\"{s}\"",
        _ => value.ToString()!,
    };
}
