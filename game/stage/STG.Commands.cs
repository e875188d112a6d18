using Corewatch.Engine.Maths;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;

namespace Corewatch.Game.Stage;

// The player's commands. The hero's loadout fills the lists; an empty slot of a bar is null.
public partial class STG
{
    /// <summary>The progress at which a charger's cooldown is complete.</summary>
    private const float FullCooldown = 100;

    /// <summary>The commands without a button: those gained during the battle, and spent items.</summary>
    public readonly List<EqCmd> eq_hide = [];
    public readonly List<EqCmd?> eq_hero = [];
    public readonly List<EqCmd?> eq_main = [];
    public readonly List<EqCmd?> eq_sub = [];

    /// <summary>Node rewards that wait at the reward button.</summary>
    public readonly List<Item> temp_reward = [];

    public List<EqCmd> eq_item = [];
    public Dictionary<string, EqCmd> dic_cmd = [];

    public List<EqCmd> all_cmds => [.. eq_hero.Concat(eq_main).Concat(eq_sub).OfType<EqCmd>(), .. eq_item, .. eq_hide];

    /// <summary>Gives the player a command during the battle; false when it is an item that the full item bar refuses.</summary>
    public bool AddCmdByCategory(EqCmd eq, CMD_CATEGORY cate, bool use_start)
    {
        if (cate != CMD_CATEGORY.ITEM)
        {
            eq_hide.Add(eq);
            dic_cmd.TryAdd(eq.sd.name, eq);
        }
        else if (!TryAddItem(eq))
        {
            return false;
        }
        else if (!eq_item.Contains(eq))
        {
            // Destroyed rather than started: unheld and never updated, its started effects would act twice and never end.
            eq.Destroy();
            return true;
        }

        if (use_start && game_state == GameState.START)
            eq.OnGameStart();
        return true;
    }

    /// <summary>Takes an item off the bar. It is still updated, so that a cast under way can finish.</summary>
    public void RemoveCmdBtn(EqCmd eq)
    {
        ui.dirty = true;
        eq.to_be_del = true;
        eq_item.Remove(eq);
        eq_hide.Add(eq);
    }

    public void InstantUseCmd(EqCmd cmd, Vector3 wpos)
    {
        cmd.DoCastCMD(wpos.WithZ(0));
        // A shop casts the same command at every purchase; listed twice, its timers would run at double speed.
        if (!eq_hide.Contains(cmd))
            eq_hide.Add(cmd);
    }

    private static void MergeItem(EqCmd held, EqCmd gained)
    {
        var uses = held.use_use_times ? held.use_times_manager : null;
        if ((uses == null || uses.IsMax()) && held.charger != null)
            held.charger.cur_cd = FullCooldown;
        else if (gained.use_times_manager != null)
            uses?.AddUses(gained.use_times_manager.uses_left);

        if (held.sd.use_capacity && gained.capacity != null)
            held.capacity?.AddCapacity(gained.capacity.value_max.value);
    }

    private bool TryAddItem(EqCmd item)
    {
        var held = eq_item.Find(other => other.sd == item.sd);
        // Raised before the room is checked, so a refused item still counts as found.
        GlobalEvent.self.EVENT_GET_ITEM?.Invoke(held ?? item);
        if (held == null && eq_item.Count >= CP_HeroData.MAX_ITEM_NUM)
            return false;

        if (held != null)
        {
            MergeItem(held, item);
        }
        else
        {
            eq_item.Add(item);
            ui.dirty = true;
        }
        return true;
    }
}
