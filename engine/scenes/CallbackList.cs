using System.Reflection;
using System.Runtime.CompilerServices;

namespace Corewatch.Engine.Scenes;

/// <summary>The callbacks of a component. The first three run every frame and are named as their methods are.</summary>
internal enum Callback
{
    PhysicsStep,
    Update,
    LateUpdate,
    Created,
    Enabled,
    Started,
    Disabled,
    Destroyed,
    AncestryChanged,
    ChildrenChanged,
    AppFocus,
    AppPause,
    AppQuit,
}

/// <summary>A component's place in each per-frame list, counted from 1; 0 when it is not listed.</summary>
[InlineArray(3)]
internal struct CallbackSlots
{
    private int _slot;
}

/// <summary>The running components that override one per-frame callback, in the order they were enabled.</summary>
internal sealed class CallbackList(Callback callback)
{
    private readonly Dictionary<Type, bool> _overrides = [];
    private readonly List<Component?> _components = [];
    private int _gaps;

    public void Track(Component component)
    {
        ref var slot = ref component.Slots[(int)callback];
        if (component.IsRunning && Overrides(component.GetType()))
        {
            _components.Add(component);
            slot = _components.Count;
        }
        else if (slot > 0)
        {
            _components[slot - 1] = null;
            slot = 0;
            _gaps++;
        }
    }

    /// <summary>A component enabled during the walk waits for the next one.</summary>
    public void Run()
    {
        if (_gaps > 0)
            CloseGaps();
        for (int i = 0, count = _components.Count; i < count; i++)
            if (_components[i] is { HasStarted: true } component)
                component.Notify(callback);
    }

    public void Clear()
    {
        foreach (var component in _components)
            component?.Slots[(int)callback] = 0;
        _components.Clear();
        _gaps = 0;
    }

    private void CloseGaps()
    {
        _components.RemoveAll(static component => component is null);
        for (var i = 0; i < _components.Count; i++)
            _components[i]!.Slots[(int)callback] = i + 1;
        _gaps = 0;
    }

    private bool Overrides(Type type)
    {
        if (!_overrides.TryGetValue(type, out var overrides))
        {
            var method = type.GetMethod(callback.ToString(), BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
            _overrides[type] = overrides = method?.DeclaringType != typeof(Component);
        }
        return overrides;
    }
}
