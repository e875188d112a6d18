using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>By chance, the unit's death pays the player metal or energy for each layer.</summary>
public class Effect_UNIT_RECYCLED : DeathEffect
{
    private const float ChancePerLayer = 0.2f;

    protected override void OnDie(STG_Unit unit)
    {
        tobedel = true;
        if (Rng.Value > sd.main.GetAsFloat("pb", 2) + ChancePerLayer * layer)
            return;
        var gain = sd.main.GetAsFloat("value") * layer;
        switch (sd.main.GetAsString("type"))
        {
            case "metal":
                STG.self.metal += gain;
                unit.ShowGain(ConstData.ToStrColor(gain));
                break;
            case "eng":
                STG.self.eng += gain;
                unit.ShowGain(ConstData.ToStrColor(0, 0, gain, 0));
                break;
        }
    }
}

/// <summary>The death of a command's unit pays back a percentage of its price for each layer.</summary>
public class Effect_UNIT_REFUND : DeathEffect
{
    protected override void OnDie(STG_Unit unit)
    {
        if (unit.cmd == null)
            return;
        var refund = sd.main.GetAsFloat("value") * layer * unit.unit_cost_metal / 100;
        STG.self.metal += refund;
        unit.ShowGain(ConstData.ToStrColor(refund));
        // Its work is done, and its look should not linger on the body until the effects are cleared.
        ClearMODS();
        need_vef = false;
        if (er != null)
            er.End();
        er = null;
    }
}

/// <summary>Shows a number of points where the unit dies; nothing counts them.</summary>
public class Effect_UNIT_FreePointTarget : DeathEffect
{
    protected override void OnDie(STG_Unit unit) =>
        FloatText.CreateFloatText($"+{sd.main.GetAsInt("value_per_layer") * layer}FPT", unit.Position.XY);
}

/// <summary>A name that effect rows may use; it does nothing.</summary>
public class Effect_DIE_GEN_RIGHT : UnitEffect;
