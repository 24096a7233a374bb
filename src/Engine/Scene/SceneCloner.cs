using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Deep copies of object trees. Every component of the copy is made with its own constructor, then takes the
/// original's field values: references to objects and components inside the copied tree point at their copies,
/// lists, arrays, dictionaries and sets are copied element by element, classes marked [Serializable] are copied
/// deeply; assets and other outside references are shared. Delegates, events (<see cref="ICopyFresh"/>), other
/// collection kinds and fields marked <see cref="CopyFreshAttribute"/> keep the copy's fresh value.
/// </summary>
internal static class SceneCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly MethodInfo MemberwiseCloneMethod = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static SceneObject Clone(SceneObject original, Transform? parent, bool worldPositionStays, Dictionary<object, object>? map = null)
    {
        if (!original.IsAlive) throw new InvalidOperationException($"Cannot copy the destroyed object '{original.Name}'.");
        map ??= new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var world = parent?.SceneObject.World ?? original.World;
        var pairs = new List<(Component From, Component To)>();
        var root = CreateTree(original, world, null, map, pairs, isRoot: true);
        root.Name = original.Name + "(Clone)";
        foreach (var (from, to) in pairs) CopyFields(from, to, map);
        // Place the copy, then let it wake as a new object does.
        if (parent != null) root.Transform.SetParent(parent, worldPositionStays);
        root.SetActive(original.ActiveSelf);
        foreach (var (_, to) in pairs) to.CallOnCopied();
        return root;
    }

    private static SceneObject CreateTree(SceneObject o, SceneWorld world, SceneObject? parentCopy, Dictionary<object, object> map,
        List<(Component, Component)> pairs, bool isRoot)
    {
        var transform = (Transform)Activator.CreateInstance(o.Transform.GetType())!;
        var copy = SceneObject.CreateIn(world, o.Name, transform);
        copy.Tag = o.Tag;
        copy.Layer = o.Layer;
        // The root stays inactive while the tree is assembled so that no hook runs on a half-made copy.
        copy.SetActive(isRoot ? false : o.ActiveSelf);
        if (parentCopy != null) copy.Transform.SetParent(parentCopy.Transform, false);
        copy.Transform.CopyPlacementFrom(o.Transform);
        map[o] = copy;
        map[o.Transform] = copy.Transform;
        pairs.Add((o.Transform, copy.Transform));
        foreach (var c in o.Components)
        {
            if (c is Transform || !c.IsAlive) continue;
            Component made;
            try { made = (Component)Activator.CreateInstance(c.GetType())!; }
            catch (Exception e) { EngineLog.Error($"copying {c} failed: {e.Message}"); continue; }
            copy.AddComponent(made);
            map[c] = made;
            pairs.Add((c, made));
        }
        foreach (var child in o.Transform.Children)
            if (child.IsAlive) CreateTree(child.SceneObject, world, copy, map, pairs, isRoot: false);
        return copy;
    }

    private static void CopyFields(Component from, Component to, Dictionary<object, object> map)
    {
        foreach (var f in Fields(from.GetType()))
        {
            var value = f.GetValue(from);
            if (!TryMap(value, map, out var mapped)) continue;
            f.SetValue(to, mapped);
        }
    }

    /// <summary>The copyable instance fields of a component type, engine bookkeeping excluded.</summary>
    private static FieldInfo[] Fields(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var x = t; x != null && x != typeof(Component) && x != typeof(object); x = x.BaseType)
        {
            if (x == typeof(Transform) || x == typeof(RectTransform)) break;
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly && f.FieldType.IsValueType) { list.Add(f); continue; }
                if (f.GetCustomAttribute<CopyFreshAttribute>() != null) continue;
                if (x == typeof(Behaviour) && f.Name != "_enabled") continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                if (f.Name.EndsWith("k__BackingField", StringComparison.Ordinal) && typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    });

    /// <summary>Gives the value the copy's field takes; false keeps the copy's fresh value.</summary>
    private static bool TryMap(object? value, Dictionary<object, object> map, out object? result)
    {
        result = value;
        switch (value)
        {
            case null:
            case string:
                return true;
            case SceneObject or Component:
                result = map.TryGetValue(value, out var m) ? m : value;
                return true;
            case Delegate or ICopyFresh:
                return false;
        }
        var type = value.GetType();
        if (type.IsValueType) return true;
        if (map.TryGetValue(value, out var already)) { result = already; return true; }
        if (type.IsArray)
        {
            var src = (Array)value;
            var dst = Array.CreateInstance(type.GetElementType()!, src.Length);
            map[value] = dst;
            for (int i = 0; i < src.Length; i++)
                if (TryMap(src.GetValue(i), map, out var e)) dst.SetValue(e, i);
            result = dst;
            return true;
        }
        if (value is IDictionary dict)
        {
            if (!TryCreate(type, out var made)) return false;
            var d = (IDictionary)made;
            map[value] = d;
            foreach (DictionaryEntry e in dict)
            {
                if (!TryMap(e.Key, map, out var k) || k == null) continue;
                if (!TryMap(e.Value, map, out var v)) continue;
                d[k] = v;
            }
            result = d;
            return true;
        }
        if (value is IList list)
        {
            if (!TryCreate(type, out var made)) return false;
            var l = (IList)made;
            map[value] = l;
            foreach (var e in list)
                if (TryMap(e, map, out var me)) l.Add(me);
            result = l;
            return true;
        }
        if (IsGenericSet(type))
        {
            if (!TryCreate(type, out var made)) return false;
            var add = type.GetMethod("Add")!;
            map[value] = made;
            foreach (var e in (IEnumerable)value)
                if (TryMap(e, map, out var me)) add.Invoke(made, new[] { me });
            result = made;
            return true;
        }
        // Other collections (queues, linked lists…) are run-time state: the copy keeps its own.
        if (value is IEnumerable) return false;
        bool userType = type.Assembly != typeof(object).Assembly;
        // Plain data that is marked serializable, or that points into the copied tree, is copied deeply;
        // anything else (sprites, materials, fonts, other assets) is shared.
        if (userType && (Attribute.IsDefined(type, typeof(SerializableAttribute), false) || PointsInto(value, map, 3, new HashSet<object>(ReferenceEqualityComparer.Instance))))
        {
            var copy = MemberwiseCloneMethod.Invoke(value, null)!;
            map[value] = copy;
            foreach (var f in AllFields(type))
            {
                if (f.FieldType.IsPrimitive || f.FieldType.IsEnum) continue;
                var v = f.GetValue(value);
                if (TryMap(v, map, out var mv)) f.SetValue(copy, mv);
                else f.SetValue(copy, Fresh(v, f.FieldType));
            }
            result = copy;
            return true;
        }
        return true;
    }

    /// <summary>A new empty value for a field the copy must not share (an event, a queue); null for delegates.</summary>
    private static object? Fresh(object? original, Type fieldType)
    {
        if (original == null || original is Delegate) return null;
        if (fieldType.IsValueType) return Activator.CreateInstance(fieldType);
        return TryCreate(original.GetType(), out var made) ? made : null;
    }

    private static bool TryCreate(Type type, out object made)
    {
        made = null!;
        try
        {
            made = Activator.CreateInstance(type)!;
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    private static bool IsGenericSet(Type t)
    {
        for (var x = t; x != null; x = x.BaseType)
            if (x.IsGenericType && x.GetGenericTypeDefinition() == typeof(HashSet<>)) return true;
        return false;
    }

    private static IEnumerable<FieldInfo> AllFields(Type type)
    {
        for (var x = type; x != null && x != typeof(object); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return f;
    }

    /// <summary>Whether a plain object refers (within a few steps) to an object or component of the copied tree.</summary>
    private static bool PointsInto(object o, Dictionary<object, object> map, int depth, HashSet<object> seen)
    {
        if (depth < 0 || !seen.Add(o)) return false;
        foreach (var f in AllFields(o.GetType()))
        {
            if (f.FieldType.IsPrimitive || f.FieldType.IsEnum || f.FieldType == typeof(string)) continue;
            var v = f.GetValue(o);
            switch (v)
            {
                case null or string or Delegate:
                    continue;
                case SceneObject or Component:
                    if (map.ContainsKey(v)) return true;
                    continue;
                case IEnumerable e:
                    int n = 0;
                    foreach (var item in e)
                    {
                        if (item is SceneObject or Component && map.ContainsKey(item)) return true;
                        if (++n > 256) break;
                    }
                    continue;
            }
            if (!v.GetType().IsValueType && v.GetType().Assembly != typeof(object).Assembly && PointsInto(v, map, depth - 1, seen)) return true;
        }
        return false;
    }
}
