using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;

namespace Corewatch.Engine.Animation;

/// <summary>
/// A state machine that the game steers through named parameters. It works without states too, as a board of parameters for
/// another component to read. Setting a parameter that was never declared does nothing.
/// </summary>
public sealed partial class Animator : Component
{
    /// <summary>The states and transitions; one graph can serve many animators. Setting it declares its parameters and restarts.</summary>
    public AnimationGraph? Graph
    {
        get;
        set
        {
            field = value;
            foreach (var (name, kind, initial) in value?.Parameters ?? [])
                Declare(name, kind, initial);
            Restart();
        }
    }

    public float Speed
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Watcher?.AnimatorChanged();
        }
    } = 1;

    public bool UsesRealTime { get; set; }

    /// <summary>Told when the parameters, the switch or the speed may have changed, so that a reader need not look each frame.</summary>
    internal IAnimatorWatcher? Watcher { get; set; }

    /// <summary>When false, it restarts each time it is disabled.</summary>
    public bool KeepsStateWhenDisabled { get; set; }

    /// <summary>Whether it stops while its watcher is out of every view; with no watcher to say, it always animates.</summary>
    public AnimatorCulling Culling { get; set; }

    /// <summary>Whether it stops in this frame.</summary>
    internal bool IsCulled => Culling == AnimatorCulling.CullCompletely && Watcher is { IsSeen: false };

    public AnimationState? State { get; private set; }

    /// <summary>Time in the state, in units of its duration; it goes on rising past 1.</summary>
    public float Progress { get; private set; }

    /// <summary>Raised by <see cref="Restart"/>, for components that keep animation state of their own.</summary>
    public event Action? Restarted;

    /// <summary>Returns the parameters to their initial values and enters the graph's first state.</summary>
    public void Restart()
    {
        ResetParameters();
        Enter(Graph?.States.FirstOrDefault());
        Restarted?.Invoke();
    }

    /// <summary>Enters a state from its beginning, and answers whether the graph has it.</summary>
    public bool Play(string state)
    {
        if (Graph?.Find(state) is not { } found)
            return false;
        Enter(found);
        return true;
    }

    /// <summary>Takes a transition if one is open, then advances and poses; the animator does this itself each frame.</summary>
    public void Advance(float seconds)
    {
        if (Graph == null || State == null)
        {
            IsIdle = true;
            return;
        }
        TakeTransition(Graph);

        var state = State;
        var from = Progress;
        var rate = state.SpeedParameter == null ? 1 : GetFloat(state.SpeedParameter);
        Progress = state.Duration > 0 ? from + MathF.Max(0, seconds * rate) / state.Duration : 1;
        var to = Progress;
        state.Pose?.Invoke(this, state.Loops ? to % 1 : MathF.Min(to, 1));
        foreach (var (at, method) in state.Events)
        {
            if (state.Passes(at, from, to))
                Object.Send(method);
        }
        IsIdle = IsStill(Graph, state);
    }

    protected override void Update()
    {
        if (!IsCulled)
            Advance((UsesRealTime ? Clock.RealDeltaTime : Clock.DeltaTime) * Speed);
    }

    protected override void OnEnabled() => Watcher?.AnimatorChanged();

    protected override void OnDisabled()
    {
        if (!KeepsStateWhenDisabled)
            Restart();
        Watcher?.AnimatorChanged();
    }

    private void Enter(AnimationState? state) => (State, Progress, IsIdle) = (state, 0, false);

    /// <summary>
    /// A state that lasts no time, poses nothing, calls nothing and cannot be left has nothing more to do once entered: a unit's
    /// model has only such a state, as a board of parameters, and its animator rests until it enters a state again.
    /// </summary>
    private static bool IsStill(AnimationGraph graph, AnimationState state) =>
        graph.Transitions.Count == 0 && state is { Duration: <= 0, Pose: null, Events.Length: 0 };

    private void TakeTransition(AnimationGraph graph)
    {
        foreach (var transition in graph.Transitions)
        {
            if (!IsOpen(transition))
                continue;
            if (transition.When is { } condition)
                ConsumeTrigger(condition.Parameter);
            Enter(transition.To);
            return;
        }
    }

    private bool IsOpen(AnimationTransition transition)
    {
        if (transition.From != null && transition.From != State)
            return false;
        if (transition.When is not { } condition)
            return Progress >= 1;
        // From any state, a lasting condition would otherwise restart its own state every frame.
        if (transition.To == State && !HasParameter(condition.Parameter, ParameterKind.Trigger))
            return false;
        return condition.Holds(GetFloat(condition.Parameter));
    }
}

/// <summary>What reads an animator and wants to hear of its changes instead of looking for them.</summary>
internal interface IAnimatorWatcher
{
    /// <summary>Whether a camera may see what it shows, by which a culling animator stops.</summary>
    bool IsSeen { get; }

    void AnimatorChanged();
}
