using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>A bomb that goes off when its unit dies; each layer up to the fifth has a weapon row of its own.</summary>
public class Effect_UNIT_BOMB_FUSED : DeathEffect
{
    private const int Strongest = 5;

    protected override void OnDie(STG_Unit unit)
    {
        var weapon = $"{sd.main.GetAsString("wp_half_name")}_{Math.Min(layer, Strongest)}";
        if (SD_Weapon.Has(weapon))
            unit.FireHere(weapon);
        else
            Log.Error("SD_Weapon dont have " + weapon);
    }
}

/// <summary>The unit fires its own weapon where it dies.</summary>
public class Effect_UNIT_WP_ON_DIE : DeathEffect
{
    protected override void OnDie(STG_Unit unit)
    {
        if (unit.FiringCycle is { } cycle)
            cycle.sd.TriggerAt(cycle.wp_data, unit.Position);
    }
}

/// <summary>A named weapon fires where the unit dies.</summary>
public class Effect_DIE_WP : DeathEffect
{
    private const float ShakeForce = 1;
    private const float ShakeSeconds = 0.1f;

    protected override void OnDie(STG_Unit unit)
    {
        var weapon = sd.main.GetAsString("wp");
        if (SD_Weapon.Has(weapon) && sd.main.Has("use_shake"))
            STG.self.ShakeScreen(unit.Position.XY, ShakeForce, ShakeSeconds);
        unit.FireHere(weapon);
    }
}
