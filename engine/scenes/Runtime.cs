using System.Globalization;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Input;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Storage;
using Corewatch.Engine.Time;
using Corewatch.Engine.Tweens;

namespace Corewatch.Engine.Scenes;

/// <summary>Starts the engine, runs its frames and stops it. The window and the test harness drive it in the same way.</summary>
public static class Runtime
{
    private static Action[][] _hooks = [];

    public static bool IsRunning { get; private set; }

    /// <summary>Resets all process-wide state and takes over the calling thread as the main thread.</summary>
    public static void Start(RuntimeOptions options)
    {
        Stop();
        TypeRegistry.Use(options.Assemblies);
        foreach (var (reset, _) in TypeRegistry.Methods<StateResetAttribute>())
            reset.CreateDelegate<Action>()();
        _hooks = [.. Enum.GetValues<FramePhase>().Select(HooksOf)];

        // Tables and saves hold numbers as text, whatever the player's region.
        CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        Log.Written += options.LogListener;
        App.Attach(options);
        Clock.Wall = options.Wall;
        Rng.Seed(options.Seed);
        Rng.Cosmetic.Seed(~options.Seed);
        MainThread.Install();
        Preferences.Open(options.DataFolder);
        IsRunning = true;

        options.Configure?.Invoke();
        Run(FramePhase.BeforeFirstScene);
        if (options.FirstScene == null)
            SceneHost.LoadNow("Empty", _ => { });
        else
            SceneHost.LoadNow(options.FirstScene);
        Run(FramePhase.AfterFirstScene);
    }

    /// <summary>Runs one frame. This method is the frame order.</summary>
    public static void Step(float realSeconds)
    {
        Clock.BeginFrame(realSeconds);
        SceneHost.AdvanceOperations();
        InputQueue.BeginFrame();
        Run(FramePhase.Input);
        MainThread.RunPosted();
        Lifecycle.RunStarts();
        while (Clock.BeginPhysicsStep())
        {
            Lifecycle.PhysicsSteps.Run();
            Run(FramePhase.PhysicsStep);
        }
        Lifecycle.Updates.Run();
        Scheduler.Resume(endOfFrame: false);
        Tween.AdvanceAll();
        // Whatever the updates made is started before it is first drawn.
        Lifecycle.RunStarts();
        Run(FramePhase.AfterUpdate);
        Lifecycle.LateUpdates.Run();
        Run(FramePhase.AfterLateUpdate);
        Scheduler.Resume(endOfFrame: true);
        Lifecycle.RunDestruction();
        Run(FramePhase.Draw);
    }

    /// <summary>Tells every component that the program quits, destroys all scenes and writes the preferences.</summary>
    public static void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        App.AnnounceQuit();
        SceneHost.NotifyAll(Callback.AppQuit);
        SceneHost.UnloadAll();
        Run(FramePhase.Shutdown);
        Preferences.Flush();
        MainThread.Uninstall();
    }

    private static Action[] HooksOf(FramePhase phase) =>
        [
            .. TypeRegistry
                .Methods<FrameHookAttribute>()
                .Where(hook => hook.Attribute.Phase == phase)
                .OrderBy(hook => hook.Attribute.Order)
                .Select(hook => hook.Method.CreateDelegate<Action>()),
        ];

    private static void Run(FramePhase phase)
    {
        foreach (var hook in _hooks[(int)phase])
            Log.Guard(hook);
    }
}
