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
        if (!EffectTimer.Passes(ref timer, 1))
            return;
        var stage = STG.self;
        if (metal > 0)
        {
            if (stage.metal < metal)
            {
                target.Die();
                return;
            }
            stage.metal -= metal;
            ShowPayment(ConstData.Wrap_Metal, metal);
        }
        if (eng <= 0)
            return;
        if (eng > stage.eng)
            target.Die();
        else
        {
            stage.eng -= eng;
            ShowPayment(ConstData.Wrap_Eng, eng);
        }
    }

    public override void OnEnd()
    {
        base.OnEnd();
        STG.self.metal_income += metal;
    }

    private void ShowPayment(Func<string, string> colour, float cost) =>
        FloatText.CreateFloatText(colour(FormattableString.Invariant($"-{cost}")), target.Position.XY);
}

/// <summary>Each hit that the player can pay for deals more.</summary>
public class Effect_UNIT_RES_ATTACK : OutgoingHitEffect
{
    public float metal;
    public float atk_add;

    public override void OnStart()
    {
        base.OnStart();
        metal = sd.main.GetAsFloat("metal");
        atk_add = sd.main.GetAsFloat("atk_add");
    }

    protected override void OnCauseDamage(ref STG_Unit victim, ref float damage)
    {
        if (metal > 0 && STG.self.metal < metal)
            return;
        STG.self.metal -= metal;
        damage += atk_add;
    }
}

/// <summary>Metal takes each hit that it can pay for in full.</summary>
public class Effect_UNIT_RES_SHIELD : IncomingHitEffect
{
    public float metal_scale;

    public override void OnStart()
    {
        base.OnStart();
        metal_scale = sd.main.GetAsFloat("metal_scale");
    }

    protected override void OnHurtBefore(ref STG_Unit? attacker, ref STG_Unit victim, ref float damage)
    {
        if (damage / metal_scale is var cost && cost <= STG.self.metal)
        {
            STG.self.metal = STG.self.metal - cost;
            damage = 0;
        }
    }
}

/// <summary>Damage taken pays metal.</summary>
public class Effect_UNIT_DAMAGE_TO_METAL : IncomingHitEffect
{
    private const float TextScatter = 0.3f;

    public float per_damage;

    /// <summary>The damage counted towards the next metal.</summary>
    public float maintain;

    public override void OnStart()
    {
        base.OnStart();
        per_damage = sd.main.GetAsFloat("per", 10);
    }

    protected override void OnHurtBefore(ref STG_Unit? attacker, ref STG_Unit victim, ref float damage)
    {
        // Mended: with no positive step the count would never fall below it, and the metal would be paid without end.
        var gained = per_damage > 0 ? MathF.Ceiling((maintain += damage) / per_damage) - 1 : 0;
        if (gained < 1)
            return;
        maintain -= gained * per_damage;
        STG.self.metal += gained;
        target.ShowGain(ConstData.Wrap_Metal($"+{gained:0}"), TextScatter);
    }
}

/// <summary>Energy or metal absorbs hits at a rate; only what cannot be paid gets through.</summary>
public class Effect_UNIT_HURT_TO_RES : IncomingHitEffect
{
    protected override void OnHurtBefore(ref STG_Unit? attacker, ref STG_Unit victim, ref float damage)
    {
        var (res, rate) = (sd.main.GetAsString("res", "ENG"), this.LevelOr("rate"));
        // Mended: a rate of 0 would make the damage 0 / 0.
        if (rate <= 0 || res is not ("ENG" or "METAL"))
            return;
        var stock = res == "ENG" ? STG.self.eng : STG.self.metal;
        var cost = damage * rate;
        if (cost <= stock)
        {
            Pay(res, cost);
            cost = 0;
        }
        // Mended: a stock below 0 pays nothing, where spending it to 0 would raise the hit and refill the stock.
        else if (stock > 0)
        {
            cost -= stock;
            Pay(res, stock);
        }
        damage = cost / rate;
    }

    private static void Pay(string res, float amount)
    {
        if (res == "ENG")
            STG.self.eng -= amount;
        else
            STG.self.metal -= amount;
    }
}

/// <summary>Each kill sends energy to the player, beyond the limit too.</summary>
public class Effect_UNIT_Kill_To_Eng : UnitEffect
{
    public float add_eng;

    public override void OnStart()
    {
        base.OnStart();
        add_eng = sd.main.GetAsFloat("add_eng");
        target.EVENT_Kill += OnKill;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.EVENT_Kill -= OnKill;
    }

    private void OnKill(STG_Unit victim) => victim.SendToHud(Item.ResType.ENG, () => STG.self.eng += add_eng);
}

/// <summary>Charges while energy is full, and gives it back a point at a time.</summary>
public class Effect_UNIT_B_BATTERY : UnitEffect
{
    private const float TextScatter = 0.3f;

    public float charge;
    public float max_charge;
    public float charge_rate;

    public override void OnStart()
    {
        base.OnStart();
        max_charge = sd.main.GetAsFloat("max");
        charge_rate = sd.main.GetAsFloat("rate");
        charge = 0;
        target.sp_value_max = max_charge;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        target.sp_value = charge;
        var room = STG.self.max_eng.value - STG.self.eng;
        if (room <= 0)
            charge = MathF.Min(max_charge, charge + STG.game_delta_time * charge_rate);
        if (room < 1 || charge < 1)
            return;
        target.ShowGain(GlobalLocalization.GetLocalizedString("CMN", "eng") + "+1", TextScatter);
        STG.self.eng++;
        charge--;
    }
}
