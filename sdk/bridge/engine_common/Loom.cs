using System.Collections;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Vellmark.Utils;

namespace EngineCommon.Utils;

/// <summary>Runs actions from any thread on the main thread, a bounded number on workers, and routines by number.</summary>
public class Loom : Component, ILoom
{
    public static int maxThreads = DefaultWorkers;

    private const int DefaultWorkers = 8;

    private static readonly Dictionary<int, IEnumerator> TaskIEDic = [];
    private static readonly Dictionary<int, Routine> TaskCorDic = [];
    private static int numThreads;
    private static Loom? _current;
    private static bool initialized;

    private readonly List<Action> _actions = [];
    private readonly List<DelayedQueueItem> _delayed = [];
    private readonly List<Action> _currentActions = [];
    private readonly List<DelayedQueueItem> _currentDelayed = [];

    /// <summary>Made on first use; null once it has been disabled, and then not made again.</summary>
    public static Loom? Current
    {
        get
        {
            Initialize();
            return _current;
        }
    }

    public static void Initialize()
    {
        if (initialized || !Runtime.IsRunning)
            return;
        var holder = new SceneObject(nameof(Loom));
        holder.KeepAcrossScenes();
        holder.Add<Loom>();
    }

    /// <summary>The delay is in scaled seconds. Without a live runner the action is dropped.</summary>
    public static void QueueOnMainThread(Action action, float time = 0)
    {
        if (Current is not { } loom)
            return;
        if (time == 0)
            lock (loom._actions)
                loom._actions.Add(action);
        else
            lock (loom._delayed)
                loom._delayed.Add(new DelayedQueueItem(Clock.Time + time, action));
    }

    /// <summary>Blocks while every worker slot is taken.</summary>
    public static void RunAsync(Action a)
    {
        Initialize();
        while (!TakeSlot())
            Thread.Sleep(1);
        // Nobody reads the task, so a worker's error goes unreported, by design.
        _ = Task.Run(() => RunAction(a));
    }

    /// <summary>A number that is already registered keeps its routine.</summary>
    public static void AddTask(IEnumerator s, int id) => TaskIEDic.TryAdd(id, s);

    public static void AddTaskAndStart(IEnumerator s, int id)
    {
        AddTask(s, id);
        StartTask(id);
    }

    public static void StartTask(int id)
    {
        if (TaskIEDic.TryGetValue(id, out var routine) && Current is { } loom)
            TaskCorDic[id] = loom.StartRoutine(routine);
    }

    /// <summary>A task that was never started stays registered.</summary>
    public static void CancelTask(int id)
    {
        if (!TaskCorDic.Remove(id, out var run))
            return;
        run.Stop();
        TaskIEDic.Remove(id);
    }

    public static void ClearAllTask() => TaskCorDic.Keys.ToList().ForEach(CancelTask);

    public void RunOnMainThread(Action action, float delayTime = 0) => QueueOnMainThread(action, delayTime);

    public void RunAsyncThread(Action action) => RunAsync(action);

    protected override void OnCreated() => (_current, initialized) = (this, true);

    protected override void OnDisabled()
    {
        if (_current == this)
            _current = null;
    }

    /// <summary>An action that fails ends the pass, and the engine reports its error.</summary>
    protected override void Update()
    {
        lock (_actions)
        {
            _currentActions.AddRange(_actions);
            _actions.Clear();
        }
        RunTaken(_currentActions, static action => action());
        lock (_delayed)
        {
            var now = Clock.Time;
            for (var i = 0; i < _delayed.Count; )
            {
                if (_delayed[i].time > now)
                    i++;
                else
                {
                    _currentDelayed.Add(_delayed[i]);
                    _delayed.RemoveAt(i);
                }
            }
        }
        RunTaken(_currentDelayed, static item => item.action());
    }

    // Those after a failing action run first at the next pass: dropping them would lose work that other callers queued.
    private static void RunTaken<T>(List<T> taken, Action<T> run)
    {
        var ran = 0;
        try
        {
            while (ran < taken.Count)
                run(taken[ran++]);
        }
        finally
        {
            taken.RemoveRange(0, ran);
        }
    }

    // The test and the increment are one step, so that no more than maxThreads actions run at once.
    private static bool TakeSlot()
    {
        var running = Volatile.Read(ref numThreads);
        return running < maxThreads && Interlocked.CompareExchange(ref numThreads, running + 1, running) == running;
    }

    private static void RunAction(Action action)
    {
        try
        {
            action();
        }
        finally
        {
            Interlocked.Decrement(ref numThreads);
        }
    }

    [StateReset]
    private static void ResetState()
    {
        (maxThreads, _current, initialized) = (DefaultWorkers, null, false);
        TaskIEDic.Clear();
        TaskCorDic.Clear();
    }

    private readonly record struct DelayedQueueItem(float time, Action action);
}
