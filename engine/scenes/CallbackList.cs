using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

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

/// <summary>
/// The running components that override one per-frame callback and are not idle, in the order they were enabled or woke.
/// </summary>
internal sealed class CallbackList(Callback callback)
{
    /// <summary>How much of a component is asked for ahead of its visit, in lines of the processor's cache.</summary>
    private const int ComponentLines = 5;

    private readonly Dictionary<Type, bool> _overrides = [];
    private readonly List<Component?> _components = [];
    private int _gaps;

    /// <summary>Lists or unlists the component, after a change of whether it runs or is idle.</summary>
    public void Track(Component component)
    {
        ref var slot = ref component.Slots[(int)callback];
        var listed = component.IsRunning && !component.IsIdle && Overrides(component.GetType());
        if (listed == slot > 0)
            return;
        if (listed)
        {
            _components.Add(component);
            slot = _components.Count;
        }
        else
        {
            _components[slot - 1] = null;
            slot = 0;
            _gaps++;
        }
    }

    /// <summary>A component enabled during the walk waits for the next one.</summary>
    public void Run()
    {
        // Closing the gaps touches every listed component, so it waits until they are a quarter of the list: in a big battle
        // something stops every frame, and closing them at once would cost a walk over the whole list each time.
        if (_gaps > 0 && _gaps * 4 >= _components.Count)
            CloseGaps();
        // Each visit asks for the component eight entries on, and for the object of the one four entries on, which has come in
        // by then: a visit is about a microsecond, so both are in the caches when their turn comes. The component's first lines
        // are asked for, not only its start: a unit, a model and a renderer are each five lines or more, read throughout.
        for (int i = 0, count = _components.Count; i < count; i++)
        {
            if (i + 8 < count)
                CacheHint.Fetch(_components[i + 8], ComponentLines);
            if (i + 4 < count && _components[i + 4] is { } next)
                CacheHint.Fetch(next.Object);
            if (_components[i] is { HasStarted: true } component)
                component.Notify(callback);
        }
    }

    public void Clear()
    {
        foreach (var component in _components)
            component?.Slots[(int)callback] = 0;
        _components.Clear();
        _gaps = 0;
    }

    /// <summary>Keeps the order. Through a span, a move is a plain store and does not read the component to check its type.</summary>
    private void CloseGaps()
    {
        var listed = CollectionsMarshal.AsSpan(_components);
        var kept = 0;
        foreach (var component in listed)
        {
            if (component is null)
                continue;
            listed[kept++] = component;
            component.Slots[(int)callback] = kept;
        }
        _components.RemoveRange(kept, listed.Length - kept);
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
