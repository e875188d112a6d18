using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Commands;

/// <summary>
/// A command of the player: a troop to train, a building to place, a skill to cast, a passive or a switch. Its numbers are
/// modifiable values, so effects and upgrades change it only through modifiers. It is also built outside a battle.
/// </summary>
public partial class EqCmd : SuperObject
{
    public SD_Cmd sd = null!;
    public UnitData? unit_main;
    public UnitData? unit_smn;
    public WeaponData? weapon_main;
    public WeaponData? weapon_smn;
    public List<CmdUpgrade> upgrades = [];

    /// <summary>Runs the cast routines, on game time.</summary>
    public CoroutineObject co = new();
    public Skill? skill;
    public EffectHost effect_host = new();
    public bool locked;

    /// <summary>Refused while no hero lives.</summary>
    public bool is_hero_skill;
    public bool in_level;
    public bool to_be_del;
    public bool is_show = true;

    /// <summary>Why a requirement effect locks the command.</summary>
    public string tech_req_text = "";
    public Charger charger = null!;
    public bool use_charges;
    public Worker? worker;
    public Upgrader upgrader = null!;
    public bool use_upgrade;
    public CmdPurpose purpose;
    public bool for_display;
    public Use_Times_Manager? use_times_manager;
    public bool use_use_times;
    public bool use_capacity;
    public Capacity? capacity;

    /// <summary>The living units that it made.</summary>
    public List<STG_Unit> reg_units = [];

    /// <summary>Pods in flight and buildings under construction.</summary>
    public int pending_unit_num;

    /// <summary>The icon's variant; -1 is the plain one.</summary>
    public int icon_index = -1;

    /// <summary>Numbers that effects carry from level to level.</summary>
    public Dictionary<string, float> dic_savable_value = [];
    public bool last_activated;

    public Action<STG_Unit>? EVENT_UNIT_CREATE;
    public Action<STG_Unit>? EVENT_UNIT_SMN;

    /// <summary>Raised after the unit has left <see cref="reg_units"/>.</summary>
    public Action<STG_Unit>? EVENT_UNIT_DIE;

    /// <summary>An unfinished construction was destroyed.</summary>
    public Action<STG_Unit>? EVENT_BD_DELEGATE_DIE;

    /// <summary>The victim of a hit by one of its weapons.</summary>
    public Action<STG_Unit>? EVENT_UNIT_ATTACK;
    public Action<STG_Unit>? EVENT_KILL;
    public Action<Vector3>? EVENT_SKILL_CAST;

    /// <summary>Raised before the payment, so a price that a listener changes holds for this use.</summary>
    public Action<EqCmd>? EVENT_CMD_USE;
    public Action? EVENT_UPGRADE_DONE;

    /// <summary>Whether it is in the hero's active group.</summary>
    public virtual bool enable { get; set; } = true;

    /// <summary>Whether its effects are switched on.</summary>
    public virtual bool activated => !locked && !to_be_del && in_level && !AwaitsUpgrade;

    protected bool AwaitsUpgrade => use_upgrade && !upgrader.IsDone();

    /// <summary>A new command of the row's kind; null, with a logged error, for a row without one.</summary>
    public static EqCmd? CreateFromEqSD(SD_Cmd row, CmdPurpose purpose) => Create(row, purpose, for_display: false);

    /// <summary>A command that is only read, as for a card: its effects never join a battle. Destroy it afterwards.</summary>
    public static EqCmd? CreateForDisplay(SD_Cmd row) => Create(row, CmdPurpose.NONE, for_display: true);

    public static EqCmd? CreateFromString(string name, CmdPurpose purpose) =>
        SD_Cmd.Has(name) ? CreateFromEqSD(SD_Cmd.dic[name], purpose) : null;

    /// <summary>Applies an upgrade row once more; the caller keeps the result in order to undo it.</summary>
    public CmdUpgrade DoUpgrade(SD_Cmd_Up upgrade_row)
    {
        var upgrade = new CmdUpgrade(upgrade_row);
        upgrade.Attach(this);
        upgrade.Activate();
        upgrades.Add(upgrade);
        return upgrade;
    }

    public virtual void Destroy()
    {
        effect_host.ClearAllEffects();
        skill?.OnLevelEnd();
        for (var i = upgrades.Count - 1; i >= 0; i--)
            upgrades[i].Deactivate();
        upgrades.Clear();
    }

    /// <summary>The hero no longer holds it.</summary>
    public virtual void OnEnd()
    {
        effect_host.ClearAllEffects();
        skill?.OnLevelEnd();
    }

    public virtual void Disable() => is_show = enable = false;

    public virtual void Enable(bool show = true)
    {
        is_show = show;
        enable = true;
    }

    public void RemoveSelf()
    {
        to_be_del = true;
        if (STG.self != null)
            STG.self.RemoveCmdBtn(this);
        else
            GlobalObject.self.cur_compaign?.heroData.RemoveEquipped(this, delete_key: true);
    }

    /// <summary>The battle starts, or the command joins one that runs.</summary>
    public virtual void OnGameStart()
    {
        in_level = true;
        reg_units.Clear();
        reservedPop.Clear();
        charger.Reset((int)num_initCharge.value, num_maxCharge);
        charger.cd_rate = time_CDRate;
        if (use_upgrade)
        {
            upgrader.Reset();
            if (upgrade_metal.value == 0)
                upgrader.StartUpgrade();
        }
        // Mended: a command gained while the battle runs started its effects as they were added; a second start would
        // subscribe them twice.
        TellEffects(static effect => effect.JoinBattle());
    }

    public virtual void OnGameEnd()
    {
        in_level = false;
        CheckActivate();
        TellEffects(static effect => effect.LeaveBattle());
        skill?.OnLevelEnd();
    }

    /// <summary>Once a frame, unless the battle is paused.</summary>
    public virtual void Update()
    {
        var delta = STG.game_delta_time;
        co.Update(delta);
        skill?.Update(delta);
        CheckActivate();
        effect_host.UpdateEffects();
        if (AwaitsUpgrade)
            upgrader.Update(delta);
        else
            charger.Update(delta);
    }

    public void CheckActivate()
    {
        if (activated == last_activated)
            return;
        last_activated = !last_activated;
        if (last_activated)
            OnBecomeActivate();
        else
            OnBecomeDectivate();
    }

    public virtual void OnBecomeActivate() => TellEffects(static effect => effect.Activate());

    public virtual void OnBecomeDectivate() => TellEffects(static effect => effect.Deactivate());

    /// <summary>The player asks for the command's own upgrade. True when none is needed, or the command is locked.</summary>
    public virtual bool CheckAndStartUpgrade()
    {
        if (IsCMDUsable(true) == CMDUsableResult.LOCKED || !use_upgrade || upgrader.IsDone())
            return true;
        // Mended: a started upgrade reads a timer of 0 until its first unpaused update, and would be paid for again.
        if (upgrader.IsStarted() || upgrader.state == Upgrader.State.UPGRADING)
            return false;
        var price = upgrader.cost_metal.value;
        if (STG.self.CanAfford(price, 0, 0))
        {
            upgrader.StartUpgrade();
            STG.self.metal -= price;
        }
        return false;
    }

    /// <summary>Effects that a hook adds on the way are not told.</summary>
    private void TellEffects(Action<CmdEffect> hook)
    {
        var effects = effect_host.effects;
        for (int i = 0, count = effects.Count; i < count && i < effects.Count; i++)
        {
            if (effects[i] is CmdEffect effect)
                hook(effect);
        }
    }

    private static EqCmd? Create(SD_Cmd row, CmdPurpose purpose, bool for_display)
    {
        var className = "EqCmd_" + row.type;
        if (TypeRegistry.Create<EqCmd>(className) is not { } cmd)
        {
            Log.Error("Can not find type: " + className);
            return null;
        }
        cmd.sd = row;
        cmd.purpose = purpose;
        cmd.for_display = for_display;
        cmd.Init();
        return cmd;
    }
}
