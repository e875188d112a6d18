/*
 * Rewards the player within Call, either straight into the metal and energy stores or as pickups
 * on the ground. Neither action continues the chain afterwards.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>Gives the player metal and energy.</summary>
public class WeaponActionGEN_RES : WeaponAction
{
    /// <summary>Stands for the price of the target's command; with a target without one, it is the amount itself.</summary>
    private const float TargetPrice = -1;

    public override void Call()
    {
        var spread = po.GetAsFloat("random");
        var factor = spread > 0 ? 1 + Rng.Range(-spread, spread) : 1;
        // One factor scales both resources, so their ratio holds. A spread of 0.2 gives 0.8 to
        // 1.2, and a skill level of 2 then triples it; without a command the level counts as 0.
        factor *= (wp_data?.cmd?.skill_level.value ?? 0) + 1;
        var metal = Amount("metal", target?.cmd?.cost_metal) * factor;
        var eng = Amount("eng", target?.cmd?.cost_eng) * factor;

        STG.self.metal += metal;
        STG.self.eng += eng;
        STG.self.GetFloatText().Show(ConstData.ToStrColor(metal, 0, eng, 0), target != null ? target.Position : tar_pos);
    }

    /// <summary>
    /// An amount of -1 with a command price of 50 gives 50; with no price to take, -1 itself is
    /// returned.
    /// </summary>
    private float Amount(string key, SuperValue<float>? price)
    {
        var amount = po.GetAsFloat(key);
        return amount == TargetPrice ? price?.value ?? amount : amount;
    }
}

/// <summary>Scatters random pickups around the target point.</summary>
public class WeaponActionGenPickable : WeaponAction
{
    public bool is_big;
    public int num;
    public float rd_offset;

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        is_big = po.GetAsBool("big");
        num = po.GetAsInt("num", 1);
        rd_offset = po.GetAsFloat("rd_offset");
    }

    public override void Call()
    {
        // Each pickup scatters from the same centre, and a num of zero or less drops none.
        for (var i = 0; i < num; i++)
            Pickable.GenPickable(Scatter(tar_pos, rd_offset), is_big, Pickable.PickableType.BOTH);
    }
}
