/*
 * Records the engine's callbacks on a component as "object.callback" entries in one shared list,
 * so that a test can compare their order across objects as plain text. A test acts on the scene,
 * then takes the text, which also empties the list.
 */
using Corewatch.Engine.Scenes;

namespace Corewatch.Engine.Tests.Scenes;

/// <summary>A component that writes its callbacks into a shared list, and holds one reference of each kind for cloning.</summary>
internal sealed class Probe : Component
{
    /// <summary>
    /// Static, so entries outlive a test unless they are cleared; SceneTests does so in its
    /// constructor.
    /// </summary>
    public static readonly List<string> Calls = [];

    public Probe? Other;
    public List<SceneObject> Friends = [];
    public Action? Listener;
    public string FailIn = "";
    public string Heard = "";

    public static string TakeCalls()
    {
        var calls = string.Join(' ', Calls);
        Calls.Clear();
        return calls;
    }

    public void Rest(bool idle) => IsIdle = idle;

    /// <summary>
    /// Shows whether references were already set when the callback ran.
    /// </summary>
    protected override void OnCreated() => Note(Other == null ? "create" : "create+wired");

    protected override void OnEnabled() => Note("enable");

    protected override void OnStarted() => Note("start");

    protected override void PhysicsStep() => Note("physics");

    protected override void Update() => Note("update");

    protected override void LateUpdate() => Note("late");

    protected override void OnDisabled() => Note("disable");

    protected override void OnDestroyed() => Note("destroy");

    protected override void OnAppFocus(bool focused) => Note(focused ? "focus" : "blur");

    protected override void OnAppPause(bool paused) => Note(paused ? "pause" : "resume");

    protected override void OnAppQuit() => Note("quit");

    /// <summary>
    /// Called by its name through Send and Broadcast in SceneTests, so a rename must be made there
    /// too.
    /// </summary>
    private void Hear(string text) => Heard = text;

    private void Note(string call)
    {
        // The entry is added before the throw, so a failing callback still shows in the list.
        Calls.Add($"{Object.Name}.{call}");
        if (call == FailIn)
            throw new InvalidOperationException("on purpose");
    }
}
