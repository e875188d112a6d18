using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

// A node's guards do not exist until the player comes near, so that a large map costs no more than its explored part.
public partial class MapNode
{
    private const float TriggerForceSpread = 1.1f;

    /// <summary>The key "distance_force" is in percent for each cell from the base.</summary>
    private const float Percent = 100;

    private const float ForcePerEncounter = 0.5f;

    /// <summary>Null for a node without a force.</summary>
    public PlayerCloseUpChecker? playerCloseUpChecker;

    /// <summary>How many cells from the node its guards' buildings may stand.</summary>
    public int bd_gen_range = 5;

    /// <summary>Multiplies the row's force. Preparation resets it, so a level must change it afterwards.</summary>
    public float enemy_force_mul = 1;

    /// <summary>Null until the guards are made.</summary>
    public UnitGroup? gurad_unit_group;

    public MonsterGenConfig gen_config;
    public int deco_bd_num;

    protected float GuardForce => sd_node.enemy_force * enemy_force_mul;

    /// <summary>Chooses the mix of the guards and arms the trigger that makes them. The arguments have no bearing on either.</summary>
    public virtual void OnPrepareMonsters(bool is_prepare, bool warning, Action<STG_Unit>? cb_all_died)
    {
        var radius = ConstData.GetUnitGenRad(sd_node.enemy_force * Rng.Range(1, TriggerForceSpread));
        gen_config = Settings.GetAsBool("no_bd")
            ? MonsterGenConfig.ATK
            : MonsterGenConfig.DEF with
            {
                deco_num = leveldata.level_monster?.deco_bd.Count ?? 0,
            };
        playerCloseUpChecker = new PlayerCloseUpChecker(pos.toVector3, radius, CreateGuradUnits);
    }

    public virtual void CreateGuradUnits()
    {
        gurad_unit_group = new UnitGroup();
        gen_config.force = GuardForce;
        var drawn = MonsterGenAdvanced.GenMonsterGroupComplex(leveldata, gen_config);
        gurad_unit_group.AddUnit(
            MonsterGenAdvanced.CreateGuradUnits(drawn, pos.toVector3, ConstData.GetUnitGenRad(GuardForce), bd_gen_range)
        );
        gurad_unit_group.EVENT_ALL_DIE += OnGuradUnitsDie;
    }

    /// <summary>The last guard has died or changed side. A node that drew no guards never hears of it.</summary>
    public virtual void OnGuradUnitsDie(STG_Unit unit) { }

    /// <summary>A level script wants a target's defenders to be there before the player arrives.</summary>
    public virtual void PreGenerateUnit() { }

    /// <summary>The unit or command rows that the node may bring in besides its guards, for the loading screen to prepare.</summary>
    public virtual IEnumerable<string> ExpectedUnits() => [sd_node.unit];

    /// <summary>Sends the guards against the player's base, making them first if need be.</summary>
    public AttackWave OrderGuradUnitsAttackWave()
    {
        if (gurad_unit_group == null)
        {
            CreateGuradUnits();
            DisarmGuards();
        }
        return SendAsWave(gurad_unit_group ?? new UnitGroup());
    }

    protected static AttackWave SendAsWave(UnitGroup group)
    {
        var wave = new AttackWave();
        wave.CreateWithGroup(group);
        STG.self.bosses.AddWave(wave, play_sfx: true);
        wave.ReselectTarget();
        return wave;
    }

    protected static void DropPickup(STG_Unit? last_guard)
    {
        if (last_guard != null)
            Pickable.GenPickable(last_guard.Position, big: false, Pickable.PickableType.BOTH);
    }

    /// <summary>No guards will come of the player's approach.</summary>
    protected void DisarmGuards() => playerCloseUpChecker?.active = false;

    /// <summary>Makes these guards stronger and more varied than the last that the player met, and counts them as met.</summary>
    protected void EscalateGuards()
    {
        var met = leveldata.encoutered_res_node++;
        enemy_force_mul += ForcePerEncounter * met;
        gen_config.AdjustByEncouteredNum(met, is_def: true);
    }

    private void PrepareGuards()
    {
        // Mended: a restarted level keeps its nodes, whose guards and trigger of the try before must not carry over.
        playerCloseUpChecker = null;
        gurad_unit_group = null;
        enemy_force_mul = 1;
        if (sd_node.enemy_force > 0)
            OnPrepareMonsters(true, false, OnGuradUnitsDie);
        deco_bd_num = Settings.GetAsInt("deco_bd_num", Rng.Range(1, 3));
        if (!Settings.Has("distance_force"))
            return;
        // Mended: a level without a base measures from its start point rather than failing.
        var home = leveldata.player_base != null ? leveldata.player_base.Position.XY : STG.toWP(leveldata.start_pos);
        enemy_force_mul += home.DistanceTo(WorldPos) * Settings.GetAsFloat("distance_force") / Percent;
    }
}
