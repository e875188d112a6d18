namespace Corewatch.Engine.Animation;

/// <summary>An animator's parameters, states and transitions. The first state is the starting one; transitions are tried in order.</summary>
public sealed class AnimationGraph
{
    /// <summary>As the source of a transition: whichever state is playing.</summary>
    public const string AnyState = "*";

    internal List<(string Name, ParameterKind Kind, float Initial)> Parameters { get; } = [];
    internal List<AnimationState> States { get; } = [];
    internal List<AnimationTransition> Transitions { get; } = [];

    public AnimationGraph Parameter(string name, ParameterKind kind, float initial = 0)
    {
        Parameters.Add((name, kind, initial));
        return this;
    }

    public AnimationGraph State(AnimationState state)
    {
        States.Add(state);
        return this;
    }

    public AnimationGraph State(string name, float duration = 0, Action<Animator, float>? pose = null, bool loops = false) =>
        State(new AnimationState(name, duration, loops) { Pose = pose });

    /// <summary>Joins two states that were added before. Without a condition it is taken when the source has played through.</summary>
    public AnimationGraph Transition(string from, string to, AnimationCondition? when = null)
    {
        if (when is { Parameter: var name } && !Parameters.Exists(parameter => parameter.Name == name))
            throw new ArgumentException($"The animation graph has no parameter \"{name}\".");
        Transitions.Add(new AnimationTransition(from == AnyState ? null : Require(from), Require(to), when));
        return this;
    }

    public AnimationState? Find(string name)
    {
        foreach (var state in States)
        {
            if (state.Name == name)
                return state;
        }
        return null;
    }

    private AnimationState Require(string name) =>
        Find(name) ?? throw new ArgumentException($"The animation graph has no state \"{name}\".");
}

/// <summary>A way from one state, or from any when the source is null, to another.</summary>
internal sealed record AnimationTransition(AnimationState? From, AnimationState To, AnimationCondition? When);

/// <summary>A parameter's value lying in a range, both ends included.</summary>
public readonly record struct AnimationCondition(string Parameter, float Min, float Max)
{
    /// <summary>A bool that is true, or a trigger that is set; taking the transition consumes the trigger.</summary>
    public static AnimationCondition IsSet(string parameter) => Is(parameter, 1);

    public static AnimationCondition IsClear(string parameter) => Is(parameter, 0);

    public static AnimationCondition Is(string parameter, int value) => new(parameter, value, value);

    internal bool Holds(float value) => value >= Min && value <= Max;
}
