using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Effects;

/// <summary>The base of the traits that add a changing share of the hit damage that the unit had when it got them.</summary>
public abstract class AttackShareEffect : UnitEffect
{
    private SuperMod<float> mod = null!;
    private float base_dmg;

    protected abstract float Share { get; }

    public override void OnStart()
    {
        base.OnStart();
        base_dmg = target.HitDamage;
        mod = target.unit_data.atk.CreateMod(ModAction.ADD, 0, mods);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        mod.SetValue(base_dmg * Share);
    }
}

/// <summary>Hits harder for each troop that the player has.</summary>
public class Effect_UNIT_TroopNumEffect : AttackShareEffect
{
    private const float each_add = 0.02f;

    protected override float Share => each_add * STG.self.unit_manager.player_troops.Count;
}

/// <summary>Hits harder while below half of its hit points.</summary>
public class Effect_UNIT_DyingEffect : AttackShareEffect
{
    private const float dmg_up = 0.3f;
    private const float DyingBelow = 0.5f;

    protected override float Share => target.cur_hp_percent < DyingBelow ? dmg_up : 0;
}

/// <summary>A name that effect rows may use; it does nothing.</summary>
public class Effect_UNIT_NearBaseBuff : UnitEffect;

/// <summary>A name that effect rows may use; it does nothing.</summary>
public class Effect_UNIT_ResGrow : UnitEffect;
