using Corewatch.Game.Foundation;
using Corewatch.Game.Services;

namespace Corewatch.Game.Data;

/// <summary>A hero's level, experience and chosen loadout.</summary>
public class SaveData_Hero : ISaveData
{
    private const int ExpPerLevel = 100;

    public string sd_name = "";
    public int hero_level = 1;
    public float hero_exp;
    public SaveData_CMD_Preset preset = new();

    /// <summary>The techs of every command that the hero can choose; rebuilt, not saved.</summary>
    [DontSave]
    public List<SD_Tech> teches = [];

    public void Init()
    {
        preset.Init(SD_Hero.dic[sd_name]);
        teches.Clear();
        foreach (var name in preset.all_cmds)
        {
            if (SD_Cmd.dic.TryGetValue(name, out var cmd))
                SD_Tech.AddCmdTechesToList(cmd, teches);
        }
    }

    /// <summary>The experience that must be exceeded to reach that level from the one before.</summary>
    public int GetExpForLevel(int next_level) => next_level * ExpPerLevel;

    public void AddExp(float value)
    {
        hero_exp += value;
        while (hero_exp > GetExpForLevel(hero_level + 1))
        {
            hero_level++;
            hero_exp -= GetExpForLevel(hero_level);
            TAManager.self.HeroOp(HERO_ACTION.LV_UP, sd_name, hero_level);
            GlobalEvent.self.HERO_LEVEL_UP?.Invoke(sd_name, hero_level);
        }
    }

    public List<SD_Tech> GetNewUnlockTechs(int level) => teches.FindAll(tech => tech.unlock_level == level);

    /// <summary>Told when the hero completes a chapter; the record keeps nothing of it.</summary>
    public void OnHeroCompleteCP(SD_Chapter chapter) { }

    /// <summary>Told when the hero takes a tech; the record keeps nothing of it.</summary>
    public void OnGetTech(SD_Tech tech) { }

    public DynOb SaveOb()
    {
        var ob = new DynOb();
        ob.SetKey("sd_name", sd_name);
        ob.SetKey("hero_level", hero_level);
        ob.SetKey("hero_exp", hero_exp);
        ob.SetKey("preset_cmd", preset.SaveOb());
        return ob;
    }

    public void LoadOb(DynOb ob)
    {
        sd_name = ob.GetKey_String("sd_name", "") ?? "";
        hero_level = ob.GetKey_Int("hero_level", 0);
        hero_exp = ob.GetKey_Float("hero_exp", 0);
        Init();
        preset.LoadOb(ob.Subtree("preset_cmd"));
    }
}
