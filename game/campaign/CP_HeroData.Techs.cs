using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Campaign;

public partial class CP_HeroData
{
    /// <summary>In the order taken.</summary>
    public List<HeroTech> hero_techs = [];
    public Dictionary<EqCmd, List<HeroTech>> dic_tech = [];

    public TECH_CHECK_RESULT CheckTech(SD_Tech tech)
    {
        if (!HasCmd(tech.target_cmd) || (tech.require_cmd != "" && GetCmd(tech.require_cmd) == null))
            return TECH_CHECK_RESULT.CMD_NOT_MATCH;
        if (tech.no_stg && STG.self != null)
            return TECH_CHECK_RESULT.NO_STG;
        foreach (var held in hero_techs)
        {
            if (Excludes(held.sd, tech))
                return TECH_CHECK_RESULT.UNIQUE_CONFLICT;
            if (held.sd == tech && held.tech_level >= tech.max_level)
                return TECH_CHECK_RESULT.LEVEL_MAX;
        }
        return TECH_CHECK_RESULT.OK;
    }

    /// <summary>Takes a tech, or raises its level. NO_STG passes, so that a battle's copy keeps its campaign-map techs.</summary>
    public void AddTech(SD_Tech tech)
    {
        if (
            CheckTech(tech) is not (TECH_CHECK_RESULT.OK or TECH_CHECK_RESULT.NO_STG)
            // An empty slot passes CheckTech by its name, but gives no command to file the tech under.
            || GetCmd(tech.target_cmd) is not { } target
        )
            return;
        GlobalObject.self.AcquireData_Hero(sd_hero.name).OnGetTech(tech);
        if (FindTech(tech) is { } held)
        {
            held.Upgrade();
            return;
        }
        if (hero_techs.FindLast(other => Excludes(other.sd, tech)) is { } rival)
            RemoveTech(rival);

        var taken = new HeroTech(tech, this);
        hero_techs.Add(taken);
        dic_tech.TryAdd(target, []);
        dic_tech[target].Add(taken);
        taken.Activate();
    }

    public void RemoveTech(HeroTech tech)
    {
        tech.Deactivate();
        hero_techs.Remove(tech);
        if (
            tech.target_cmd is { } target
            && dic_tech.TryGetValue(target, out var techs)
            && techs.Remove(tech)
            && techs.Count == 0
        )
            dic_tech.Remove(target);
    }

    private static bool Excludes(SD_Tech held, SD_Tech other) => held.unique_id != "" && held.unique_id == other.unique_id;

    private HeroTech? FindTech(SD_Tech row) => hero_techs.Find(tech => tech.sd == row);

    private void LoadTechs(List<string> names)
    {
        hero_techs.Clear();
        foreach (var name in names.Where(name => SD_Tech.Has(name)))
        {
            // A repeat is a level that was already earned, which AddTech would refuse to a tech with a unique id.
            if (FindTech(SD_Tech.dic[name]) is { } held)
                held.Upgrade();
            else
                AddTech(SD_Tech.dic[name]);
        }
    }
}
