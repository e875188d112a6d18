using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Keeps the player's troops, present and newly trained, while its command is activated.</summary>
public class CMDEffect_Troop : ActivatedEffect
{
    public List<STG_Unit> units = [];

    public override void Activate()
    {
        base.Activate();
        units.Clear();
        foreach (var unit in STG.self.unit_manager.player_troops)
            AddUnit(unit, null);
        GlobalEvent.self.EVENT_TROOP_TRAINED_BY_EQ += AddUnit;
    }

    public override void Deactivate()
    {
        base.Deactivate();
        for (var i = units.Count - 1; i >= 0; i--)
            RemoveUnit(units[i]);
        GlobalEvent.self.EVENT_TROOP_TRAINED_BY_EQ -= AddUnit;
    }

    /// <summary>A hook for the kinds; nothing raises it.</summary>
    public virtual void OnUnitCreate(STG_Unit unit) { }

    public virtual void AddUnit(STG_Unit unit, EqCmd? trainer) => units.Add(unit);

    public virtual void RemoveUnit(STG_Unit unit) => units.Remove(unit);
}

/// <summary>Every hit by a troop costs metal and deals more damage, as long as the metal lasts.</summary>
public class Effect_SW_RES_ATTACK : CMDEffect_Troop
{
    private float metal;

    /// <summary>Read with the row; an energy price is not charged.</summary>
    public float eng;
    private float atk_add;

    public override void OnStart()
    {
        base.OnStart();
        metal = sd.main.GetAsFloat("metal");
        eng = sd.main.GetAsFloat("eng");
        atk_add = sd.main.GetAsFloat("atk_add");
    }

    public override void AddUnit(STG_Unit unit, EqCmd? trainer)
    {
        base.AddUnit(unit, trainer);
        unit.EVENT_CAUSE_DAMAGE_BEFORE += OnAttack;
        unit.EVENT_Die += RemoveUnit;
    }

    public override void RemoveUnit(STG_Unit unit)
    {
        base.RemoveUnit(unit);
        unit.EVENT_CAUSE_DAMAGE_BEFORE -= OnAttack;
        unit.EVENT_Die -= RemoveUnit;
    }

    private void OnAttack(ref STG_Unit victim, ref float damage)
    {
        if (!STG.self.CanAfford(metal, 0, 0))
            return;
        STG.self.metal -= metal;
        damage += atk_add;
    }
}

/// <summary>Metal pays for the hits that troops take. A hit that cannot be paid for in full is not softened at all.</summary>
public class Effect_SW_RES_SHIELD : CMDEffect_Troop
{
    /// <summary>The damage that one metal absorbs.</summary>
    private float metal_scale;

    public override void OnStart()
    {
        base.OnStart();
        metal_scale = sd.main.GetAsFloat("metal_scale");
    }

    public override void AddUnit(STG_Unit unit, EqCmd? trainer)
    {
        base.AddUnit(unit, trainer);
        unit.EVENT_HURT_BEFORE += OnUnitDam;
        unit.EVENT_Die += RemoveUnit;
    }

    public override void RemoveUnit(STG_Unit unit)
    {
        base.RemoveUnit(unit);
        unit.EVENT_HURT_BEFORE -= OnUnitDam;
        unit.EVENT_Die -= RemoveUnit;
    }

    private void OnUnitDam(ref STG_Unit? attacker, ref STG_Unit unit, ref float damage)
    {
        var cost = damage / metal_scale;
        if (!STG.self.CanAfford(cost, 0, 0))
            return;
        damage = 0;
        STG.self.metal -= cost;
    }
}
