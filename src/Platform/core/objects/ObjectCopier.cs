/*
 * Copies an object tree in two passes. CopyTree clones objects and components and records each
 * original with its copy in a map; Remap then rewrites the fields of the clones through MapValue.
 * The passes are separate because a field may point at an object further down the tree, whose copy
 * must exist first. OnCopied runs last, when every clone has been remapped.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Trifecta.Platform.Objects;

/// <summary>
/// Copies an object tree with its components' field values. References that point into the tree
/// (objects, components, transforms, also inside arrays and lists) are pointed into the copy;
/// arrays and lists are copied so the copy never shares them with the template.
/// </summary>
internal static class ObjectCopier
{
    [SharedAcrossRuns("Facts about types, the same in every run.")]
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsOfType = new();

    public static SceneObject Copy(SceneObject template, Scene target)
    {
        // Keyed by identity, so a component type with its own Equals cannot make two components
        // share an entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<Component>();
        var root = CopyTree(template, target, map, copies);
        foreach (var c in copies) Remap(c, map);
        foreach (var c in copies)
        {
            // A failing OnCopied is logged, and the other copies still get theirs.
            try { c.OnCopied(); }
            catch (Exception e) { Log.Error($"Copying {c.GetType().Name} failed: {e}"); }
        }
        return root;
    }

    private static SceneObject CopyTree(SceneObject src, Scene target, Dictionary<object, object> map, List<Component> copies)
    {
        var dst = new SceneObject(src.Name, target) { Tag = src.Tag, Layer = src.Layer };
        if (!src.ActiveSelf) dst.SetActiveSilently(false);
        dst.Transform.CopyLocalFrom(src.Transform);
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        foreach (var c in src.ComponentList)
        {
            // A destroyed component gets no map entry, so a field pointing at it keeps pointing at
            // the original.
            if (c.IsDestroyed) continue;
            var copy = c.CloneRaw();
            copy.ResetLifecycle();
            copy.Attach(dst);
            dst.ComponentList.Add(copy);
            map[c] = copy;
            copies.Add(copy);
        }
        foreach (var child in src.Transform.ChildList)
        {
            // The child's subtree is finished before it is attached, and children are attached in
            // list order, which keeps the sibling order.
            var childCopy = CopyTree(child.Object, target, map, copies);
            childCopy.Transform.AttachChildSilently(dst.Transform);
        }
        return dst;
    }

    private static void Remap(Component c, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            var value = f.GetValue(c);
            if (value is null) continue;
            var mapped = MapValue(value, map);
            if (!ReferenceEquals(mapped, value)) f.SetValue(c, mapped);
        }
    }

    private static object MapValue(object value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case SceneObject or Component or Transform:
                // Not in the map means outside the tree: the copy then refers to the same object
                // as the template.
                return map.TryGetValue(value, out var m) ? m : value;
            case ICopiedPerInstance own:
                // The value makes its own copy and is handed MapValue for the references it holds.
                return own.CopyFor(v => MapValue(v, map));
            case Array array:
            {
                // Clone is shallow, which is enough for an int[]. In a Component[] holding one
                // component of the tree and one from outside, the first is replaced by its copy
                // and the second stays.
                var copy = (Array)array.Clone();
                if (IsReferenceElement(array.GetType().GetElementType()!))
                    for (int i = 0; i < copy.Length; i++)
                        if (copy.GetValue(i) is { } e) copy.SetValue(MapValue(e, map), i);
                return copy;
            }
            // Only List<T> itself matches; a class derived from it or a dictionary falls to the
            // default case and is kept by reference.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                // As much room as the template's list: room made up front stays made in the copy.
                int room = value.GetType().GetProperty(nameof(List<object>.Capacity))?.GetValue(value) is int c ? c : list.Count;
                // A list of 3 items with room for 64 gives a copy of 3 items with room for 64.
                var copy = (IList)Activator.CreateInstance(value.GetType(), Math.Max(room, list.Count))!;
                bool refs = IsReferenceElement(value.GetType().GetGenericArguments()[0]);
                foreach (var e in list) copy.Add(refs && e is not null ? MapValue(e, map) : e);
                return copy;
            }
            default:
                return value;
        }
    }

    /// <summary>
    /// Goes by the declared element type, not the values. Object counts because an element may be
    /// anything, arrays and lists because they may nest; a List&lt;string&gt; is copied with the
    /// same strings.
    /// </summary>
    private static bool IsReferenceElement(Type t) =>
        typeof(SceneObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t) || typeof(Transform).IsAssignableFrom(t)
        || t == typeof(object) || t.IsArray || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>));

    private static FieldInfo[] FieldsOf(Type type) => FieldsOfType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // One level at a time up to, but without, Component: GetFields on the derived type alone
        // would miss the private fields of its base classes. Fields of value types are left out
        // and keep what the clone holds.
        for (var k = t; k is not null && k != typeof(Component); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType || f.FieldType.IsArray) fields.Add(f);
        return fields.ToArray();
    });
}
