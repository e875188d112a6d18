/*
 * Holds the work that state changes leave for fixed points of the frame. Track lists a running,
 * non-idle component at once, but CallbackList.Run passes over it until RunStarts has set
 * HasStarted. Destruction requests wait in two queues for RunDestruction, after the late updates.
 */
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Time;

namespace Corewatch.Engine.Scenes;

/// <summary>The frame's work lists: who starts, who updates and who is to be destroyed.</summary>
internal static class Lifecycle
{
    public static readonly CallbackList PhysicsSteps = new(Callback.PhysicsStep);
    public static readonly CallbackList Updates = new(Callback.Update);
    public static readonly CallbackList LateUpdates = new(Callback.LateUpdate);

    private static readonly Queue<Component> Starting = new();
    private static readonly Queue<SceneElement> Doomed = new();
    private static readonly PriorityQueue<SceneElement, double> DoomedLater = new();

    /// <summary>Follows a change of <see cref="Component.IsRunning"/> or <see cref="Component.IsIdle"/>.</summary>
    public static void Track(Component component)
    {
        PhysicsSteps.Track(component);
        Updates.Track(component);
        LateUpdates.Track(component);
        // Switched off and on again before its start, a component is queued twice; RunStarts drops
        // the second entry.
        if (component.IsRunning && !component.HasStarted)
            Starting.Enqueue(component);
    }

    public static void RunStarts()
    {
        while (Starting.TryDequeue(out var component))
        {
            if (!component.IsRunning || component.HasStarted)
                continue;
            // Set before the callback, so that a component toggling itself in OnStarted is not
            // queued again.
            component.HasStarted = true;
            component.Notify(Callback.Started);
        }
    }

    public static void DestroyLater(SceneElement element, float delay)
    {
        if (element.IsDoomed)
            return;
        if (delay > 0)
        {
            // Not doomed yet, so an immediate request can still overtake it. A delay of 0.5 at
            // time 10 falls due at 10.5.
            DoomedLater.Enqueue(element, Clock.PreciseTime + delay);
            return;
        }
        element.IsDoomed = true;
        Doomed.Enqueue(element);
    }

    public static void RunDestruction()
    {
        while (DoomedLater.TryPeek(out _, out var due) && due <= Clock.PreciseTime)
            Doomed.Enqueue(DoomedLater.Dequeue());
        // Elements doomed without delay by these teardowns go in this same pass.
        while (Doomed.TryDequeue(out var element))
            element.DestroyNow();
    }

    [StateReset]
    private static void ResetState()
    {
        PhysicsSteps.Clear();
        Updates.Clear();
        LateUpdates.Clear();
        Starting.Clear();
        Doomed.Clear();
        DoomedLater.Clear();
    }
}
