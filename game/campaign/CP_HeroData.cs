using Corewatch.Game.Commands;
using Corewatch.Game.Data;

namespace Corewatch.Game.Campaign;

/// <summary>The hero's loadout within a run: commands, items and techs.</summary>
public partial class CP_HeroData
{
    public const int MAX_ITEM_NUM = 5;
    public SD_Hero sd_hero = null!;

    public Dictionary<HERO_CMD_TYPE, List<EqCmd>> dic_hero_cmds = [];
    public List<EqCmd> eq_item = [];
    public List<HeroTech> hero_techs = [];
    public Dictionary<string, EqCmd> dic_cmd = [];

    public List<EqCmd> all_cmds => [.. dic_cmd.Values, .. eq_item];

    public void Init() { } // TODO(campaign)

    public EqCmd? GetCmd(string name) => null; // TODO(campaign)

    public bool HasCmd(string name) => false; // TODO(campaign)

    public TECH_CHECK_RESULT CheckTech(SD_Tech tech) => default; // TODO(campaign)

    public EqCmd? GetHeroCmd(HERO_CMD_TYPE slot, int index = 0) => null; // TODO(campaign)

    public bool CanEquipItem(SD_Cmd row) => false; // TODO(campaign)

    public bool AddCmdByCategory(EqCmd cmd, CMD_CATEGORY category) => false; // TODO(campaign)

    public bool RemoveEquipped(EqCmd cmd, bool delete_key) => false; // TODO(campaign)

    public void AddTech(SD_Tech tech) { } // TODO(campaign)

    public void SwitchGroup(int index) { } // TODO(campaign)

    public void RefCMDToSTG() { } // TODO(campaign)

    public void DestroyCmdEffects() { } // TODO(campaign)

    public void CloneFrom(CP_HeroData source, bool clean_old) { } // TODO(campaign)
}
