/*
 * Collects actions under a lock in one list while the main thread runs those in another. Update
 * swaps the two lists, so actions run in the order they were queued.
 */
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;

namespace Fennick.Sdk.Agent;

/// <summary>Runs actions from any thread in the main thread's next update, outside every lock. One that fails does not stop the rest.</summary>
public class VellmarkMainThreadDispatcher : Component
{
    private static readonly Lock Gate = new();
    private static readonly List<Action?> UpdateQueue1 = [];
    private static readonly List<Action?> UpdateQueue2 = [];
    private static List<Action?> CurrentQueue = UpdateQueue1;
    private static List<Action?> ExecutionQueue = UpdateQueue2;
    /// <summary>
    /// Lets an idle frame return without taking the lock.
    /// </summary>
    private static volatile bool NoUpdate = true;

    public static void ExecuteUpdate(Action? action)
    {
        lock (Gate)
        {
            CurrentQueue.Add(action);
            NoUpdate = false;
        }
    }

    protected override void Update()
    {
        if (NoUpdate)
            return;
        lock (Gate)
            (CurrentQueue, ExecutionQueue, NoUpdate) = (ExecutionQueue, CurrentQueue, true);
        // An action may queue another one here: it lands in the other list and runs in the next
        // update.
        ExecutionQueue.ForEach(EngineLog.Guard);
        ExecutionQueue.Clear();
    }

    [StateReset]
    private static void ResetState()
    {
        lock (Gate)
            CurrentQueue.Clear();
    }
}
