/*
 * Clones a hierarchy in two passes. CopyTree first builds each object and live component and
 * records source-to-copy pairs in a map; Clone then copies the component fields, passing each
 * value through Remap. The passes must stay apart, because a field may refer to an object that
 * comes later in the tree and has no copy until the first pass ends.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>Copies a live hierarchy: objects, poses and components with their fields. Engine references that point
/// into the copied hierarchy are redirected to the copies; lists and arrays are copied so clones do not share them.
/// Fields marked [NonSerialized] hold run-time state (such as a collider's place in the physics world) and are not copied.</summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    public static SceneObject Clone(World world, SceneObject original)
    {
        var map = new Dictionary<EngineObject, EngineObject>();
        var pairs = new List<(Component From, Component To)>();
        var copy = CopyTree(world, original, null, map, pairs);
        // These writes replace whatever the new component's constructor put in the same fields.
        foreach (var (from, to) in pairs)
        {
            foreach (var f in FieldsOf(from.GetType()))
            {
                f.SetValue(to, Remap(f.GetValue(from), map));
            }
        }
        return copy;
    }

    private static SceneObject CopyTree(World world, SceneObject source, Transform? parent, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
    {
        var copy = new SceneObject(world, source.Name) { Tag = source.Tag, Layer = source.Layer };
        map[source] = copy;
        // The transform needs its own entry because it is not in Components, yet fields can refer
        // to it.
        map[source.Transform] = copy.Transform;
        if (parent is not null)
        {
            // The world pose is not kept, since the local pose is copied from the source just
            // below.
            copy.Transform.SetParent(parent, false);
        }
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        foreach (var c in source.Components)
        {
            if (c.IsAlive)
            {
                var clone = copy.AddComponent(c.GetType());
                clone.Enabled = c.Enabled;
                map[c] = clone;
                pairs.Add((c, clone));
            }
        }
        for (var i = 0; i < source.Transform.ChildCount; i++)
        {
            CopyTree(world, source.Transform.GetChild(i).SceneObject, copy.Transform, map, pairs);
        }
        // A new object starts with ActiveSelf true, so this acts only when the source is inactive,
        // and only once its children and components exist.
        copy.SetActive(source.ActiveSelf);
        return copy;
    }

    /// <summary>
    /// An engine object missing from the map lies outside the hierarchy and is kept as it is. Array
    /// and list elements are remapped recursively, so a list of arrays is copied at both levels.
    /// Other values, a Dictionary for instance, pass through and stay shared with the source.
    /// </summary>
    private static object? Remap(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case EngineObject e:
                return map.TryGetValue(e, out var mapped) ? mapped : e;
            case Array array:
                var newArray = (Array)array.Clone();
                for (var i = 0; i < newArray.Length; i++)
                {
                    newArray.SetValue(Remap(newArray.GetValue(i), map), i);
                }
                return newArray;
            // Only List<T> itself matches; a class derived from it falls to the default case.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var newList = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list)
                {
                    newList.Add(Remap(item, map));
                }
                return newList;
            default:
                return value;
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => Fields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Reflection on a derived type does not return private fields of its bases, so each level
        // is read in turn. Stopping at Component leaves its own fields, which belong to the
        // individual instance, uncopied.
        for (var k = t; k is not null && k != typeof(Component); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!f.IsDefined(typeof(NonSerializedAttribute), false))
                {
                    list.Add(f);
                }
            }
        }
        return [.. list];
    });
}
