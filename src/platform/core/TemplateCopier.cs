/*
 * Copies a template tree in two passes that share one map from each source part to its
 * counterpart. CopyTree builds the new objects depth first, filling the map and listing every
 * copied component. Remap then runs over that list and swaps fields through the map; it has to
 * wait for the whole tree, because a component may point at an object that is copied after it.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Gorodok.Platform;

/// <summary>
/// Deep copies of object trees. Component fields that point into the template (objects, components,
/// transforms, the materials of its renderers, and lists or arrays of them) are pointed at the copy's
/// counterparts; anything else is shared.
/// </summary>
internal static class TemplateCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ReferenceFields = new();

    public static GameObject Copy(GameObject template)
    {
        // Keys are compared by identity, so two distinct parts never share an entry even if their
        // type defines its own equality.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<Component>();
        var root = CopyTree(template, map, copies);
        foreach (var c in copies) Remap(c, map);
        return root;
    }

    private static GameObject CopyTree(GameObject source, Dictionary<object, object> map, List<Component> copies)
    {
        var copy = new GameObject(source.Name, source.Tag);
        if (!source.ActiveSelf) copy.SetActive(false);
        copy.Transform.CopyLocalFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            var c = component.CloneForTemplate();
            // Drops the owner carried over from the template's component before the new object
            // takes the clone.
            c.GameObject = null!;
            copy.AddComponent(c);
            map[component] = c;
            // A renderer's copy wears a copy of its material: a script that names the material means the copy's.
            if (component is Rendering.MeshRenderer renderer) map[renderer.material] = ((Rendering.MeshRenderer)c).material;
            copies.Add(c);
        }
        foreach (var child in source.Children)
            copy.AddChild(CopyTree(child, map, copies));
        return copy;
    }

    private static void Remap(Component c, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(c.GetType()))
        {
            var value = field.GetValue(c);
            switch (value)
            {
                case null:
                    break;
                case GameObject or Component or Transform or Rendering.Material:
                    // A reference with no entry points outside the template, so the copy keeps the
                    // same target.
                    if (map.TryGetValue(value, out var mapped)) field.SetValue(c, mapped);
                    break;
                case Array array:
                    // The clone is made even if nothing in it maps, so that later writes to the
                    // copy's array do not reach the template's. Null and outside elements keep
                    // their places.
                    var arrayCopy = (Array)array.Clone();
                    for (var i = 0; i < arrayCopy.Length; i++)
                        if (arrayCopy.GetValue(i) is { } item && map.TryGetValue(item, out var m)) arrayCopy.SetValue(m, i);
                    field.SetValue(c, arrayCopy);
                    break;
                case IList list:
                    var listCopy = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var item in list)
                        listCopy.Add(item is not null && map.TryGetValue(item, out var m) ? m : item);
                    field.SetValue(c, listCopy);
                    break;
            }
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => ReferenceFields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // GetFields does not return the private fields of base classes, so each level is asked for
        // its own. The walk stops before Component, whose fields are never remapped here.
        for (var current = t; current is not null && current != typeof(Component); current = current.BaseType)
        {
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (IsSceneReference(f.FieldType)) fields.Add(f);
        }
        return fields.ToArray();
    });

    /// <summary>
    /// Judges the declared type, not the value: a field declared as object or as an interface stays
    /// shared even when it holds a component.
    /// </summary>
    private static bool IsSceneReference(Type t)
    {
        if (t == typeof(GameObject) || t == typeof(Transform) || t == typeof(Rendering.Material) || typeof(Component).IsAssignableFrom(t)) return true;
        if (t.IsArray) return IsSceneReference(t.GetElementType()!);
        return t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) && IsSceneReference(t.GetGenericArguments()[0]);
    }
}
