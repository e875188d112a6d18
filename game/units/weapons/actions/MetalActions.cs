using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;

namespace Corewatch.Game.Units;

/// <summary>Turns a share of the player's metal into damage for the rest of the chain.</summary>
public class WeaponActionADD_RES_TO_DAM : WeaponAction
{
    public float metal_percent;
    public float res_to_dam_rate;

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        metal_percent = po.GetAsFloat("metal", 1);
        res_to_dam_rate = po.GetAsFloat("dam_rate", 1);
    }

    public override void Call()
    {
        var spent = STG.self.metal * metal_percent;
        base_damage += spent * (CommandValue("exchange_rate") ?? res_to_dam_rate);
        STG.self.metal -= spent;
        HandOver();
    }
}

/// <summary>Removes the target and refunds the command's "sell_rate" percent of its price.</summary>
public class WeaponActionSELL : WeaponAction
{
    public string VFX = "";

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        VFX = po.GetAsString("vfx");
    }

    public override void Call()
    {
        if (!target.IsAlive() || target.is_core_unit || target.important || target == STG.self.hero_unit)
            return;
        var place = target.Position.XY;
        if (target.cmd != null && CommandValue("sell_rate") is { } percent)
        {
            var refund = percent / 100 * target.cmd.GetFinalPrice_Metal();
            // Mended: paid as well as shown: a refund shown in the metal colour but never paid would report a sale that gave nothing.
            STG.self.metal += refund;
            FloatText.CreateFloatText(ConstData.ToStrColor(refund, 0, 0, 0), place);
        }
        target.Die(true);
        VEffect.CreateAtPos(VFX, place);
    }
}
