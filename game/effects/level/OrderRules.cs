using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Effects;

/// <summary>Every troop order brings one more unit, whatever the number of layers.</summary>
public class Effect_GLOBAL_MULTI_TRAIN : Effect
{
    public override void OnStart()
    {
        base.OnStart();
        STG.level_data.cpscript.cp_data.multi_train.CreateMod(ModAction.ADD, 1, mods);
    }
}

/// <summary>Takes "price_change" percent off every price for each layer.</summary>
public class Effect_GLOBAL_PRICE_DOWN : Effect
{
    public override void OnStart()
    {
        base.OnStart();
        OnLayerChange();
    }

    public override void OnLayerChange()
    {
        base.OnLayerChange();
        ClearMODS();
        var (run, percent) = (STG.level_data.cpscript.cp_data, sd.main.GetAsFloat("price_change") * layer);
        foreach (var discount in new[] { run.discount_metal, run.discount_oil, run.discount_eng })
            discount.CreateMod(ModAction.ADD, percent, mods);
    }
}
