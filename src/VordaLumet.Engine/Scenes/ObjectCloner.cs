/*
 * Copies in three passes around one map from original to copy. CopyTree first builds the objects,
 * transforms and still unfilled components and records each pair; CopyFields then fills the
 * components, with CopyValue using the map to redirect references; last, the copies are registered
 * with Lifecycle for their per-frame hooks. No component hook runs during this: Scene.Instantiate
 * activates the result after placing it, so hooks see complete fields.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using VordaLumet.Engine.UI;

namespace VordaLumet.Engine.Scenes;

/// <summary>
/// Deep copy of an object tree for <see cref="Scene.Instantiate"/>. Every field of every component
/// is copied, except delegates and [NotCopied] fields. References to objects, transforms and
/// components inside the copied tree are re-pointed to their copies; references outside it are
/// kept. Arrays, lists and [Serializable] classes are copied element by element; other reference
/// types (sprites, clips, textures, strings) are shared, as assets are.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Clone(SceneObject template, Scene scene, SceneObject? parent)
    {
        // Keys compare by identity, so two separate objects that are equal by Equals still get a
        // copy each.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        var copy = CopyTree(template, scene, parent, map, pairs, isRoot: true);
        // Needs the finished map: a field may point to a component further down the tree, whose
        // copy must exist by now.
        foreach (var (from, to) in pairs)
            CopyFields(from, to, map);
        foreach (var (_, to) in pairs)
            scene.App.Lifecycle.Register(to);
        return copy;
    }

    private static SceneObject CopyTree(SceneObject source, Scene scene, SceneObject? parent, Dictionary<object, object> map,
        List<(Component, Component)> pairs, bool isRoot)
    {
        // Only the top object is renamed: Enemy with a child Gun becomes Enemy(Clone) with a child
        // Gun.
        var name = isRoot ? source.Name + "(Clone)" : source.Name;
        var isRect = source.Transform is RectTransform;
        var copy = parent is null ? scene.Create(name, null, isRect) : parent.CreateChild(name, isRect);
        copy.Tag = source.Tag;
        if (!source.ActiveSelf)
            copy.SetActive(false);
        CopyTransform(source.Transform, copy.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source.Components)
        {
            // The parameterless constructor, public or not, runs here and gives the fields that
            // are not copied their values.
            var clone = (Component)(Activator.CreateInstance(c.GetType(), nonPublic: true)
                                    ?? throw new InvalidOperationException($"cannot create {c.GetType().Name}"));
            clone.SceneObject = copy;
            copy.AddComponentSilently(clone);
            map[c] = clone;
            pairs.Add((c, clone));
        }
        foreach (var child in source.Transform.Children)
            CopyTree(child.SceneObject, scene, copy, map, pairs, isRoot: false);
        return copy;
    }

    private static void CopyTransform(Transform from, Transform to)
    {
        if (from is RectTransform rf && to is RectTransform rt)
        {
            rt.AnchorMin = rf.AnchorMin;
            rt.AnchorMax = rf.AnchorMax;
            rt.Pivot = rf.Pivot;
            rt.SizeDelta = rf.SizeDelta;
        }
        to.LocalPosition = from.LocalPosition;
        // A rect's place is relative to its anchors; the copy's parent rectangle may differ in size.
        if (from is RectTransform rectFrom && to is RectTransform rectTo)
            rectTo.AnchoredPosition = rectFrom.AnchoredPosition;
        to.LocalRotation = from.LocalRotation;
        to.LocalScale = from.LocalScale;
    }

    private static void CopyFields(object from, object to, Dictionary<object, object> map)
    {
        foreach (var f in Fields(from.GetType()))
            f.SetValue(to, CopyValue(f.GetValue(from), map));
        // Fields leaves out what Component itself declares, so the enabled state is carried over
        // here, without running a hook.
        if (from is Component fc && to is Component tc)
            tc.SetEnabledSilently(fc.Enabled);
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string or Delegate:
                return value;
            case SceneObject or Transform or Component:
                // An object missing from the map lies outside the copied tree, so the reference
                // stays as it is.
                return map.TryGetValue(value, out var mapped) ? mapped : value;
        }
        var type = value.GetType();
        if (type.IsValueType)
            return value;
        // Two fields that share one list in the original share one copied list too.
        if (map.TryGetValue(value, out var seen))
            return seen;
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            // Recorded before the elements are copied, so an array that reaches itself through an
            // element ends in a map lookup instead of endless recursion.
            map[value] = copy;
            for (var i = 0; i < array.Length; i++)
                copy.SetValue(CopyValue(array.GetValue(i), map), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            map[value] = list;
            foreach (var item in (IList)value)
                list.Add(CopyValue(item, map));
            return list;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && !typeof(Delegate).IsAssignableFrom(type))
        {
            // No constructor runs, so delegate and [NotCopied] fields of such a class stay at
            // their default values, unlike those of a component.
            var copy = RuntimeHelpers.GetUninitializedObject(type);
            map[value] = copy;
            CopyFields(value, copy, map);
            return copy;
        }
        return value;
    }

    private static FieldInfo[] Fields(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Climbs class by class because reflection on a derived type does not return the private
        // fields of its base classes.
        for (var c = t; c is not null && c != typeof(Component) && c != typeof(object); c = c.BaseType)
        {
            foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Tests the declared type; a delegate held in a field of type object passes and is
                // then shared by CopyValue.
                if (typeof(Delegate).IsAssignableFrom(f.FieldType) || f.IsDefined(typeof(NotCopiedAttribute), false))
                    continue;
                fields.Add(f);
            }
        }
        return fields.ToArray();
    });
}
