using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;

namespace Corewatch.Engine.Physics;

/// <summary>Runs the sweeps of the circles that have listeners.</summary>
internal static class Triggers
{
    private static readonly List<CircleCollider> Circles = [];

    public static void Add(CircleCollider circle) => Circles.Add(circle);

    public static void Remove(CircleCollider circle) => Circles.Remove(circle);

    /// <summary>A pooled object is enabled first and placed afterwards, so its way starts where that frame leaves it.</summary>
    [FrameHook(FramePhase.AfterLateUpdate)]
    private static void MarkStarts()
    {
        foreach (var circle in Circles)
            if (circle.HasListeners)
                circle.Sensor.MarkStart();
    }

    [FrameHook(FramePhase.PhysicsStep)]
    private static void Sweep()
    {
        using var snapshot = Snapshot.Of(Circles);
        foreach (var circle in snapshot.Items)
        {
            if (!circle.IsRunning || !circle.HasListeners)
                continue;
            try
            {
                circle.Sensor.Sweep();
            }
            catch (Exception exception)
            {
                Log.Error(exception, $"Trigger of {circle}");
            }
        }
    }

    [StateReset]
    private static void ResetState() => Circles.Clear();
}
