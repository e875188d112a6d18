using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Effects;

/// <summary>The command costs all the energy or ammo that the player has, up to a cap, and cannot be used with none.</summary>
public class Effect_CMD_Cost_All_Res : CmdEffect
{
    private string res_type = "";
    private float max_cost;

    /// <summary>Null when the row names neither resource; the effect then does nothing.</summary>
    private SuperMod<float>? res_mod;

    public override void OnStart()
    {
        base.OnStart();
        res_type = sd.main.GetAsString("res", "eng");
        max_cost = sd.main.GetAsFloat("max_cost");
        var cost = res_type switch
        {
            "eng" => cmd.cost_eng,
            "ammo" => cmd.cost_ammo,
            _ => null,
        };
        res_mod = cost?.CreateMod(ModAction.SET, 0, mods);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (STG.self != null)
            res_mod?.SetValue(MathF.Min(max_cost, res_type == "eng" ? STG.self.eng : STG.self.ammo));
    }

    public override bool CanUse() => (res_mod == null || res_mod.mod_value > 0) && base.CanUse();
}

/// <summary>The command costs one ammo for each unit of the army, but no more than the player has.</summary>
public class Effect_CMD_S_BATTALION_GRENADE : CmdEffect
{
    private SuperMod<float> res_mod = null!;

    public override void OnStart()
    {
        base.OnStart();
        res_mod = cmd.cost_ammo.CreateMod(ModAction.SET, 0, mods);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (STG.self != null)
            res_mod.SetValue(MathF.Min(STG.self.ammo, STG.self.command.units.Count));
    }

    public override bool CanUse() => res_mod.mod_value >= 1 && base.CanUse();
}
