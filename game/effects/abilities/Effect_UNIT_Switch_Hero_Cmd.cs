using Corewatch.Game.Stage;

namespace Corewatch.Game.Effects;

/// <summary>Switches the hero's commands to a group, and does not switch back.</summary>
public class Effect_UNIT_Switch_Hero_Cmd : UnitEffect
{
    public override void OnStart()
    {
        base.OnStart();
        STG.level_data.temp_hero?.SwitchGroup(sd.main.GetAsInt("group"));
    }
}

/// <summary>Also has the HUD rebuild its buttons.</summary>
public class Effect_UNIT_Switch_Preset : Effect_UNIT_Switch_Hero_Cmd
{
    public override void OnStart()
    {
        base.OnStart();
        STG.self.ui.dirty = true;
    }
}
