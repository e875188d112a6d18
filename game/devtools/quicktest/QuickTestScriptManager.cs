using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.DevTools;

/// <summary>Runs the test scripts that ask for updates, for as long as the battle scene lasts.</summary>
public class QuickTestScriptManager : Component
{
    /// <summary>Set in the manager's first frame, so after the scripts have started.</summary>
    public static QuickTestScriptManager? self;

    public readonly List<QuickTestScript> scripts = [];

    public void RegisterScript(ParsableObject script_po)
    {
        var script = QuickTestScript.Create(script_po);
        script?.OnStart();
        if (script is { use_update: true })
            scripts.Add(script);
    }

    public bool Has<T>()
        where T : QuickTestScript => scripts.Exists(static script => script is T);

    protected override void OnStarted() => self = this;

    protected override void Update()
    {
        for (var i = scripts.Count - 1; i >= 0; i--)
        {
            if (scripts[i].use_update)
                scripts[i].OnUpdate();
            else
                scripts.RemoveAt(i);
        }
    }

    protected override void OnDestroyed()
    {
        foreach (var script in scripts)
            script.OnEnd();
        self = null;
    }

    [StateReset]
    private static void ResetState() => self = null;
}
