using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Engine.UI;
using Corewatch.Game.Stage;

namespace Corewatch.Game.DevTools;

/// <summary>Switches the fog of war; off without a value.</summary>
public class QuickTest_FOW : QuickTestScript
{
    public override void OnStart() => STG_Debug.use_fow = po.ObjValueAsBool(false);
}

/// <summary>Switches god mode; on without a value.</summary>
public class QuickTest_GODMODE : QuickTestScript
{
    public override void OnStart() => STG_Debug.mode_god = po.ObjValueAsBool(true);
}

/// <summary>Switches quick building; on without a value.</summary>
public class QuickTest_QUICK_BUILD : QuickTestScript
{
    public override void OnStart() => STG_Debug.use_quick_build = po.ObjValueAsBool(true);
}

/// <summary>Skips the level's intro, unless the value is false.</summary>
public class QuickTest_SKIP_INTRO : QuickTestScript
{
    public override void OnStart() => STG_Debug.skip_intro = po.ObjValueAsBool(true);
}

/// <summary>Switches the HUD's scan lines; off without a value.</summary>
public class QuickTest_SCAN_LINE : QuickTestScript
{
    public override void OnStart() => STG.self.ui.scan_line.Object.SetActive(po.ObjValueAsBool(false));
}

/// <summary>Sets the engine's time scale and the game speed.</summary>
public class QuickTest_TIME_SCALE : QuickTestScript
{
    public override void OnStart() => STG.game_time_scale = Clock.TimeScale = po.ObjValueAsFloat(1);
}

/// <summary>Shows the frame-rate readout.</summary>
public class QuickTest_SystetmInfo : QuickTestScript
{
    public override void OnStart() => new SceneObject("DebugSystemInfo").Add<Debug_System_Info>();
}

/// <summary>Keeps the pointer from the HUD and from the battlefield.</summary>
public class QuickTest_BlockInput : QuickTestScript
{
    public override void OnStart()
    {
        var canvas = SceneHost.FindWithTag("CANVAS");
        if (canvas != null)
            canvas.Image(color: Color.White.WithAlpha(0)).Named("Input Blocker").Fill().BlocksInput = true;
        STG.self.input.Enabled = false;
    }
}
