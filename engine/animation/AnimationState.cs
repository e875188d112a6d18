namespace Corewatch.Engine.Animation;

/// <summary>One state of an animation graph: how long it lasts, how it poses the object, and what it calls on the way.</summary>
public sealed class AnimationState(string name, float duration = 0, bool loops = false)
{
    public string Name { get; } = name;
    public float Duration { get; } = duration;
    public bool Loops { get; } = loops;

    /// <summary>Called each frame with the progress, 0 to 1. Reach objects through the animator, since graphs are shared.</summary>
    public Action<Animator, float>? Pose { get; init; }

    /// <summary>A float parameter that multiplies the state's speed.</summary>
    public string? SpeedParameter { get; init; }

    /// <summary>Methods called by name on the animator's object when the progress passes a point from 0 to 1.</summary>
    public (float At, string Method)[] Events { get; init; } = [];

    /// <summary>Whether a step of progress reaches the point. The point 0 is reached by the first step that moves.</summary>
    internal bool Passes(float at, float from, float to)
    {
        if (to <= from)
            return false;
        if (at == 0 && from == 0)
            return true;
        return Loops ? MathF.Floor(to - at) > MathF.Floor(from - at) : from < at && at <= to;
    }
}
