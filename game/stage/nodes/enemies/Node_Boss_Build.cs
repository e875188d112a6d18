using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>A lair on which the player builds a bomb once its boss has fallen, while squads climb out of the ground to stop that.</summary>
public class Node_Boss_Build : Node_BossBase
{
    private const string ClimbEffect = "U_CLIMB_OUT_BUG_S";
    private const float ClimbSeconds = 1;
    private const float ClimbDistance = 3.5f;
    private const float RallyRadius = 2;

    public string drop_fx = "";

    /// <summary>Seconds from the boss's end to the drop effect.</summary>
    public float wait;

    /// <summary>Seconds from the drop effect to the building site.</summary>
    public float delay;

    public string build_unit = "";

    /// <summary>The building's construction time.</summary>
    public float full_time;

    /// <summary>Seconds between squads.</summary>
    public float tick;

    public float timer;

    /// <summary>The force of each squad.</summary>
    public float force;

    public bool do_attack;
    public UnitGroup attack_unit_group = null!;

    public override void OnPrepare()
    {
        base.OnPrepare();
        attack_unit_group = new UnitGroup();
        drop_fx = Settings.GetAsString("drop_fx", "U_DROPPOD_L");
        delay = Settings.GetAsFloat("delay", 1);
        wait = Settings.GetAsFloat("wait");
        build_unit = Settings.GetAsString("build_unit", "");
        tick = Settings.GetAsFloat("tick", 5);
        force = Settings.GetAsFloat("force", 500);
        timer = 0;
        do_attack = false;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!do_attack)
            return;
        timer += STG.game_delta_time;
        if (timer <= tick)
            return;
        timer -= tick;
        SendSquad();
    }

    public override void OnBossUnitDie(STG_Unit unit)
    {
        base.OnBossUnitDie(unit);
        STG.self.ui.dialogue.Show(GlobalLocalization.GetLocalizedString("BUG_BRAIN", "dialogue_place_bomb"));
        STG.self.DoUnitCreateFX(WorldPos, BuildBD, drop_fx, delay, wait);
    }

    public override void OnComplete(Vector3 wpos)
    {
        base.OnComplete(wpos);
        leveldata.wave_nodes.Remove(this);
    }

    /// <summary>Opens the site. Without a building to put up, no squads come either.</summary>
    public void BuildBD(Vector2 wpos)
    {
        if (!SD_UNIT.Has(build_unit, alert: true))
            return;
        full_time = SD_UNIT.dic[build_unit].bd_train_time;
        core_unit = STG.self.BuildCoreBDWithProgress(build_unit, STG.toGrid(wpos), Fraction.PLAYER, callback: OnBuildEnd);
        // Mended: a site destroyed before it is finished is dropped again, or the bomb level could never be won.
        if (core_unit != null)
            core_unit.EVENT_Die += OnSiteLost;
        DoAttack();
    }

    /// <summary>A bomb that is destroyed before it is armed is dropped again; without it the level could never be won.</summary>
    public void OnSiteLost(STG_Unit site)
    {
        site.EVENT_Die -= OnSiteLost;
        // A finished site dies too, once its building stands; the building's end has stopped the attacks by then.
        if (!do_attack || leveldata.Outcome != LevelOutcome.Undecided)
            return;
        EndAttack();
        STG.self.DoUnitCreateFX(WorldPos, BuildBD, drop_fx, delay, wait);
    }

    public void OnBuildEnd(STG_Unit building)
    {
        core_unit = building;
        building.no_collider = true;
        EndAttack();
        (leveldata as LevelData_BUG_Brain)?.OnBombBuild(this);
    }

    public void DoAttack()
    {
        if (!do_attack)
            Log.Info($"开始进攻目标{this}");
        do_attack = true;
    }

    public void EndAttack()
    {
        if (do_attack)
            Log.Info($"结束进攻目标{this}");
        timer = 0;
        do_attack = false;
    }

    private void SendSquad()
    {
        foreach (var monster in MonsterGenAdvanced.GenMonsterGroupComplex(leveldata, MonsterGenConfig.GenATKConfig(force)).units)
            STG.self.DoUnitCreateFX(
                PointOnRing(ClimbDistance) + Rng.InUnitDisc,
                hole => ClimbOut(monster, hole),
                ClimbEffect,
                ClimbSeconds
            );
    }

    private void ClimbOut(MonsterGenUnit monster, Vector2 hole)
    {
        if (MonsterGenAdvanced.CreateUnit(hole.WithZ(), monster) is not { } unit)
            return;
        var post = WorldPos + RallyRadius * Rng.InUnitDisc;
        unit.unit_ai?.guard_pos = post.WithZ();
        unit.move?.MoveTo(post);
        attack_unit_group.AddUnit(unit);
    }
}
