/*
 * Builds an independent copy of an object tree in three passes driven by CloneTree. CopyNode first
 * creates the new nodes and shallow component copies, noting old-to-new pairs in a map that lives
 * for one call. RemapFields then rewrites the copied components' fields through Remap, which
 * recurses into arrays, lists and records. OnCloned runs last, once the references are settled.
 * Field lists come from reflection and are cached per type across calls, under a lock.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Quartzvale.Engine.Scenes;

/// <summary>
/// Deep copy of an object tree. Components are copied field by field; any reference
/// to an object, transform or component inside the copied tree is redirected to its
/// copy, references outside the tree (shared art, scene objects) are kept, arrays and
/// lists are copied so copies never share mutable configuration, events are dropped.
/// </summary>
internal static class ObjectCloner
{
    private static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    public static SceneObject CloneTree(SceneObject source)
    {
        // Keys are compared by reference because EngineObject overrides equality, and a record may
        // do the same; two equal but distinct records must not share one copy.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        SceneObject copy = CopyNode(source, map, pairs);
        // Remapping waits for the whole tree, since a component may refer to a sibling or child
        // that is copied after it.
        foreach (var (_, c) in pairs) RemapFields(c, FieldsOf(c.GetType()), map);
        foreach (var (s, c) in pairs) c.OnCloned(s);
        return copy;
    }

    private static SceneObject CopyNode(SceneObject source, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = new SceneObject(source.Name) { Tag = source.Tag };
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        // Carries over the object's own flag, not the state it inherits from its parents.
        if (!source.ActiveSelf) copy.SetActive(false);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (Component c in source.Components)
        {
            // Destroyed components and children get no copy and no map entry, so a field that
            // refers to one keeps the old reference, which still compares equal to null.
            if (c.IsDestroyed) continue;
            Component cc = c.CloneShallow();
            copy.AttachCopiedComponent(cc);
            map[c] = cc;
            pairs.Add((c, cc));
        }
        foreach (SceneObject child in source.Children)
        {
            if (child.IsDestroyed) continue;
            SceneObject childCopy = CopyNode(child, map, pairs);
            childCopy.SetParent(copy);
        }
        return copy;
    }

    private static void RemapFields(object target, FieldInfo[] fields, Dictionary<object, object> map)
    {
        foreach (FieldInfo field in fields)
        {
            object? value = field.GetValue(target);
            if (value is null) continue;
            object? mapped = Remap(value, map);
            // A value type comes back as the same box, so nothing is written for it.
            if (!ReferenceEquals(mapped, value)) field.SetValue(target, mapped);
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "A copied list is a List<T> a component already holds, whose constructors stay; a record is a class of the game's own assemblies, which a build compiled ahead of time keeps whole.")]
    private static object? Remap(object value, Dictionary<object, object> map)
    {
        // Drops event subscribers and stored callbacks, which would otherwise still call into the
        // source's listeners.
        if (value is Delegate) return null;
        if (map.TryGetValue(value, out object? copy)) return copy;
        if (value is EngineObject or Transform or string) return value;
        Type type = value.GetType();
        // Structs are kept whole: a reference held inside one is not redirected.
        if (type.IsValueType) return value;
        if (value is Array array)
        {
            var clone = (Array)array.Clone();
            Type element = type.GetElementType()!;
            // Primitive and enum elements hold no references, so the array clone is already
            // complete.
            if (!element.IsPrimitive && !element.IsEnum)
                for (int i = 0; i < clone.Length; i++)
                    if (clone.GetValue(i) is { } item) clone.SetValue(Remap(item, map), i);
            return clone;
        }
        if (IsList(type))
        {
            var list = (IList)Activator.CreateInstance(type, ((IList)value).Count)!;
            foreach (object? item in (IList)value) list.Add(item is null ? null : Remap(item, map));
            return list;
        }
        if (IsGameRecord(type))
        {
            object copyRecord = CloneRecord(value);
            // Recorded before its fields are visited, so records that point at each other end the
            // recursion, and a record reached twice stays one shared copy. Arrays and lists are
            // not recorded: two fields holding the same list get separate lists.
            map[value] = copyRecord;
            RemapFields(copyRecord, FieldsOf(type), map);
            return copyRecord;
        }
        return value;
    }

    /// <summary>
    /// MemberwiseClone is protected, hence reflection; it runs no constructor, so records need no
    /// parameterless one.
    /// </summary>
    private static readonly MethodInfo memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static object CloneRecord(object value) => memberwiseClone.Invoke(value, null)!;

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The base types walked are components, whose fields Component keeps described in every type derived from it, or records of the game's own assemblies, which are kept whole.")]
    private static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)] Type type)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(type, out FieldInfo[]? cached)) return cached;
            var fields = new List<FieldInfo>();
            // Walks up the base types because GetFields omits inherited private fields. Stopping
            // at Component leaves identity, owner and registration to CloneShallow and attachment.
            for (Type? t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
                foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.IsInitOnly || f.FieldType.IsArray || IsList(f.FieldType)) fields.Add(f);
            cached = fields.ToArray();
            fieldCache[type] = cached;
            return cached;
        }
    }

    /// <summary>Plain records of game code (wave lists and the like) are copied; engine assets and system types are shared.</summary>
    private static bool IsGameRecord(Type type) =>
        type.IsClass && type.Assembly != typeof(ObjectCloner).Assembly && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true;

    private static bool IsList(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);
}
