using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Data;

public partial class SD_Weapon
{
    public Type? GetLoaderType()
    {
        var className = "Reloader_" + po_reloader.name;
        var type = TypeRegistry.Find<Reloader>(className);
        if (type == null)
            Log.Error("cant find type: " + className);
        return type;
    }

    /// <summary>A unit fires at a unit. Only this form runs the chain on the attacker's own side.</summary>
    public void Trigger(STG_Unit attacker, STG_Unit? target, Vector3 from, SceneObject? gun = null)
    {
        var aim = target != null ? target.Position : from;
        Fire(from, ShotOf(attacker, target, from, aim, gun) with { Side = attacker.fraction });
    }

    /// <summary>Weapon data strikes a point with a share of its damage.</summary>
    public void TriggerAt(WeaponData? wp_data, Vector3 wpos, float percent = 1, SceneObject? gun = null) =>
        Fire(wpos, ShotOf(wp_data, null, wpos, wpos, gun, percent));

    /// <summary>Weapon data fires at a point from another.</summary>
    public void TriggerAt(WeaponData? wp_data, Vector3 wpos, Vector3 from, SceneObject? gun = null) =>
        Fire(wpos, ShotOf(wp_data, null, from, wpos, gun));

    /// <summary>Weapon data fires at a unit from a point.</summary>
    public void TriggerAt(WeaponData? wp_data, STG_Unit target, Vector3 from, SceneObject? gun = null) =>
        Fire(from, ShotOf(wp_data, target, from, target.BodyPoint, gun));

    /// <summary>Weapon data strikes a unit where it stands, with a share of its damage.</summary>
    public void TriggerAt(WeaponData? wp_data, STG_Unit target, float percent = 1, SceneObject? gun = null) =>
        Fire(target.Position, ShotOf(wp_data, target, target.Position, target.BodyPoint, gun, percent));

    /// <summary>A unit fires at a point.</summary>
    public void TriggerAt(STG_Unit attacker, Vector3 wpos, Vector3 from, SceneObject? gun = null) =>
        Fire(wpos, ShotOf(attacker, null, from, wpos, gun));

    /// <summary>A unit fires at the body of a unit, if there is one.</summary>
    public void TriggerAt(STG_Unit? target, Vector3 from, STG_Unit attacker, SceneObject? gun = null)
    {
        if (target != null)
            Fire(from, ShotOf(attacker, target, from, target.BodyPoint, gun));
    }

    /// <summary>Runs the cell after the action's own, with its whole sub-chain, inside the call.</summary>
    public void Next(
        WeaponAction action,
        STG_Unit? attacker,
        STG_Unit? target,
        Vector3 from_pos,
        Vector3 tar_pos,
        float basic_dam
    )
    {
        if (action.act_cell >= 0)
            RunCell(
                action.act_cell + 1,
                new Shot(action.wp_data, action.attackerFraction, attacker, target, from_pos, tar_pos, basic_dam, Gun: null)
            );
    }

    /// <summary>A fresh action for a cell item; one that runs over time is already pending. Null when the kind is unknown.</summary>
    public WeaponAction? ParseAction(ParsableObject item)
    {
        // An item without a kind would otherwise make the bare base class, which does nothing and ends the chain unseen.
        if (
            string.IsNullOrEmpty(item.name)
            || TypeRegistry.Create<WeaponAction>(nameof(WeaponAction) + item.name) is not { } action
        )
        {
            Log.Info("SD_WEAPON parse action fail with NAME=" + item.name);
            return null;
        }
        action.sd = this;
        action.Parse(item);
        if (action.use_update)
            STG.self.actions.Add(action);
        return action;
    }

    private Shot ShotOf(STG_Unit attacker, STG_Unit? target, Vector3 from, Vector3 to, SceneObject? gun) =>
        ShotOf(attacker.unit_ai?.wp_data, target, from, to, gun) with
        {
            Attacker = attacker,
        };

    private Shot ShotOf(WeaponData? data, STG_Unit? target, Vector3 from, Vector3 to, SceneObject? gun, float percent = 1) =>
        new(
            data,
            data?.target_fraction_final ?? Fraction.NONE,
            null,
            target,
            from,
            to,
            (data?.damage.value ?? dam) * percent,
            gun
        );

    private void Fire(Vector3 heardAt, in Shot shot)
    {
        if (sfx_atk != "")
            SFX.self.PlayAt(sfx_atk, heardAt.XY);
        RunCell(0, shot);
    }

    private void RunCell(int cell, in Shot shot)
    {
        var items = cell switch
        {
            0 => actions0,
            1 => actions1,
            2 => actions2,
            3 => actions3,
            _ => null,
        };
        if (items == null)
            return;
        foreach (var item in items)
        {
            if (ParseAction(item) is not { } action)
                continue;
            action.act_cell = cell;
            action.wp_data = shot.Data;
            action.attackerFraction = shot.Side;
            action.attacker = shot.Attacker;
            action.target = shot.Target;
            action.from_pos = shot.From;
            action.tar_pos = shot.To;
            action.base_damage = shot.Damage;
            action.gun_tf = shot.Gun;
            action.Call();
        }
    }

    /// <summary>The context that every action of one cell starts with.</summary>
    private readonly record struct Shot(
        WeaponData? Data,
        Fraction Side,
        STG_Unit? Attacker,
        STG_Unit? Target,
        Vector3 From,
        Vector3 To,
        float Damage,
        SceneObject? Gun
    );
}
