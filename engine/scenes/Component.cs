using System.Collections;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Time;

namespace Corewatch.Engine.Scenes;

/// <summary>A piece of behaviour or data on a scene object. A fault in any callback is logged, and the frame goes on.</summary>
public abstract class Component : SceneElement
{
    private bool _created;
    private bool _tornDown;
    private List<Routine>? _routines;

    internal bool HasStarted;
    internal CallbackSlots Slots;

    /// <summary>The object that carries this component; not yet set in constructors and field initialisers.</summary>
    public SceneObject Object { get; internal set; } = null!;

    /// <summary>The component's own switch, apart from its object's.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (_created)
                SyncState();
        }
    } = true;

    /// <summary>Enabled on an active object: between <see cref="OnEnabled"/> and <see cref="OnDisabled"/>.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>
    /// Set while the per-frame callbacks have nothing to do, until something gives them work again: the component keeps running
    /// (no <see cref="OnDisabled"/>), but the frame does not visit it. In a big battle most effects wait most of the time.
    /// </summary>
    protected internal bool IsIdle
    {
        get;
        protected set
        {
            if (field == value)
                return;
            field = value;
            if (IsRunning)
                Lifecycle.Track(this);
        }
    }

    /// <summary>The object's world position.</summary>
    public Vector3 Position
    {
        get => Object.Position;
        set => Object.Position = value;
    }

    /// <summary>
    /// Starts a routine that ends when the object is deactivated or this component destroyed. Its first step runs inside the
    /// call; on an inactive object it does not run at all. See <see cref="Wait"/> for what it may yield.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        var routine = new Routine(steps);
        if (!Object.IsActive || _tornDown)
        {
            routine.Stop();
            return routine;
        }
        _routines ??= [];
        _routines.RemoveAll(static old => old.IsDone);
        _routines.Add(routine);
        Scheduler.Begin(routine);
        return routine;
    }

    public void StopAllRoutines()
    {
        if (_routines == null)
            return;
        foreach (var routine in _routines)
            routine.Stop();
        _routines.Clear();
    }

    /// <summary>Calls back after scaled seconds, unless this component's routines stop first.</summary>
    public Routine After(float seconds, Action callback) => StartRoutine(Scheduler.Delayed(Wait.Seconds(seconds), callback));

    /// <summary>Removes this component only; use <c>Object.DestroyNow()</c> for the whole object.</summary>
    public sealed override void DestroyNow()
    {
        if (_tornDown)
            return;
        TearDown();
        MarkDestroyed();
        Object.Remove(this);
    }

    public override string ToString() => $"{GetType().Name} on {Object}";

    /// <summary>Once, when the object is first active with this component on it, enabled or not.</summary>
    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    /// <summary>Once, before the first update.</summary>
    protected virtual void OnStarted() { }

    /// <summary>Every <see cref="Clock.FixedStep"/> scaled seconds.</summary>
    protected virtual void PhysicsStep() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisabled() { }

    /// <summary>Only for a component that was created.</summary>
    protected virtual void OnDestroyed() { }

    /// <summary>The object or one of its ancestors got another parent.</summary>
    protected virtual void OnAncestryChanged() { }

    /// <summary>A direct child came, went, changed place or was switched.</summary>
    protected virtual void OnChildrenChanged() { }

    /// <summary>
    /// The world placement changed, for the first time since it was last read. Also called while not running. Only note the
    /// fact here: the change is still under way, so neither read nor change any placement.
    /// </summary>
    protected internal virtual void OnMoved() { }

    /// <summary>The object's layer changed. Also called while not running.</summary>
    protected internal virtual void OnLayerChanged() { }

    /// <summary>The object itself got another parent, or was cloned under one. Also called while not running.</summary>
    protected internal virtual void OnReparented(bool keptWorldPlacement) { }

    protected virtual void OnAppFocus(bool focused) { }

    protected virtual void OnAppPause(bool paused) { }

    protected virtual void OnAppQuit() { }

    /// <summary>Delivers whichever of creation, enabling and disabling is due.</summary>
    internal void SyncState()
    {
        if (!_created && Object.IsActive && !_tornDown)
        {
            _created = true;
            Notify(Callback.Created);
        }
        var shouldRun = _created && Enabled && Object.IsActive && !_tornDown;
        if (shouldRun != IsRunning)
        {
            IsRunning = shouldRun;
            Lifecycle.Track(this);
            Notify(shouldRun ? Callback.Enabled : Callback.Disabled);
        }
        if (!Object.IsActive)
            StopAllRoutines();
    }

    internal void TearDown()
    {
        if (_tornDown)
            return;
        IsDoomed = _tornDown = true;
        SyncState();
        StopAllRoutines();
        Notify(Callback.Destroyed);
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void Notify(Callback callback, bool flag = false)
    {
        if (!_created || IsDestroyed)
            return;
        try
        {
            Dispatch(callback, flag);
        }
        catch (Exception exception)
        {
            Log.Error(exception, $"{callback} of {this}");
        }
    }

    private void Dispatch(Callback callback, bool flag)
    {
        // csharpier-ignore
        switch (callback)
        {
            case Callback.PhysicsStep: PhysicsStep(); break;
            case Callback.Update: Update(); break;
            case Callback.LateUpdate: LateUpdate(); break;
            case Callback.Created: OnCreated(); break;
            case Callback.Enabled: OnEnabled(); break;
            case Callback.Started: OnStarted(); break;
            case Callback.Disabled: OnDisabled(); break;
            case Callback.Destroyed: OnDestroyed(); break;
            case Callback.AncestryChanged: OnAncestryChanged(); break;
            case Callback.ChildrenChanged: OnChildrenChanged(); break;
            case Callback.AppFocus: OnAppFocus(flag); break;
            case Callback.AppPause: OnAppPause(flag); break;
            case Callback.AppQuit: OnAppQuit(); break;
        }
    }
}
