using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine;

/// <summary>
/// Copies a template subtree. Components are copied field by field; fields that point at objects,
/// transforms or components inside the template are pointed at their copies, and lists and arrays
/// are copied so that the clone does not share them with the template.
/// </summary>
static class ObjectCloner
{
    public static SceneObject Clone(SceneObject template, SceneObject? parent)
    {
        var objects = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CopyTree(template, parent, objects, isRoot: true);
        var pairs = new List<(Component original, Component copy)>();
        foreach (var (original, copy) in objects.ToList())
        {
            if (original is not SceneObject source) continue;
            var target = (SceneObject)copy;
            objects[source.Transform] = target.Transform;
            foreach (var component in source.Components)
            {
                if (component.IsDestroyed) continue;
                var clone = component.CloneRaw();
                clone.ResetForClone();
                clone.SetEnabledSilently(component.Enabled);
                objects[component] = clone;
                pairs.Add((component, clone));
            }
        }
        foreach (var (_, copy) in pairs) Remap(copy, objects);
        foreach (var (original, copy) in pairs) ((SceneObject)objects[original.Object]).AddClonedComponent(copy);
        root.SetActive(template.ActiveSelf);
        return root;
    }

    // The root copy stays inactive until every component is in place, so wake sees a complete tree.
    static SceneObject CopyTree(SceneObject source, SceneObject? parent, Dictionary<object, object> objects, bool isRoot)
    {
        var copy = new SceneObject(source.Name, parent, source.Transform is RectTransform);
        copy.SetActiveSelfSilently(!isRoot && source.ActiveSelf);
        copy.Layer = source.Layer;
        copy.Tag = source.Tag;
        copy.Transform.CopyFrom(source.Transform);
        objects[source] = copy;
        foreach (var child in source.Children)
            if (!child.IsDestroyed) CopyTree(child, copy, objects, isRoot: false);
        return copy;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification =
        "Every type walked, from the copy's own up to Component, derives from Component, whose annotation keeps the fields each declares.")]
    static void Remap(Component copy, Dictionary<object, object> objects)
    {
        for (var type = copy.GetType(); type != null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var value = field.GetValue(copy);
                if (value == null) continue;
                var mapped = MapValue(value, objects);
                if (!ReferenceEquals(mapped, value)) field.SetValue(copy, mapped);
            }
        }
    }

    // A list is copied into a new list of its own type: the dependency keeps List<T>'s parameterless
    // constructor callable by reflection for every T, also in a program compiled ahead of time.
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor, typeof(List<>))]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification =
        "The type created is that of an existing List<T> instance, whose parameterless constructor the dependency keeps.")]
    static object MapValue(object value, Dictionary<object, object> objects)
    {
        if (objects.TryGetValue(value, out var copy)) return copy;
        if (value is ICopiedOnClone owned) return owned.CopyForClone();
        if (value is Array array && array.Rank == 1)
        {
            var result = Array.CreateInstanceFromArrayType(array.GetType(), array.Length);
            for (int i = 0; i < array.Length; i++)
                result.SetValue(array.GetValue(i) is { } item ? MapValue(item, objects) : null, i);
            return result;
        }
        if (value is IList list && value.GetType().IsGenericType &&
            value.GetType().GetGenericTypeDefinition() == typeof(List<>))
        {
            var result = (IList)Activator.CreateInstance(value.GetType())!;
            foreach (var item in list) result.Add(item is null ? null : MapValue(item, objects));
            return result;
        }
        return value;
    }
}

/// <summary>
/// A value a component owns outright (an event's listener list, say): a clone gets its own copy,
/// starting with the same contents, instead of sharing the template's.
/// </summary>
internal interface ICopiedOnClone
{
    object CopyForClone();
}
