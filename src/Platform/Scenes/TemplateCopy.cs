using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Events;
using DoodleTowers.Platform.Sequences;

namespace DoodleTowers.Platform.Scenes;

/// <summary>
/// Copying a template: the object tree with fresh components, then every reference that pointed into
/// the template pointed at its copy. Events start without listeners, running sequences are not carried
/// over, and lists and arrays are copied so the copy never shares them with its template.
/// </summary>
internal static class TemplateCopy
{
    internal static GameObject CloneTree(Engine engine, GameObject source, Transform? parent, Dictionary<object, object> map, List<Component> copies)
    {
        var copy = new GameObject(engine, source.Name, parent?.GameObject.Scene ?? engine.ActiveScene) { Tag = source.Tag };
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        if (!source.ActiveSelf)
        {
            copy.SetActive(false);
        }
        if (parent is null)
        {
            copy.Scene!.AttachRoot(copy);
            copy.RefreshActiveInHierarchy();
        }
        else
        {
            copy.Transform.SetParent(parent, worldPositionStays: false);
        }
        foreach (var c in source.Components)
        {
            var cc = c.CloneShallow();
            cc.GameObject = copy;
            copy.AttachClonedComponent(cc);
            map[c] = cc;
            copies.Add(cc);
        }
        foreach (var child in source.Transform.Children)
        {
            CloneTree(engine, child.GameObject, copy.Transform, map, copies);
        }
        return copy;
    }

    internal static void RemapFields(Component copy, FieldInfo[] fields, Dictionary<object, object> map)
    {
        foreach (var field in fields)
        {
            object? value = field.GetValue(copy);
            if (value is null)
            {
                continue;
            }
            field.SetValue(copy, RemapValue(value, field.FieldType, map));
        }
    }

    // The shipped build is compiled ahead: a class made from its Type needs its constructor kept, and its code
    // is there because the template's own list or event was made with it.
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor, typeof(List<>))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor, typeof(GameEvent))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor, typeof(GameEvent<>))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor, typeof(GameEvent<,>))]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "The only classes made here are lists and events, whose constructors the dependencies above keep.")]
    private static object? RemapValue(object value, Type declared, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var mapped))
        {
            return mapped;
        }
        var type = value.GetType();
        if (value is SequenceHandle)
        {
            return null;
        }
        if (IsListenerList(type))
        {
            return Activator.CreateInstance(type);
        }
        if (value is Array { Rank: > 1 } grid)
        {
            // Copied so the copy doesn't share it with the template; its items are not remapped.
            return grid.Clone();
        }
        if (value is Array array)
        {
            var copy = (Array)array.Clone();
            for (int i = 0; i < array.Length; i++)
            {
                var item = array.GetValue(i);
                copy.SetValue(item is null ? null : map.GetValueOrDefault(item, item), i);
            }
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in (IList)value)
            {
                list.Add(item is null ? null : map.GetValueOrDefault(item, item));
            }
            return list;
        }
        return value;
    }

    private static bool IsListenerList(Type type)
    {
        for (var t = type.BaseType; t is not null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(ListenerList<>))
            {
                return true;
            }
        }
        return false;
    }
}
