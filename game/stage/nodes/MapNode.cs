using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>
/// A site of the level's map, with its guards and its reward. A node outlives its battle, so <see cref="OnPrepare"/> must
/// renew all that belongs to one. Its own routines run only between the battle's start and its end.
/// </summary>
public partial class MapNode : CoroutineObject
{
    /// <summary>For level scripts to know the node by.</summary>
    public string tag = "";

    public SD_Node sd_node = null!;
    public LevelData leveldata = null!;
    public Inctor2 pos;

    /// <summary>The number by which the level's script names this boss or source of waves.</summary>
    public int boss_ind;

    public bool is_target_node;
    public bool is_wave_node;
    public Item? reward_item;

    /// <summary>The node's machine, boss or other main unit.</summary>
    public STG_Unit? core_unit;

    /// <summary>The node has been cleared or, for some kinds, belongs to the player.</summary>
    public bool completed;

    public FUI_NodeIcon? icon_mini;
    public FUI_NodeIcon? icon;
    public NodeSpot? node_ground;

    /// <summary>A mark that a level script has put on the node.</summary>
    public VEffect? vfx_mark;

    private static readonly Vector2 WorldIconOffset = new(0, 3);

    protected Vector2 WorldPos => STG.toWP(pos);

    protected ParsableObject Settings => sd_node.main;

    /// <summary>The side that the key "fraction" names, for kinds that know only the player and the monsters.</summary>
    protected Fraction PlayerOrMonster => Settings.GetAsString("fraction", "") == "PLAYER" ? Fraction.PLAYER : Fraction.MONSTER;

    /// <summary>The node of a record; null, with an error logged, when its row or class no longer exists.</summary>
    public static MapNode? LOAD(DynOb record)
    {
        var name = record.GetKey_String("sd_node") ?? "";
        if (!SD_Node.dic.TryGetValue(name, out var row) || ConstData.GenObjectWithType(row.type) is not MapNode node)
        {
            Log.Error($"Could not load the node {name}");
            return null;
        }
        node.LoadOb(record);
        return node;
    }

    /// <summary>Holds only what the level decided when it was made; preparation rebuilds the rest.</summary>
    public virtual DynOb SaveOb()
    {
        var record = new DynOb();
        record.SetKey("sd_node", sd_node.name);
        record.SetKey("pos", pos);
        record.SetKey("boss_ind", boss_ind);
        record.SetKey("is_key_node", is_target_node);
        record.SetKey("is_wave_node", is_wave_node);
        if (reward_item != null)
            record.SetKey("reward_item", reward_item.SAVE());
        return record;
    }

    public virtual void LoadOb(DynOb record)
    {
        sd_node = SD_Node.dic[record.GetKey_String("sd_node") ?? ""];
        pos = record.GetKey_Inctor("pos");
        boss_ind = record.GetKey_Int("boss_ind");
        is_target_node = record.GetKey_Bool("is_key_node");
        is_wave_node = record.GetKey_Bool("is_wave_node");
        if (record.HasKey("reward_item") && record.GetKey_Obj("reward_item") is { } reward)
            reward_item = Item.LOAD(reward);
    }

    /// <summary>Runs once for each battle, when the map and the player's base exist.</summary>
    public virtual void OnPrepare()
    {
        StopAllCoroutines();
        PrepareGuards();
    }

    /// <summary>Runs every frame, in a pause too.</summary>
    public virtual void OnUpdate()
    {
        if (STG.self.game_state == GameState.START)
            Update(STG.game_delta_time);
        playerCloseUpChecker?.Update();
    }

    /// <summary>Clears the node, unless it is cleared already.</summary>
    /// <param name="wpos">Where the deciding blow fell.</param>
    public virtual void OnComplete(Vector3 wpos)
    {
        if (completed)
            return;
        completed = true;
        GlobalEvent.self.EVENT_NODE_CLEARED?.Invoke(this);
        leveldata.OnNodeCleard(this);
        STG.self.map_manager.RefreshBuildable();
    }

    public void DoCompleteBossNode(Vector3 wpos) => OnComplete(wpos);

    /// <summary>The battle is over or left; this may come more than once.</summary>
    public virtual void OnLevelEnd() { }

    /// <summary>The level is about to be played again.</summary>
    public virtual void Reset() => completed = false;

    public void CreateIcon(bool with_world_icon)
    {
        icon_mini = PlaceIcon("MINI_NODE_ICON", WorldPos);
        if (with_world_icon)
            icon = PlaceIcon("NODE_ICON", WorldPos + WorldIconOffset);
    }

    public void DestroyIcon()
    {
        if (icon_mini != null)
            icon_mini.Object.Destroy();
        if (icon != null)
            icon.Object.Destroy();
        icon_mini = icon = null;
    }

    public void CreateResNodeBase()
    {
        node_ground = NodeSpot.CreateAt(WorldPos);
        node_ground.SetState(0);
    }

    public override string ToString() => $"{sd_node.name} {pos}";

    protected static string StageText(string key) => GlobalLocalization.GetLocalizedString("STG", key);

    /// <summary>A random point at a distance from the node.</summary>
    protected Vector2 PointOnRing(float radius) => WorldPos + radius * Rng.InUnitDisc.Normalized;

    /// <summary>Builds a building on the node's cell, or makes any other unit there; null, with an error, for an unknown row.</summary>
    protected STG_Unit? PlaceUnit(string row, Fraction side) =>
        SD_UNIT.dic.GetValueOrDefault(row)?.unit_type == UNIT_TYPE.BD
            ? STG.self.BuildBD(row, pos, side)
            : STG.self.CreateUnitFromSD(row, pos.toVector3, side);

    /// <summary>Makes the unit of the row's "unit" column at the node, if it names one.</summary>
    protected STG_Unit? CreateRowUnit(Fraction side) =>
        sd_node.unit == "" ? null : STG.self.CreateUnitFromSD(sd_node.unit, pos.toVector3, side);

    private FUI_NodeIcon? PlaceIcon(string template, Vector2 wpos)
    {
        if (STG.self.CreateRes<FUI_NodeIcon>(template) is not { } placed)
            return null;
        (placed.Position, placed.node) = (wpos.WithZ(), this);
        placed.Refresh();
        return placed;
    }
}
