using System.Collections.Concurrent;
using System.Collections.ObjectModel;
using System.Reflection;
using Corewatch.Engine.Diagnostics;

namespace Corewatch.Engine.Scenes;

public sealed partial class SceneObject
{
    private static readonly ConcurrentDictionary<Type, bool> HearsMoves = [];

    /// <summary>The method that <see cref="Send"/> calls on a component type for a name and an argument type, found once.</summary>
    private static readonly ConcurrentDictionary<(Type Type, string Name, Type? Argument), Receiver?> Receivers = [];
    private readonly List<Component> _components = [];

    /// <summary>
    /// Which of the first 64 components override <see cref="Component.OnMoved"/>, one bit each; a move visits only these, since
    /// calling the others would read each of them for nothing. Components past the 64th are all visited when one of them listens.
    /// </summary>
    private ulong _moveListeners;

    private bool _moveListenersPastMask;

    public ReadOnlyCollection<Component> Components => field ??= _components.AsReadOnly();

    /// <summary>Adds a component. On an active object it is created and enabled inside the call, after <paramref name="wire"/>.</summary>
    public T Add<T>(Action<T>? wire = null)
        where T : Component, new()
    {
        var component = new T();
        Adopt(component);
        wire?.Invoke(component);
        component.SyncState();
        return component;
    }

    public Component Add(Type type)
    {
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        Adopt(component);
        component.SyncState();
        return component;
    }

    /// <summary>Adds the component whose class has this name; null when no such class derives from <typeparamref name="T"/>.</summary>
    public T? AddByName<T>(string className)
        where T : Component => TypeRegistry.Find<T>(className) is { } type ? (T)Add(type) : null;

    /// <summary>The first component of a class or interface, or null.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in _components)
            if (component is T match && !component.IsDestroyed)
                return match;
        return null;
    }

    /// <summary>As <see cref="Get"/>, for a component that the template promises.</summary>
    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    public List<T> GetAll<T>()
        where T : class => IsDestroyed ? [] : [.. _components.OfType<T>()];

    /// <summary>The nearest component on this object or an ancestor.</summary>
    public T? GetInParents<T>()
        where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>The first component on this object or below it, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = Get<T>();
        for (var i = 0; found is null && i < _children.Count; i++)
            if (includeInactive || _children[i].IsActiveSelf)
                found = _children[i].GetInChildren<T>(includeInactive);
        return found;
    }

    /// <summary>Every component on this object and below it, depth first, appended to <paramref name="results"/> when given.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false, List<T>? results = null)
        where T : class
    {
        results ??= [];
        foreach (var component in _components)
            if (component is T match && !component.IsDestroyed)
                results.Add(match);
        foreach (var child in _children)
            if (includeInactive || child.IsActiveSelf)
                child.GetAllInChildren(includeInactive, results);
        return results;
    }

    /// <summary>Calls the method of this name on each component that has one, taking the argument or nothing. False when none has.</summary>
    public bool Send(string method, object? argument = null)
    {
        var received = false;
        foreach (var component in _components.ToArray())
        {
            if (!IsActive || ReceiverOf(component.GetType(), method, argument) is not { } receiver)
                continue;
            received = true;
            object?[] arguments = receiver.TakesArgument ? [argument] : [];
            Log.Guard(() => receiver.Method.Invoke(component, BindingFlags.DoNotWrapExceptions, null, arguments, null));
        }
        return received;
    }

    /// <summary>Sends to this object and everything active below it.</summary>
    public void Broadcast(string method, object? argument = null)
    {
        foreach (var member in Branch())
            member.Send(method, argument);
    }

    internal void Remove(Component component)
    {
        // The components behind it move up a place, and their bits with them.
        if (!_components.Remove(component) || (_moveListeners == 0 && !_moveListenersPastMask))
            return;
        FindMoveListeners();
        if (Hears(component))
            Parent?.CountListenersBelow(-1);
    }

    private void FindMoveListeners()
    {
        _moveListeners = 0;
        _moveListenersPastMask = false;
        for (var i = 0; i < _components.Count; i++)
            if (Hears(_components[i]))
                NoteMoveListener(i);
    }

    private void NoteMoveListener(int index)
    {
        if (index < 64)
            _moveListeners |= 1UL << index;
        else
            _moveListenersPastMask = true;
    }

    private static bool Hears(Component component) =>
        HearsMoves.GetOrAdd(
            component.GetType(),
            static type =>
                type.GetMethod(
                    nameof(Component.OnMoved),
                    BindingFlags.Instance | BindingFlags.NonPublic,
                    Type.EmptyTypes
                )?.DeclaringType != typeof(Component)
        );

    private static Receiver? ReceiverOf(Type type, string name, object? argument) =>
        Receivers.GetOrAdd(
            (type, name, argument?.GetType()),
            static (key, argument) =>
                FindReceiver(key.Type, key.Name, argument) is { } method
                    ? new Receiver(method, method.GetParameters().Length > 0)
                    : null,
            argument
        );

    private static MethodInfo? FindReceiver(Type? type, string name, object? argument)
    {
        const BindingFlags Declared =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        if (type == null)
            return null;
        return type.GetMember(name, MemberTypes.Method, Declared)
                .Cast<MethodInfo>()
                .Where(method =>
                    method.GetParameters() switch
                    {
                        [] => true,
                        [var only] => argument == null
                            ? !only.ParameterType.IsValueType
                            : only.ParameterType.IsInstanceOfType(argument),
                        _ => false,
                    }
                )
                .MaxBy(method => argument == null ? -method.GetParameters().Length : method.GetParameters().Length)
            ?? FindReceiver(type.BaseType, name, argument);
    }

    private void Adopt(Component component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"A {component.GetType().Name} cannot be added to the destroyed {Name}.");
        component.Object = this;
        _components.Add(component);
        if (!Hears(component))
            return;
        NoteMoveListener(_components.Count - 1);
        Parent?.CountListenersBelow(1);
    }

    private readonly record struct Receiver(MethodInfo Method, bool TakesArgument);
}
