/*
 * Decides whether a command may be used. The effects that have settings read them from their row
 * in OnStart, so that must run before the questions are asked. CanUse and HasTech then look at the
 * live stage at every call and store no verdict; HasTech also leaves the reason for a refusal in
 * cmd.tech_req_text.
 */
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>The command needs a living hero.</summary>
public class Effect_HERO_REQUIRE_GENERAL : CmdEffect
{
    public override bool CanUse() => STG.self.hero_unit.IsAlive();
}

/// <summary>The command needs the hero of one command alive.</summary>
public class Effect_HERO_REQUIRE : CmdEffect
{
    public string hero_name = "";

    public override void OnStart()
    {
        base.OnStart();
        hero_name = sd.main.GetAsString("hero");
    }

    /// <summary>
    /// IsAlive comes first, so the hero is there when its command is read. A hero without a command
    /// gives null, which matches no name.
    /// </summary>
    public override bool CanUse() => STG.self.hero_unit.IsAlive() && STG.self.hero_unit!.cmd?.sd.name == hero_name;
}

/// <summary>The command is locked until a unit of another command stands.</summary>
public class Effect_CMD_REQ_UNIT : CmdEffect
{
    public string cmd_name = "";
    public SD_Cmd? cmd_req;

    public override void OnStart()
    {
        base.OnStart();
        cmd_name = sd.main.GetAsString("cmd");
        // An unknown name leaves null, which HasReq treats as no requirement, so a bad row leaves
        // the command unlocked.
        cmd_req = SD_Cmd.Has(cmd_name, alert: true) ? SD_Cmd.dic[cmd_name] : null;
    }

    public override bool HasTech()
    {
        if (HasReq())
            return true;
        // HasReq has already returned true for a null cmd_req, so it can't be null here.
        cmd.tech_req_text = string.Format(GlobalLocalization.GetLocalizedString("STG", "warn_cmd_req"), cmd_req!.display_name);
        return false;
    }

    public bool HasReq()
    {
        if (cmd_req == null || STG_Debug.mode_god || STG.self.dic_cmd.GetValueOrDefault(cmd_name) is { reg_units.Count: > 0 })
            return true;
        // Units can also count by their row: one whose name is the required command's linked_unit
        // satisfies it, whichever command it came from.
        foreach (var unit in STG.self.unit_manager.player.Keys)
        {
            if (unit.sd.name == cmd_req.linked_unit)
                return true;
        }
        return false;
    }
}

/// <summary>The command is locked below a limit of a resource; only "ENG" is one.</summary>
public class Effect_CMD_REQ_SYSRES : CmdEffect
{
    private const string Energy = "ENG";

    public string res_name = "";
    public int res_num;

    public override void OnStart()
    {
        base.OnStart();
        res_name = sd.main.GetAsString("res");
        res_num = sd.main.GetAsInt("num");
    }

    /// <summary>
    /// A resource other than "ENG" counts as 0, so a positive res_num then refuses. With "ENG", a
    /// limit of 50 fails a res_num of 60 and passes one of 50.
    /// </summary>
    public override bool CanUse() => (res_name == Energy ? STG.self.max_eng.value : 0) >= res_num;

    public override bool HasTech()
    {
        if (CanUse())
            return true;
        var resource = res_name == Energy ? GlobalLocalization.GetLocalizedString("STG", "eng") : "";
        cmd.tech_req_text = string.Format(GlobalLocalization.GetLocalizedString("STG", "warn_res_req"), res_num, resource);
        return false;
    }
}

/// <summary>The command needs a unit of its mother command, and may show their number as its capacity.</summary>
public class Effect_MOTHER_UNIT_REQ : CmdEffect
{
    public string mother_cmd = "";
    public bool show_mother_num;

    public override void OnStart()
    {
        base.OnStart();
        mother_cmd = sd.main.GetAsString("mother");
        show_mother_num = sd.main.GetAsBool("show_num", true);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        // Overwrites the capacity left at each update, so the number follows units as they come
        // and go.
        if (show_mother_num && cmd.use_capacity)
            cmd.capacity!.value_left = GetMotherNum();
    }

    public override bool CanUse() => GetMotherNum() > 0;

    public int GetMotherNum()
    {
        // Without a hero, or when it lacks the mother command, the count is 0 and CanUse refuses.
        if (STG.level_data.temp_hero?.GetCmd(mother_cmd) is not { } mother)
            return 0;
        var count = 0;
        foreach (var unit in STG.self.unit_manager.all.Keys)
            if (unit.cmd == mother)
                count++;
        return count;
    }
}
