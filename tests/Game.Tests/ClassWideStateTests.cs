/*
 * Checks by reflection that StaticReset.ResetAll restores the static state of two assemblies.
 * MutableStaticFields picks the fields, and the main test resets once, takes a Snapshot of each
 * field, lets Probe disturb them, resets again and compares. The order matters: snapshots must
 * follow the first reset and precede the probing, or they would record leftovers as clean. The
 * probing changes live state of the whole process, so nothing else may use these types meanwhile.
 * A second test guards the field search itself, since a field it missed would go unchecked without
 * any failure.
 */
using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Trifecta.Game;

namespace Trifecta.Game.Tests;

/// <summary>
/// Every mutable class-wide field of the engine and the games goes back to its clean value when the one
/// reset mechanism runs, so one run (a test, a scene walk) never leaks into the next.
/// </summary>
public sealed class ClassWideStateTests
{
    private static readonly Assembly[] Assemblies = { typeof(Engine).Assembly, typeof(GameSetup).Assembly };

    [Fact]
    public void Every_mutable_class_wide_field_is_restored_by_the_reset()
    {
        // The list is fixed once, because the snapshots are later paired with the fields by
        // position.
        var fields = MutableStaticFields().ToList();
        Assert.NotEmpty(fields);
        // Earlier tests may have left values behind, so the baseline is taken only after a reset.
        StaticReset.ResetAll();
        var clean = fields.Select(Snapshot.Take).ToList();
        var unprobed = new List<string>();
        foreach (var f in fields)
            if (!Probe.Change(f)) unprobed.Add(Name(f));
        // Resetting before the assertions means a failing one does not leave the probed values
        // behind for the next test.
        StaticReset.ResetAll();
        var kept = fields.Zip(clean).Where(p => !p.Second.Matches(p.First)).Select(p => Name(p.First)).ToList();
        Assert.True(unprobed.Count == 0, "cannot change these fields to test them: " + string.Join(", ", unprobed));
        Assert.True(kept.Count == 0, "the reset does not restore: " + string.Join(", ", kept));
    }

    [Fact]
    public void The_check_sees_the_parts_singletons_and_event_lists()
    {
        var names = MutableStaticFields().Select(Name).ToHashSet();
        Assert.Contains(names, n => n.StartsWith("AdsManagerWrapper.", StringComparison.Ordinal));
        Assert.Contains(names, n => n.StartsWith("ActiveEngine.", StringComparison.Ordinal));
        Assert.Contains(names, n => n.StartsWith("Singleton`1", StringComparison.Ordinal));
    }

    private static string Name(FieldInfo f) => $"{TypeName(f.DeclaringType!)}.{f.Name}";

    private static string TypeName(Type t) =>
        t.IsGenericType ? $"{t.Name}[{string.Join(",", t.GetGenericArguments().Select(a => a.Name))}]" : t.Name;

    /// <summary>Assignable class-wide fields, and read-only ones holding a collection, of every type and of
    /// every closed generic base our types build on.</summary>
    private static IEnumerable<FieldInfo> MutableStaticFields()
    {
        var types = new HashSet<Type>();
        foreach (var asm in Assemblies)
            foreach (var t in asm.GetTypes())
            {
                // Static fields of an open generic type cannot be read, so only closed types are
                // taken. Closed bases come from their subclasses: a class Foo deriving from
                // Singleton<Foo> adds Singleton<Foo>, and the set drops repeats.
                if (!t.ContainsGenericParameters) types.Add(t);
                for (var b = t.BaseType; b is not null; b = b.BaseType)
                    if (b.IsGenericType && !b.ContainsGenericParameters && Assemblies.Contains(b.Assembly)) types.Add(b);
            }
        // Ordinal order keeps failure messages in a steady sequence.
        foreach (var t in types.OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            if (IsCompilerMade(t) || t == typeof(StaticReset)) continue;
            foreach (var f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Constants cannot change, and the attribute exempts a field from the check.
                if (f.IsLiteral || f.GetCustomAttribute<SharedAcrossRunsAttribute>() is not null) continue;
                if (f.IsInitOnly && !IsMutableCollection(f.FieldType)) continue;
                yield return f;
            }
        }
    }

    private static bool IsCompilerMade(Type t)
    {
        // Enclosing types are checked too, so a type nested in a generated one is skipped with it.
        for (var x = t; x is not null; x = x.DeclaringType)
            if (x.GetCustomAttribute<CompilerGeneratedAttribute>() is not null || x.Name.Contains('<')) return true;
        return false;
    }

    /// <summary>
    /// Judged by the declared type, not the value held. HashSet does not implement the non-generic
    /// ICollection, hence the separate test for ISet.
    /// </summary>
    private static bool IsMutableCollection(Type t) =>
        t.IsArray || (typeof(ICollection).IsAssignableFrom(t) && !t.Name.StartsWith("ReadOnly", StringComparison.Ordinal))
        || t.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ISet<>));

    /// <summary>What a field held after a reset: its value, or a collection's length and elements.</summary>
    private sealed record Snapshot(object? Value, object?[]? Items, int Count)
    {
        public static Snapshot Take(FieldInfo f)
        {
            var v = f.GetValue(null);
            // Arrays are also ICollection, so their case must come first. Their elements are
            // copied because probing writes into the same array; other collections are remembered
            // by count alone.
            return v switch
            {
                Array a => new Snapshot(v, a.Cast<object?>().ToArray(), a.Length),
                ICollection c => new Snapshot(v, null, c.Count),
                IEnumerable e when v is not string => new Snapshot(v, null, e.Cast<object?>().Count()),
                _ => new Snapshot(v, null, 0),
            };
        }

        public bool Matches(FieldInfo f)
        {
            var v = f.GetValue(null);
            if (Value is null || v is null) return Value is null && v is null;
            // Boxed values and strings compare by value. Other references compare by content
            // below, so a reset may build a new collection, and a plain object only has to be
            // non-null again.
            if (f.FieldType.IsValueType || v is string) return Equals(Value, v);
            return v switch
            {
                Array a => a.Length == Count && Items!.Zip(a.Cast<object?>()).All(p => Equals(p.First, p.Second)),
                ICollection c => c.Count == Count,
                IEnumerable e => e.Cast<object?>().Count() == Count,
                Delegate d => Value is Delegate d0 && d.GetInvocationList().Length == d0.GetInvocationList().Length,
                _ => true,
            };
        }
    }

    /// <summary>Puts a field in a state other than its clean one.</summary>
    private static class Probe
    {
        public static bool Change(FieldInfo f)
        {
            var current = f.GetValue(null);
            // A read-only field cannot be given a new value, so its collection is altered in
            // place.
            if (f.IsInitOnly) return ChangeContents(current);
            var other = Different(f.FieldType, current);
            // Null here means no replacement could be made for a null field; for a field that
            // holds an object, null is itself the change.
            if (other is null && current is null) return false;
            f.SetValue(null, other);
            return true;
        }

        private static bool ChangeContents(object? collection)
        {
            switch (collection)
            {
                case Array { Length: > 0 } a:
                    // Storing null in an array of a value type writes that type's default, so an
                    // int array starting with 5 then starts with 0.
                    a.SetValue(a.GetValue(0) is null ? Instance(a.GetType().GetElementType()!) : null, 0);
                    return true;
                case Array:
                    return true; // nothing to hold
                case IList { IsFixedSize: false } l:
                    l.Add(Instance(ElementType(l.GetType(), 0)));
                    return true;
                case IDictionary d:
                    d[Instance(ElementType(d.GetType(), 0))!] = Instance(ElementType(d.GetType(), 1));
                    return true;
                // Sets arrive here, being neither IList nor IDictionary, and are filled through
                // their one-argument Add.
                case not null when collection.GetType().GetMethod("Add") is { } add && add.GetParameters().Length == 1:
                    add.Invoke(collection, new[] { Instance(add.GetParameters()[0].ParameterType) });
                    return true;
                default:
                    return false;
            }
        }

        /// <summary>
        /// The index is capped at the last type argument, so asking a one-argument type for its
        /// second gives the first; a non-generic type counts as holding objects.
        /// </summary>
        private static Type ElementType(Type t, int i) =>
            t.IsGenericType ? t.GetGenericArguments()[Math.Min(i, t.GetGenericArguments().Length - 1)] : typeof(object);

        private static object? Different(Type t, object? current)
        {
            if (Nullable.GetUnderlyingType(t) is { } inner) return current is null ? Instance(inner) ?? Activator.CreateInstance(inner) : null;
            // Must precede the primitive case: true would become 1 + 1 = 2, which converts back to
            // true.
            if (t == typeof(bool)) return !(bool)current!;
            if (t == typeof(string)) return (string?)current + "~";
            // The result need not be a named member; it only has to differ.
            if (t.IsEnum) return Enum.ToObject(t, Convert.ToInt64(current) + 1);
            if (t.IsPrimitive) return Convert.ChangeType(Convert.ToDouble(current) + 1, t);
            if (t == typeof(DateTime)) return ((DateTime)current!).AddSeconds(1);
            if (t == typeof(TimeSpan)) return ((TimeSpan)current!).Add(TimeSpan.FromSeconds(1));
            if (t.IsValueType) return ChangedStruct(t, current!);
            return current is null ? Instance(t) : null;
        }

        private static object? ChangedStruct(Type t, object boxed)
        {
            var field = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).FirstOrDefault();
            if (field is null) return null;
            // The copy stays boxed as an object, so the reflection writes below land in this one
            // instance.
            var copy = RuntimeHelpers.GetUninitializedObject(t);
            foreach (var g in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)) g.SetValue(copy, g.GetValue(boxed));
            // Changing one field is enough to make the struct unequal: a first field holding the
            // int 4 becomes 5. Nested structs recurse, and a reference that would become null gets
            // a new instance instead.
            field.SetValue(copy, Different(field.FieldType, field.GetValue(boxed)) ?? Instance(field.FieldType));
            return copy;
        }

        /// <summary>Some object of the type: an empty delegate, array or collection, or an object made without its constructor.</summary>
        public static object? Instance(Type t)
        {
            if (t == typeof(string)) return "~";
            if (t.IsValueType) return Activator.CreateInstance(t);
            if (typeof(Delegate).IsAssignableFrom(t))
            {
                var invoke = t.GetMethod("Invoke")!;
                var args = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
                // The compiled delegate ignores its arguments and returns the default, which suits
                // any signature, including void.
                return Expression.Lambda(t, Expression.Default(invoke.ReturnType), args).Compile();
            }
            if (t.IsArray) return Array.CreateInstance(t.GetElementType()!, 1);
            // For an abstract type or interface the first assignable concrete class serves, with
            // Assemblies searched before the core library.
            var concrete = t.IsAbstract || t.IsInterface
                ? Assemblies.Append(typeof(object).Assembly).SelectMany(a => a.GetTypes())
                    .FirstOrDefault(c => !c.IsAbstract && !c.IsInterface && !c.ContainsGenericParameters && t.IsAssignableFrom(c))
                : t;
            if (concrete is null) return null;
            // Components are made without running their constructor, as are types with no public
            // parameterless one.
            if (concrete.GetConstructor(Type.EmptyTypes) is not null && !typeof(Component).IsAssignableFrom(concrete))
            {
                // A constructor that throws is tolerated; the object is then made without it
                // below.
                try { return Activator.CreateInstance(concrete); } catch (TargetInvocationException) { }
            }
            return RuntimeHelpers.GetUninitializedObject(concrete);
        }
    }
}
