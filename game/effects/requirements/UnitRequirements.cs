using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Refuses its command while no hero lives.</summary>
public class Effect_HERO_REQUIRE_GENERAL : CmdEffect
{
    public override bool CanUse() => STG.self.hero_unit.IsAlive();
}

/// <summary>Locks its command until the player has a unit of the command "cmd", or one of the same row.</summary>
public class Effect_CMD_REQ_UNIT : CmdEffect
{
    public string cmd_name = "";
    public SD_Cmd? cmd_req;

    /// <summary>The name that the refusal was last worded with; buttons ask in every frame.</summary>
    private string? wordedFor;

    public override void OnStart()
    {
        base.OnStart();
        cmd_name = sd.main.GetAsString("cmd");
        cmd_req = SD_Cmd.Has(cmd_name, alert: true) ? SD_Cmd.dic[cmd_name] : null;
    }

    public override bool HasTech()
    {
        if (cmd_req == null || HasReq())
            return true;
        if (wordedFor != cmd_req.display_name)
        {
            wordedFor = cmd_req.display_name;
            cmd.tech_req_text = GlobalLocalization.GetLocalizedString("STG", "warn_cmd_req").Replace("{0}", wordedFor);
        }
        return false;
    }

    public bool HasReq()
    {
        if (STG_Debug.mode_god || STG.self.dic_cmd.GetValueOrDefault(cmd_name)?.reg_units.Count > 0)
            return true;
        foreach (var unit in STG.self.unit_manager.player.Keys)
        {
            if (unit.sd.name == cmd_req?.linked_unit)
                return true;
        }
        return false;
    }
}
