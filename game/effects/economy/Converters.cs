using Corewatch.Engine.Maths;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Upkeep each second; a unit that cannot be paid for dies.</summary>
public class Effect_UNIT_EXIST_COST_RES : UnitEffect
{
    public float metal;
    public float eng;
    public float timer;

    public override void OnStart()
    {
        base.OnStart();
        var factor = target.cmd?.NumberOr("buff_level", 1) ?? 1;
        metal = sd.main.GetAsFloat("metal") * factor;
        eng = sd.main.GetAsFloat("eng") * factor;
        STG.self.metal_income -= metal;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!EffectTimer.Passes(ref timer, 1) || !Afford(metal, STG.self.metal, ConstData.Wrap_Metal))
            return;
        STG.self.metal -= metal;
        if (Afford(eng, STG.self.eng, ConstData.Wrap_Eng))
            STG.self.eng -= eng;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        STG.self.metal_income += metal;
    }

    private bool Afford(float cost, float stock, Func<string, string> colour)
    {
        if (cost > 0 && stock < cost)
            target.Die();
        else if (cost > 0)
            FloatText.CreateFloatText(colour(FormattableString.Invariant($"-{cost}")), target.Position.XY);
        return !target.dead;
    }
}

/// <summary>Each hit that the player can pay for deals more.</summary>
public class Effect_UNIT_RES_ATTACK : OutgoingHitEffect
{
    protected override void OnCauseDamage(ref STG_Unit victim, ref float damage)
    {
        var metal = sd.main.GetAsFloat("metal");
        if (metal > 0 && STG.self.metal < metal)
            return;
        STG.self.metal -= metal;
        damage += sd.main.GetAsFloat("atk_add");
    }
}

/// <summary>Metal takes each hit that it can pay for in full.</summary>
public class Effect_UNIT_RES_SHIELD : IncomingHitEffect
{
    protected override void OnHurtBefore(ref STG_Unit? attacker, ref STG_Unit victim, ref float damage)
    {
        if (damage / sd.main.GetAsFloat("metal_scale") is var cost && cost <= STG.self.metal)
        {
            STG.self.metal = STG.self.metal - cost;
            damage = 0;
        }
    }
}

/// <summary>Damage taken pays metal.</summary>
public class Effect_UNIT_DAMAGE_TO_METAL : IncomingHitEffect
{
    /// <summary>The damage counted towards the next metal.</summary>
    public float maintain;

    protected override void OnHurtBefore(ref STG_Unit? attacker, ref STG_Unit victim, ref float damage)
    {
        var per_damage = sd.main.GetAsFloat("per", 10);
        var gained = per_damage > 0 ? MathF.Ceiling((maintain += damage) / per_damage) - 1 : 0;
        if (gained < 1)
            return;
        maintain -= gained * per_damage;
        STG.self.metal += gained;
        target.ShowGain(ConstData.Wrap_Metal($"+{gained:0}"));
    }
}

/// <summary>Energy or metal absorbs hits at a rate; only what cannot be paid gets through.</summary>
public class Effect_UNIT_HURT_TO_RES : IncomingHitEffect
{
    protected override void OnHurtBefore(ref STG_Unit? attacker, ref STG_Unit victim, ref float damage)
    {
        var (res, rate) = (sd.main.GetAsString("res", "ENG"), this.LevelOr("rate"));
        if (rate <= 0 || res is not ("ENG" or "METAL"))
            return;
        var paid = MathF.Min(damage * rate, MathF.Max(0, res == "ENG" ? STG.self.eng : STG.self.metal));
        if (res == "ENG")
            STG.self.eng -= paid;
        else
            STG.self.metal -= paid;
        damage = MathF.Max(0, damage - paid / rate);
    }
}

/// <summary>Each kill sends energy to the player, beyond the limit too.</summary>
public class Effect_UNIT_Kill_To_Eng : UnitEffect
{
    public override void OnStart()
    {
        base.OnStart();
        target.EVENT_Kill += OnKill;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.EVENT_Kill -= OnKill;
    }

    private void OnKill(STG_Unit victim) =>
        victim.SendToHud(Item.ResType.ENG, () => STG.self.eng += sd.main.GetAsFloat("add_eng"));
}

/// <summary>Charges while energy is full, and gives it back a point at a time.</summary>
public class Effect_UNIT_B_BATTERY : UnitEffect
{
    public float charge;
    public float max_charge;
    public float charge_rate;

    public override void OnStart()
    {
        base.OnStart();
        max_charge = sd.main.GetAsFloat("max");
        charge_rate = sd.main.GetAsFloat("rate");
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        target.ShowSpecialBar(charge, max_charge);
        var room = STG.self.max_eng.value - STG.self.eng;
        if (room <= 0)
            charge = MathF.Min(max_charge, charge + STG.game_delta_time * charge_rate);
        if (room < 1 || charge < 1)
            return;
        target.ShowGain(GlobalLocalization.GetLocalizedString("CMN", "eng") + "+1");
        STG.self.eng++;
        charge--;
    }
}
