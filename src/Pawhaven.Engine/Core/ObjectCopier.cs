/*
 * Clones a scene object with its children and components, then redirects the references inside the
 * clone. Copy first builds the whole new hierarchy while recording each original and its copy in a
 * map, then applies a cached per-type field plan to each new component, and finally calls
 * OnCopied. The map must be complete before any field is remapped, since a component may refer to
 * an object copied after it.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Pawhaven.Engine.Core;

/// <summary>
/// Deep copies of object hierarchies. Components are copied field by field; fields that refer to
/// objects, transforms or components inside the copied hierarchy (directly, or in arrays and lists)
/// are pointed at the copies. Arrays and lists get copies of their own so the two objects never share
/// one; other references (assets, delegates, dictionaries) are shared.
/// </summary>
internal static class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldPlan[]> Plans = new();

    public static SceneObject Copy(GameEngine engine, SceneObject original, Transform? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Original, Component Copy)>();
        var root = CopyHierarchy(engine, original, parent, map, pairs);
        if (parent == null)
        {
            // Without a parent, the local values copied from the original would lose its
            // ancestors' effect, so world values replace them. An original of scale 1 under a
            // parent of scale 2 gives a copy of scale 2.
            root.Transform.SetPositionAndRotation(original.Transform.Position, original.Transform.Rotation);
            root.Transform.LocalScale = original.Transform.LossyScale;
        }

        foreach (var (source, copy) in pairs)
        {
            foreach (var plan in PlanOf(copy.GetType()))
            {
                plan.Apply(copy, map);
            }
        }

        // A second loop, so that OnCopied runs only once all copied components have their fields
        // remapped.
        foreach (var (source, copy) in pairs)
        {
            copy.OnCopied(source);
        }

        return root;
    }

    private static SceneObject CopyHierarchy(
        GameEngine engine, SceneObject original, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = new SceneObject(original.Name, engine, parent)
        {
            Tag = original.Tag,
            Layer = original.Layer,
            IsStatic = original.IsStatic,
        };
        copy.SetActive(original.ActiveSelf);
        var t = original.Transform;
        copy.Transform.LocalPosition = t.LocalPosition;
        copy.Transform.LocalRotation = t.LocalRotation;
        copy.Transform.LocalScale = t.LocalScale;
        // The object and its transform are mapped separately, because a field may hold either one.
        map[original] = copy;
        map[t] = copy.Transform;

        foreach (var component in original.ComponentList)
        {
            // The clone's fields still refer to the original hierarchy at this point;
            // FieldPlan.Apply reads those values later to find their copies.
            var clone = component.ShallowCopy();
            clone.ResetForCopy();
            map[component] = clone;
            copy.AddComponent(clone);
            pairs.Add((component, clone));
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            CopyHierarchy(engine, t.GetChild(i).SceneObject, copy.Transform, map, pairs);
        }

        return copy;
    }

    private static FieldPlan[] PlanOf(Type type) => Plans.GetOrAdd(type, static t =>
    {
        var plans = new List<FieldPlan>();
        // Reads each level's declared fields so that private fields of base classes are included,
        // once each. Fields declared by Behaviour, Component and their bases are left out.
        for (var current = t; current != null && current != typeof(Behaviour) && current != typeof(Component); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var kind = KindOf(field.FieldType);
                if (kind != FieldKind.Plain)
                {
                    plans.Add(new FieldPlan(field, kind));
                }
            }
        }

        return plans.ToArray();
    });

    private static bool IsEngineRef(Type type) =>
        typeof(SceneObject).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type) || type == typeof(Transform);

    /// <summary>
    /// Decides by the field's declared type, not by the value in it: a field declared as an
    /// interface is Plain and keeps its shallow-copied value.
    /// </summary>
    private static FieldKind KindOf(Type type)
    {
        if (IsEngineRef(type))
        {
            return FieldKind.Reference;
        }

        if (type.IsArray)
        {
            return FieldKind.Array;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return FieldKind.List;
        }

        return FieldKind.Plain;
    }

    private enum FieldKind
    {
        Plain,
        Reference,
        Array,
        List,
    }

    private sealed class FieldPlan(FieldInfo field, FieldKind kind)
    {
        public void Apply(Component copy, Dictionary<object, object> map)
        {
            var value = field.GetValue(copy);
            if (value == null)
            {
                return;
            }

            switch (kind)
            {
                case FieldKind.Reference:
                    // A miss means the target lies outside the copied hierarchy, so the field
                    // keeps it. A reference to a copied child is swapped for the new child.
                    if (map.TryGetValue(value, out var mapped))
                    {
                        field.SetValue(copy, mapped);
                    }

                    break;
                case FieldKind.Array:
                    // Cloned even when nothing inside needs remapping, so the two components never
                    // write to one array. The clone is shallow: inner arrays of an array of arrays
                    // remain shared.
                    var array = (Array)((Array)value).Clone();
                    RemapItems(array, map);
                    field.SetValue(copy, array);
                    break;
                case FieldKind.List:
                    // Uses the List<T> constructor that takes a sequence. Two fields that held the
                    // same list end up with separate ones.
                    var list = (IList)Activator.CreateInstance(field.FieldType, value)!;
                    RemapItems(list, map);
                    field.SetValue(copy, list);
                    break;
            }
        }

        private static void RemapItems(IList items, Dictionary<object, object> map)
        {
            for (var i = 0; i < items.Count; i++)
            {
                // Null items and items outside the hierarchy stay as they are. Value-type items
                // are boxed on reading and never match, as the map compares by reference.
                if (items[i] is { } item && map.TryGetValue(item, out var mapped))
                {
                    items[i] = mapped;
                }
            }
        }
    }
}
