namespace Corewatch.Engine.Scenes;

/// <summary>The points of a run at which systems outside the scene tree do their work.</summary>
public enum FramePhase
{
    /// <summary>Once, before the first scene is built.</summary>
    BeforeFirstScene,

    /// <summary>Once, after the first scene's objects are created.</summary>
    AfterFirstScene,

    /// <summary>After this frame's input has been read: pointer events.</summary>
    Input,

    /// <summary>After the components' physics steps, once for each fixed step: triggers.</summary>
    PhysicsStep,

    /// <summary>After updates, routines and tweens: navigation, animation.</summary>
    AfterUpdate,

    /// <summary>After late updates: layout, particles, sound.</summary>
    AfterLateUpdate,

    /// <summary>Last, after deferred destruction.</summary>
    Draw,

    /// <summary>Once, when the runtime stops, after every scene is gone.</summary>
    Shutdown,
}

/// <summary>Marks a static method without parameters that runs in a phase; within it, lower orders run first.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class FrameHookAttribute(FramePhase phase, int order = 0) : Attribute
{
    public FramePhase Phase => phase;

    public int Order => order;
}
