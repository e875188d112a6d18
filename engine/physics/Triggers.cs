using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;

namespace Corewatch.Engine.Physics;

/// <summary>Runs the sweeps of the circles that have listeners.</summary>
internal static class Triggers
{
    private static readonly List<CircleCollider> Circles = [];

    /// <summary>
    /// How many of the circles have listeners. While none has, neither walk does anything, and in a big battle, where only
    /// some shots listen, each would otherwise visit every unit's body circle twice a frame, scattered through memory.
    /// </summary>
    private static int _listening;

    public static void Add(CircleCollider circle)
    {
        Circles.Add(circle);
        circle.IsListed = true;
        if (circle.HasListeners)
            _listening++;
    }

    /// <summary>The circle is found by reference, without reading the circles listed before it: see <see cref="ListRemoval"/>.</summary>
    public static void Remove(CircleCollider circle)
    {
        if (!circle.IsListed || !Circles.RemoveSame(circle))
            return;
        circle.IsListed = false;
        if (circle.HasListeners)
            _listening--;
    }

    /// <summary>A circle's listeners count only while it is listed.</summary>
    public static void ListeningChanged(CircleCollider circle)
    {
        if (circle.IsListed)
            _listening += circle.HasListeners ? 1 : -1;
    }

    /// <summary>A pooled object is enabled first and placed afterwards, so its way starts where that frame leaves it.</summary>
    [FrameHook(FramePhase.AfterLateUpdate)]
    private static void MarkStarts()
    {
        if (_listening == 0)
            return;
        foreach (var circle in Circles)
            if (circle.HasListeners)
                circle.Sensor.MarkStart();
    }

    [FrameHook(FramePhase.PhysicsStep)]
    private static void Sweep()
    {
        // With no listener, no sweep can raise anything, so nothing can change what the others would find.
        if (_listening == 0)
            return;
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
    private static void ResetState()
    {
        Circles.Clear();
        _listening = 0;
    }
}
