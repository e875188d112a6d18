using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Navigation;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;

namespace Corewatch.Game.Units;

// Creation, and the set-up that a transformation repeats.
public partial class STG_Unit
{
    private const float MonsterSpeedChange = -0.5f;
    private const float BuildingSight = 6;
    private const float TroopSight = 5;
    private const int CarvingSize = 3;
    private const float CarvingRadius = 0.7f;

    public FOWRevealer? fow_revealer;
    public MiniIcon_Unit? mini_icon;
    public bool first_init = true;

    /// <summary>What the last set-up put on the unit, and the next one takes off.</summary>
    public List<SuperMod> data_mods = [];
    public List<Effect> unit_born_effects = [];

    public static STG_Unit? CreateUnit(SD_UNIT sd, Fraction fraction, Vector2 pos)
    {
        if (CreateBare(sd, fraction, pos) is not { } unit)
            return null;
        unit.SetData(sd);
        STG.self.unit_manager.RegUnitCreate(unit);
        return unit;
    }

    /// <summary>The command's main unit, whose stats follow the command's.</summary>
    public static STG_Unit? CreateUnitWithCMD(EqCmd cmd, Fraction fraction, Vector2 pos)
    {
        // Mended: a command without unit stats makes no unit, rather than failing.
        if (cmd.unit_main == null || CreateBare(cmd.unit_main.sd, fraction, pos) is not { } unit)
            return null;
        unit.cmd = cmd;
        unit.SetData(cmd.unit_main, cmd.weapon_main);
        unit.pop_cost = cmd.pop_cost.value;
        cmd.EVENT_UNIT_CREATE?.Invoke(unit);
        STG.self.unit_manager.RegUnitCreate(unit);
        return unit;
    }

    /// <summary>The unit that the command summons; null when it has none.</summary>
    public static STG_Unit? CreateUnitAsSMN(EqCmd cmd, Fraction fraction, Vector2 pos)
    {
        if (cmd.unit_smn == null || CreateBare(cmd.unit_smn.sd, fraction, pos) is not { } unit)
            return null;
        unit.cmd = cmd;
        unit.pop_cost = cmd is EqCmd_SKILL ? cmd.pop_cost.value : 0;
        unit.SetData(cmd.unit_smn, cmd.weapon_smn);
        cmd.EVENT_UNIT_SMN?.Invoke(unit);
        STG.self.unit_manager.RegUnitCreate(unit);
        return unit;
    }

    public virtual void EarlyInit()
    {
        unit_data = new UnitData();
        unit_data.Init();
        wp_data = new WeaponData();
        wp_data.Init();
        wp_data.owner_unit = this;
        effect_host = new EffectHost { unit = this };
        Object.Add<Unit_FX>();
        unit_data.max_hp.EventValueChanged += OnMax_HP_Change;
    }

    public void SetData(SD_UNIT sd_)
    {
        sd = sd_;
        unit_data.SetData(sd_);
        SetUp(null);
        UpdateShadow();
    }

    public void SetData(UnitData other_unit_data, WeaponData? unit_wp_data)
    {
        sd = other_unit_data.sd;
        unit_data.CopyFrom(other_unit_data);
        if (unit_data.model_id.value > 0)
            Log.Info("Load complex unit model: " + GetModelName());
        SetUp(unit_wp_data);
    }

    /// <summary>Applies the row's settings. A kind that extends it calls it first.</summary>
    public virtual void InitData()
    {
        UndoLastSetUp();
        Object.Name = sd.name + "_" + Rng.Cosmetic.Range(0, 1000);
        SettleMaxHp();
        if (first_init)
        {
            reduced_hp = 0;
            reduced_shd = 0;
            first_init = false;
        }

        var main = sd.main;
        no_collider = sd.no_collider;
        if (main.Has("attract"))
            unit_data.extra_attract.CreateMod(ModAction.ADD, main.GetAsFloat("attract"), data_mods);
        if (main.Has("is_core"))
        {
            is_core_unit = main.GetAsBool("is_core");
            var targets = STG.self.unit_manager.player_bd_targets;
            // Mended: listed twice after a second set-up, a core would stay a target after its death, which removes it once.
            if (this is CoreUnit && !targets.Contains(this))
                targets.Add(this);
        }
        important = main.Has("important");
        if (fraction == Fraction.MONSTER)
            unit_data.move_speed.CreateMod(ModAction.ADD, MonsterSpeedChange, data_mods);
        if (main.GetAsInt("hero") == 1)
            Object.GetOrAdd<Unit_Hero>();
        SetSight();
        if (!main.Has("is_soul"))
        {
            mini_icon =
                Object.GetInChildren<MiniIcon_Unit>(includeInactive: true)
                ?? Template.Require("MINI_UNIT").Instantiate<MiniIcon_Unit>(Object);
            mini_icon.Init(this);
        }
        SetFooting();
        ignore_command = main.GetAsBool("ignore_command");
        neutral = main.GetAsBool("neutral");
        leave_corpse = sd.gen_corpse;
    }

    public virtual void InitEffect()
    {
        foreach (var name in sd.effects)
        {
            if (
                SD_Effect.Has(name, alert: true)
                && effect_host.AddUnitEffect_NEW(SD_Effect.dic[name], null, 1, -1, false, cmd) is { } effect
            )
                unit_born_effects.Add(effect);
        }
    }

    public void SetMove()
    {
        // Mended: a drone that is set up again keeps its owner, without which it would die at its next step.
        var owner = (move as IDrone)?.GetDroneTarget();
        if (move != null)
        {
            move.ClearUp();
            move.Destroy();
        }
        move = sd.move_type switch
        {
            MOVE_TYPE.WALKER => Object.Add<MOVE_WALKER>(),
            MOVE_TYPE.BD => Object.Add<MOVE_BD>(),
            MOVE_TYPE.FLOAT => Object.Add<MOVE_FLOAT>(),
            MOVE_TYPE.SURROUND => Object.Add<MOVE_SURROUND_POS>(),
            MOVE_TYPE.SURROUND_NODE => Object.Add<MOVE_SURROUND_NODE>(),
            MOVE_TYPE.DRONE_WALKER => Object.Add<MOVE_DRONE_WALKER>(),
            MOVE_TYPE.DRONE_FLOAT => Object.Add<MOVE_DRONE_FLOAT>(),
            MOVE_TYPE.DRONE_SURROUND => Object.Add<MOVE_DRONE_SURROUND>(),
            MOVE_TYPE.TRAIN => Object.Add<MOVE_TRAIN>(),
            _ => null,
        };
        if (move == null)
        {
            Log.Error("移动类型丢失");
            return;
        }
        move.Init(this);
        if (owner != null && move is IDrone drone)
            drone.SetDroneTarget(owner);
    }

    /// <summary>Gives the unit a new AI, armed unless <paramref name="sd_wp"/> is null.</summary>
    /// <param name="wpdata_source">A command's weapon stats, which the unit's then follow.</param>
    public void SetWeapon(SD_Weapon? sd_wp, WeaponData? wpdata_source)
    {
        if (wpdata_source != null)
            wp_data.CopyFrom(wpdata_source);
        else if (sd_wp != null)
            wp_data.SetData(sd_wp);

        if (unit_ai != null)
        {
            unit_ai.OnRelease();
            unit_ai.reloader?.Destroy();
            unit_ai.Destroy();
        }
        unit_ai = Object.Add<Unit_AI>();
        // Mended: an unarmed AI also holds the weapon stats, which it reads when the army hands it a target and would fail on none.
        unit_ai.wp_data = wp_data;
        unit_ai.Init(this);
        if (sd_wp != null)
            unit_ai.OnCreateReloader();
        SetRangeIndicators(wanted: sd_wp != null && IsBuilding);
    }

    private static STG_Unit? CreateBare(SD_UNIT row, Fraction fraction, Vector2 pos)
    {
        var root = new SceneObject(row.name) { Position = pos.WithZ() };
        if (row.AddClassComponent(root) is not { } unit)
        {
            root.Destroy();
            return null;
        }
        unit.EarlyInit();
        unit.fraction = fraction;
        return unit;
    }

    private void SetUp(WeaponData? weapon_source)
    {
        InitData();
        SetMove();
        SetAnimation(GetModelName(), sd.model_scale);
        if (weapon_source != null)
            SetWeapon(weapon_source.sd, weapon_source);
        else if (sd.weapon.Length == 0)
            SetWeapon(null, null);
        else if (SD_Weapon.Has(sd.weapon, alert: true))
            SetWeapon(SD_Weapon.dic[sd.weapon], null);
        InitEffect();
        InitAddons(Object);

        // Mended: a second set-up brings another body and another movement, and both need the collider's state again.
        if (col != null)
            last_value_no_collider = !no_collider;
    }

    private string GetModelName() =>
        unit_data.model_id.value > 0 ? sd.model + "_" + NumberCulture.ToText(unit_data.model_id.value) : sd.model;

    private void InitAddons(SceneObject carrier)
    {
        foreach (var addon in carrier.GetAll<UnitAddon>())
        {
            if (!addons.Contains(addon))
                addons.Add(addon);
            addon.Init(this);
        }
    }

    private void UndoLastSetUp()
    {
        foreach (var mod in data_mods)
            mod.cv.RemoveMod(mod);
        data_mods.Clear();
        foreach (var effect in unit_born_effects)
            effect.host.RemoveEffect(effect);
        unit_born_effects.Clear();
    }

    /// <summary>Each set-up of a seeing unit adds a revealer; one from an earlier set-up stays as it was.</summary>
    private void SetSight()
    {
        if (fraction == Fraction.PLAYER && !sd.main.Has("no_reveal"))
            fow_revealer = STG.self.fow.AddRevealer(Object, IsBuilding ? BuildingSight : TroopSight);
    }

    /// <summary>Gives a building its cell, and a large one the hole in the ground that walkers go round.</summary>
    private void SetFooting()
    {
        // A building of even size stands on the corner between its cells.
        if (IsBuilding)
            bd_pos = STG.toGrid(Object.Position2D - new Vector2(sd.bd_size == 2 ? 0.5f : 0));
        if (IsBuilding && sd.bd_size == CarvingSize)
            Object.GetOrAdd<NavObstacle>().Radius = CarvingRadius;
        else
            Object.Get<NavObstacle>()?.DestroyNow();
    }
}
