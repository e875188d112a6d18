using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>A troop set up in place: stronger, immobile and out of the army. Applying it again takes the troop down.</summary>
public class Effect_UNIT_S_BATTALION_SETUP : UnitEffect
{
    /// <summary>This troop shows the state by its own form.</summary>
    private const string TransformingTroop = "T_BATTALION_RAD";

    public float atk_up;
    public float def_up;
    public float no_battle_time_req;
    public bool remove_pop;

    /// <summary>Experience a second, paid only while the troop is at rest.</summary>
    public float exp_add;
    public Effect_UNIT_Veteran_Base? eff_veteran;
    public float sec_timer = 1;

    public override void OnStart()
    {
        base.OnStart();
        need_vef &= target.cmd?.sd.name != TransformingTroop;
        (atk_up, def_up) = (sd.main.GetAsFloat("atk_up"), sd.main.GetAsFloat("def_up"));
        (no_battle_time_req, remove_pop) = (sd.main.GetAsFloat("no_battle_time_req"), sd.main.GetAsBool("remove_pop"));
        target.unit_data.atk.CreateMod(ModAction.ADD, atk_up, mods);
        target.unit_data.def.CreateMod(ModAction.ADD, def_up, mods);
        target.ClearStationed();
        Anchor();
        STG.self.command.UnRegUnit(target);
        exp_add = link_cmd?.NumberOr("buff_level") ?? 0;
        eff_veteran = exp_add > 0 ? target.effect_host.GetEffect<Effect_UNIT_Veteran_Base>() : null;
        if (remove_pop)
        {
            target.pop_cost = 0;
            STG.self.unit_manager.pop_dirty = true;
        }
    }

    public override void OnLayerChange()
    {
        base.OnLayerChange();
        tobedel |= layer > 1;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (target.no_collider)
        {
            tobedel = true;
            return;
        }
        // Mended: a promotion gives the unit a new movement, which would otherwise walk the set-up troop away.
        if (target.move is { active: true })
            Anchor();
        if (eff_veteran == null || (sec_timer -= STG.game_delta_time) >= 0 || target.non_battle_timer <= no_battle_time_req)
            return;
        sec_timer += 1;
        eff_veteran.AddExp(exp_add);
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.move?.EnableMove();
        if (!target.IsAlive())
            return;
        target.SetAsStationed(0);
        target.move?.SetCollider(true);
        if (target == STG.self.hero_unit)
            target.UnStation();
    }

    private void Anchor()
    {
        target.move?.Stop();
        target.move?.DisableMove();
        target.move?.SetCollider(false);
    }
}
