/*
 * Turns a unit's end into pickups, metal or a squad. The containers and Effect_UNIT_DROP_PICKABLE
 * pay out in OnDie, the bounty and the item drop in OnKilled, which also receives the attacker.
 * Settings from the effect's row are read in OnStart and kept in fields until then, except the
 * squad table, which is looked up at the death itself.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>The base of the effects of containers, which show on the minimap until they are broken open.</summary>
public abstract class MarkedRewardEffect(string mark) : DeathEffect
{
    public SceneObject? mini_icon;

    public override void OnStart()
    {
        base.OnStart();
        mini_icon = STG.self.CreateRes(mark, target.Object);
    }

    public override void OnEnd()
    {
        base.OnEnd();
        if (mini_icon != null)
            mini_icon.Destroy();
    }
}

/// <summary>Makes a supply box drop a pickup when it breaks.</summary>
public class Effect_UNIT_BOX_Reward() : MarkedRewardEffect("MINI_BOX")
{
    /// <summary>Set by whoever places the box.</summary>
    public bool is_big;
    /// <summary>
    /// Overwritten from the row in OnStart, so unlike is_big it cannot be chosen by setting it
    /// beforehand.
    /// </summary>
    public bool is_metal;

    public override void OnStart()
    {
        base.OnStart();
        is_metal = sd.main.GetAsBool("is_metal");
    }

    protected override void OnDie(STG_Unit unit)
    {
        // A metal box drops a fixed pack chosen by size, or nothing if that pack has no row.
        // EVENT_BOX_DROP_PICKABLE is raised only for a random pickup that was really made.
        if (is_metal)
        {
            var pack = is_big ? "S_METAL_PACK_BIG_INSTANT" : "S_METAL_PACK_INSTANT";
            if (SD_Cmd.Has(pack, alert: true))
                Pickable.GenPickable(unit.Position, SD_Cmd.dic[pack], true, is_big);
        }
        else if (Pickable.GenPickable(unit.Position, is_big, Pickable.PickableType.BOTH) is { } pickup)
        {
            GlobalEvent.self.EVENT_BOX_DROP_PICKABLE?.Invoke(pickup);
        }
    }
}

/// <summary>Makes a stranded pod release a random squad, which waits for the player.</summary>
public class Effect_UNIT_DROP_Reward() : MarkedRewardEffect("MINI_DROP")
{
    private const float Spread = 1.5f;

    protected override void OnDie(STG_Unit unit)
    {
        if (!SD_Common.dic.TryGetValue(sd.main.GetAsString("cmn_table"), out var table))
            return;
        var squad = table.GenGroupRandomSimple();
        // The squad is rolled once, so its members share one unit type. The cast drops the
        // fraction: a value_float of 3.9 gives three units, and anything below 1 gives none.
        for (var i = 0; i < (int)squad.value_float; i++)
        {
            var point = unit.Position.XY + Rng.InUnitDisc * Spread;
            STG.self.CreateUnitFromSD(squad.value_unit, point.WithZ(), Fraction.PLAYER)?.SetAsStationed(0);
        }
    }
}

/// <summary>A bounty.</summary>
public class Effect_UNIT_Killed_Drop_Metal : Effect_UNIT_Killed_Base
{
    public float metal;

    public override void OnStart()
    {
        base.OnStart();
        metal = sd.main.GetAsFloat("metal");
    }

    /// <summary>
    /// The attacker is ignored, so the metal is the same with none.
    /// </summary>
    public override void OnKilled(STG_Unit? attacker)
    {
        STG.self.metal += metal;
        // The invariant format writes 2.5 with a point, whatever the system's language.
        FloatText.CreateFloatText(
            ConstData.Wrap_Metal(FormattableString.Invariant($"{ConstData.ICON_METAL}+{metal}")),
            target.Position.XY
        );
    }
}

/// <summary>Leaves a pickup.</summary>
public class Effect_UNIT_Killed_Drop_Item : Effect_UNIT_Killed_Base
{
    public string sd_item = "";
    public bool instant;

    public override void OnStart()
    {
        base.OnStart();
        // The result is unused here: the call only asks for an early alert about a missing row.
        // OnKilled checks again, and then drops nothing instead of failing on the dictionary
        // lookup.
        SD_Cmd.Has(sd_item = sd.main.GetAsString("sd"), alert: true);
        instant = sd.main.GetAsBool("instant");
    }

    public override void OnKilled(STG_Unit? attacker)
    {
        if (SD_Cmd.Has(sd_item))
            Pickable.GenPickable(target.Position, SD_Cmd.dic[sd_item], instant, is_big: false);
    }
}

/// <summary>Its unit leaves a random pickup.</summary>
public class Effect_UNIT_DROP_PICKABLE : DeathEffect
{
    public bool is_big;

    public override void OnStart()
    {
        base.OnStart();
        is_big = sd.main.GetAsBool("big");
    }

    /// <summary>
    /// Drops at the centre of the body, where the box uses the unit's Position, and raises no box
    /// event.
    /// </summary>
    protected override void OnDie(STG_Unit unit) =>
        Pickable.GenPickable(unit.GetBodyCenter().WithZ(), is_big, Pickable.PickableType.BOTH);
}
