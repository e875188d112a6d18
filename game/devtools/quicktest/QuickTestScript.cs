using Corewatch.Engine.Diagnostics;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.DevTools;

/// <summary>The base of the small behaviours that a quick test names. They start once the level is prepared.</summary>
public class QuickTestScript : CoroutineObject
{
    /// <summary>Asks for <see cref="OnUpdate"/> in every frame, and for <see cref="OnEnd"/> when the battle scene goes.</summary>
    public bool use_update;
    public ParsableObject po = null!;

    /// <summary>The class found for each full name; null remembers a name that found none.</summary>
    public static readonly Dictionary<string, Type?> dic_type = [];

    /// <summary>The script of the class "QuickTest_" + the cell's name; null, after an error, when there is none.</summary>
    public static QuickTestScript? Create(ParsableObject po)
    {
        var className = "QuickTest_" + po.name;
        var type = NamedClass.FindCached(dic_type, className);
        if (type == null)
        {
            Log.Error("找不到测试类: " + className);
            return null;
        }
        if (!type.IsAssignableTo(typeof(QuickTestScript)))
        {
            Log.Error(className + "不是测试类");
            return null;
        }
        var script = (QuickTestScript)Activator.CreateInstance(type, nonPublic: true)!;
        script.po = po;
        return script;
    }

    public virtual void OnStart() { }

    public virtual void OnUpdate() => Update(STG.game_delta_time);

    public virtual void OnEnd() => use_update = false;
}
