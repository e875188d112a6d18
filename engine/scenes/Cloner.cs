using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Corewatch.Engine.Scenes;

/// <summary>Marks a field of run-time state that a clone does not take over; it keeps its initial value there.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute;

/// <summary>Marks a plain class that is part of its owning component, and so is copied field by field along with it.</summary>
public interface IClonedWithOwner;

/// <summary>
/// Copies a live branch. Each component is made afresh and takes over its original's fields: references into the branch point
/// into the copy, also those inside arrays, lists, listeners and their closures. Other objects (sprites, rows) are shared, except
/// one held by a read-only field or in a collection of another kind, which the copy has made for itself.
/// </summary>
internal sealed class Cloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldsByType = [];

    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Original, Component Copy)> _components = [];

    public static SceneObject Clone(SceneObject original, SceneObject? parent)
    {
        var cloner = new Cloner();
        var copy = new SceneObject(original.Name, parent, null, held: true);
        cloner.CopyStructure(original, copy);
        foreach (var (from, to) in cloner._components)
            cloner.CopyFields(from, to);
        copy.NotifyReparented(keptWorldPlacement: false);
        copy.Release();
        return copy;
    }

    private static FieldInfo[] FieldsOf(Type? type)
    {
        const BindingFlags Declared =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        if (type == null || type == typeof(Component))
            return [];
        if (!FieldsByType.TryGetValue(type, out var fields))
            FieldsByType[type] = fields = [
                .. FieldsOf(type.BaseType),
                .. type.GetFields(Declared).Where(field => !field.IsDefined(typeof(NotClonedAttribute))),
            ];
        return fields;
    }

    private static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    private static readonly Dictionary<Type, bool> ClosureByType = [];

    // Asked of every reference that a clone meets outside its branch, as each fallen bug's corpse is cloned: the attribute
    // lookup is slow, so each type's answer is kept.
    private static bool IsClosure(Type type)
    {
        if (!ClosureByType.TryGetValue(type, out var closure))
            ClosureByType[type] = closure =
                type.IsDefined(typeof(CompilerGeneratedAttribute)) && type.Name.Contains("DisplayClass");
        return closure;
    }

    private void CopyStructure(SceneObject original, SceneObject copy)
    {
        _copies[original] = copy;
        copy.Tag = original.Tag;
        copy.Layer = original.Layer;
        copy.LocalPosition = original.LocalPosition;
        copy.LocalScale = original.LocalScale;
        copy.LocalRotation = original.LocalRotation;
        copy.SetActive(original.IsActiveSelf);
        foreach (var component in original.Components)
        {
            var twin = copy.Add(component.GetType());
            twin.Enabled = component.Enabled;
            _copies[component] = twin;
            _components.Add((component, twin));
        }
        // The copy may itself have been put inside the branch.
        foreach (var child in original.Children.Where(child => !child.IsDoomed && !_copies.ContainsValue(child)).ToList())
            CopyStructure(child, copy.AddChild(child.Name));
    }

    private void CopyFields(object from, object to)
    {
        foreach (var field in FieldsOf(from.GetType()))
        {
            var value = field.GetValue(from);
            var mapped = Map(value);
            var isShared = !field.FieldType.IsValueType && value is not (null or string) && ReferenceEquals(value, mapped);
            if (!(isShared && (field.IsInitOnly || value is IEnumerable) && field.GetValue(to) != null))
                field.SetValue(to, mapped);
        }
    }

    private object? Map(object? value)
    {
        if (value == null)
            return null;
        if (_copies.TryGetValue(value, out var known))
            return known;
        var type = value.GetType();
        if (value is Delegate listeners)
            return Delegate.Combine([.. listeners.GetInvocationList().Select(Rebind)]);
        if (type.IsSZArray || IsList(type))
            return CopyList((IList)value);
        if (value is not IClonedWithOwner && !IsClosure(type))
            return value;
        var copy = _copies[value] =
            type.GetConstructor(Type.EmptyTypes)?.Invoke(null) ?? RuntimeHelpers.GetUninitializedObject(type);
        CopyFields(value, copy);
        return copy;
    }

    private IList CopyList(IList items)
    {
        var copy = (IList)(items is Array array ? array.Clone() : Activator.CreateInstance(items.GetType(), items)!);
        _copies[items] = copy;
        for (var i = 0; i < copy.Count && items[i] is not (ValueType and not IClonedWithOwner); i++)
            copy[i] = Map(items[i]);
        return copy;
    }

    private Delegate Rebind(Delegate listener)
    {
        var target = Map(listener.Target);
        return ReferenceEquals(target, listener.Target) ? listener : listener.Method.CreateDelegate(listener.GetType(), target);
    }
}
