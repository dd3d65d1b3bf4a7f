using System.Collections;
using System.Reflection;

namespace PolarHaul.Engine.SceneGraph;

/// <summary>
/// Deep copy of an object tree. Components are copied field by field; any field (or list or array
/// element) that points at an object, transform or component inside the copied tree is redirected to
/// its copy, so a copied template is wired to itself and not to the original.
/// </summary>
internal static class ObjectCloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Clone(GameObject original, Transform? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<(Component Original, Component Copy)>();
        var root = CopyTree(original, parent, map, copies, isRoot: true);
        foreach (var (orig, copy) in copies) Remap(copy, map);
        foreach (var (orig, copy) in copies) copy.OnCloned(orig);

        // Attach every component first, then wake them, so an Awake already finds the components of the
        // copy's children, as it would in a familiar engine.
        foreach (var (_, copy) in copies) copy.gameObject.AddComponentRaw(copy);
        foreach (var (_, copy) in copies) copy.gameObject.Scene?.OnComponentAdded(copy);
        return root;
    }

    private static GameObject CopyTree(GameObject source, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> copies, bool isRoot)
    {
        var copy = new GameObject(isRoot ? source.name + "(Clone)" : source.name, parent)
        {
            tag = source.tag,
            layer = source.layer,
        };
        // Built inactive so no callback sees a half-copied tree; the root is activated at the end.
        copy.SetActiveRaw(false);
        var st = source.transform;
        copy.transform.SetLocalRaw(st.localPosition, st.localRotation, st.localScale);
        map[source] = copy;
        map[st] = copy.transform;
        foreach (var c in source.Components)
        {
            if (c.Destroyed) continue;
            var cc = c.CloneFor(copy);
            map[c] = cc;
            copies.Add((c, cc));
        }
        foreach (var child in st.Children) CopyTree(child.gameObject, copy.transform, map, copies, false);
        copy.SetActiveRaw(source.activeSelf);
        return copy;
    }

    private static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value == null) continue;
            var mapped = MapValue(value, field.FieldType, map);
            if (!ReferenceEquals(mapped, value)) field.SetValue(copy, mapped);
        }
    }

    private static object MapValue(object value, Type declared, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var direct)) return direct;
        if (value is string) return value;
        if (value is Array array && IsSceneRefType(array.GetType().GetElementType()!))
        {
            var copy = (Array)array.Clone();
            for (int i = 0; i < copy.Length; i++)
            {
                var e = copy.GetValue(i);
                if (e != null && map.TryGetValue(e, out var m)) copy.SetValue(m, i);
            }
            return copy;
        }
        var type = value.GetType();
        if (value is IList list && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && IsSceneRefType(type.GetGenericArguments()[0]))
        {
            var copy = (IList)Activator.CreateInstance(type, list.Count)!;
            foreach (var e in list) copy.Add(e != null && map.TryGetValue(e, out var m) ? m : e);
            return copy;
        }
        return value;
    }

    private static bool IsSceneRefType(Type t) =>
        typeof(Component).IsAssignableFrom(t) || t == typeof(GameObject) || t == typeof(Transform) || t == typeof(object) || t.IsInterface;

    private static FieldInfo[] FieldsOf(Type type)
    {
        if (FieldCache.TryGetValue(type, out var cached)) return cached;
        var fields = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        }
        var result = fields.Where(f => !f.FieldType.IsValueType || f.FieldType.IsGenericType).ToArray();
        FieldCache[type] = result;
        return result;
    }
}
