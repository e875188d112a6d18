using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>A site of the level's map, with its guards and its reward.</summary>
public partial class MapNode : CoroutineObject
{
    public string tag = "";
    public SD_Node sd_node = null!;
    public Inctor2 pos;
    public int boss_ind;
    public bool is_target_node;
    public bool is_wave_node;
    public Item? reward_item;
    public STG_Unit? core_unit;
    public LevelData leveldata = null!;
    public bool completed;
    public FUI_NodeIcon? icon_mini;
    public FUI_NodeIcon? icon;
    public NodeSpot? node_ground;
    public PlayerCloseUpChecker? playerCloseUpChecker;
    public VEffect? vfx_mark;
    public int bd_gen_range = 5;
    public float enemy_force_mul = 1f;
    public UnitGroup? gurad_unit_group;
    public MonsterGenConfig gen_config;
    public int deco_bd_num;

    public static MapNode? LOAD(DynOb record) => null; // TODO(nodes)

    public virtual DynOb SaveOb() => new(); // TODO(nodes)

    public virtual void LoadOb(DynOb record) { } // TODO(nodes)

    public virtual void OnPrepareMonsters(bool is_prepare, bool warning, Action? cb_all_died) { } // TODO(nodes)

    public virtual void CreateGuradUnits() { } // TODO(nodes)

    public virtual void OnPrepare() { } // TODO(nodes)

    public virtual void OnUpdate() { } // TODO(nodes)

    public virtual void OnGuradUnitsDie(STG_Unit unit) { }

    public virtual void OnLevelEnd() { }

    public virtual void OnComplete(Vector3 wpos) { } // TODO(nodes)

    public virtual void Reset() => completed = false;

    public virtual void PreGenerateUnit() { }

    public void CreateIcon(bool with_world_icon) { } // TODO(nodes)

    public void DestroyIcon() { } // TODO(nodes)

    public void DoCompleteBossNode(Vector3 wpos) => OnComplete(wpos);

    public AttackWave? OrderGuradUnitsAttackWave() => null; // TODO(nodes)
}
