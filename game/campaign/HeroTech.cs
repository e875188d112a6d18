/*
 * Turns a tech's level into upgrades on one command, which is looked up once when the object is
 * built. Activate applies them and records each in upgrades, and Deactivate undoes exactly those,
 * so a change of level removes the old set and applies a new one.
 */
using Corewatch.Engine.Diagnostics;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;

namespace Corewatch.Game.Campaign;

/// <summary>A tech that the hero holds, applied as a number of upgrades to its command.</summary>
public class HeroTech(SD_Tech sd, CP_HeroData heroData)
{
    public SD_Tech sd = sd;
    public CP_HeroData heroData = heroData;
    public int tech_level = 1;
    public EqCmd? target_cmd = heroData.GetCmd(sd.target_cmd);
    public List<CmdUpgrade> upgrades = [];

    public void Activate()
    {
        if (sd.target_cmd == "" || sd.link_cmd_up == "")
            Log.Error("指令升级的目标指令与升级不能为空!");
        if (target_cmd == null || !SD_Cmd_Up.Has(sd.link_cmd_up))
            return;
        // Grows linearly with the level: init_num 2 and add_num 1 give 4 upgrades at level 3.
        var times = sd.init_num + sd.add_num * (tech_level - 1);
        for (var i = 0; i < times; i++)
            upgrades.Add(target_cmd.DoUpgrade(SD_Cmd_Up.dic[sd.link_cmd_up]));
    }

    public void Deactivate()
    {
        foreach (var upgrade in upgrades)
        {
            upgrade.Deactivate();
            target_cmd?.upgrades.Remove(upgrade);
        }
        upgrades.Clear();
    }

    public void Upgrade()
    {
        if (tech_level < sd.max_level)
            SetLevel(tech_level + 1);
    }

    public void DownGrade()
    {
        if (tech_level > 1)
            SetLevel(tech_level - 1);
    }

    private void SetLevel(int level)
    {
        tech_level = level;
        // Activate only appends, so the old upgrades must go first or they would stack.
        Deactivate();
        Activate();
    }
}
