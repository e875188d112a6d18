using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;
using Corewatch.Game.Units;

namespace Corewatch.Game.Campaign;

/// <summary>One campaign run: its chapter, hero, modifiers and base hit points.</summary>
public partial class CPScript
{
    public CP_DATA cp_data = new();
    public EffectHost effect_host = new();
    public ChapterLogic cp_logic = null!;
    public int diff_ind;
    public STG_CP_STATE state;
    public CP_HeroData heroData = null!;
    public float ghp_max;
    public float ghp_cur;
    public int refreash_times = 3;
    public string last_played_date = "";

    public virtual DynOb SaveOb() => new(); // TODO(campaign)

    public virtual void LoadOb(DynOb record) { } // TODO(campaign)

    public virtual void Init(SD_Hero hero, SD_Chapter chapter, int diff) { } // TODO(campaign)

    public virtual void Continue() { } // TODO(campaign)

    public CPScript InitAsTest() => this; // TODO(campaign) => default!; // TODO(campaign)

    public void CompleteLevel(LevelData level) { } // TODO(campaign)

    public void AddGHP(int value) => ghp_cur = Math.Clamp(ghp_cur + value, 0, ghp_max);

    public void AcquireReward(Item item) { } // TODO(campaign)

    public void RedeamRewardWithUI(Item item, Action? callback) { } // TODO(campaign)

    public void OnCPComplete() { } // TODO(campaign)

    public bool HasEqItem(SD_Cmd row) => false; // TODO(campaign)

    public void Destroy() => effect_host.ClearAllEffects();
}
