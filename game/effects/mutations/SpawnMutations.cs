/*
 * Turns the settings of an effect row into arrivals on the map: monsters, mines, shells or troops
 * for the player. SpawnMutation.OnStart reads the settings that several subclasses share, so an
 * override calls it first and then reads its own. After that a subclass either acts once in
 * OnStart, counts seconds in OnUpdate, or waits for a game event. Units mostly come through
 * Arrivals.Drop, which is given a landing effect and a callback that creates the unit at the spot
 * it receives. The inherited timer belongs to the subclass, which alone decides when it is
 * advanced and reset.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>The base of the mutations that put units on the map.</summary>
public abstract class SpawnMutation : Effect
{
    protected const float WarningSeconds = 5;
    protected const float SafeDistance = 8;
    protected const float Scatter = 4;

    public string unit = "";
    public int num;
    public float interval;
    public float timer;

    protected static Vector2 PlayerPos => STG.self.command.GetPlayerPos();

    /// <summary>
    /// Evaluated anew on each enumeration, so a tile that has since been built on drops out without
    /// any cached list to refresh.
    /// </summary>
    protected static IEnumerable<StgTile> FreeGround =>
        STG.self.map_manager.dic_tiles.Values.Where(tile => tile.terrain_eva == MapDesignTileEva.GROUND && tile.bd == null);

    public override void OnStart()
    {
        base.OnStart();
        unit = sd.main.GetAsString("unit");
        num = sd.main.GetAsInt("num");
        interval = sd.main.GetAsFloat("interval");
    }

    protected static void Warn(string key) =>
        STG.self.ui.imp_note.Show("", GlobalLocalization.GetLocalizedString("STG", key), true);

    /// <summary>Drops the row's number of its unit for the player, scattered around a point.</summary>
    protected void DropAllies(Vector2 centre, bool stationed)
    {
        // One pod per unit, each with its own random offset. The unit exists only once the
        // callback runs, so stationing has to happen in there, and it is skipped when Create
        // returns null.
        for (var i = 0; i < num; i++)
            Arrivals.Drop(
                centre + Rng.InUnitDisc * Scatter,
                "U_DROPPOD_S",
                spot =>
                {
                    if (Arrivals.Create(unit, Fraction.PLAYER, spot) is { } ally && stationed)
                        ally.SetAsStationed(0);
                }
            );
    }
}

/// <summary>Monsters keep falling near the player.</summary>
public class Effect_MUT_METEOR_WARRIOR : SpawnMutation
{
    public string drop_fx = "";

    public override void OnStart()
    {
        base.OnStart();
        drop_fx = sd.main.GetAsString("drop_fx");
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        // The player's position is read when the drop is ordered, so the monsters follow a player
        // who moves about.
        if (EffectTimer.Passes(ref timer, interval))
            Arrivals.Drop(STG.GetRandomPos_Ring(PlayerPos, 5, 3), drop_fx, DoCreateUnit);
    }

    public void DoCreateUnit(Vector2 wpos) => Arrivals.Create(unit, Fraction.MONSTER, wpos);
}

/// <summary>One team lands at the player's base, after a warning.</summary>
public class Effect_MUT_ASSAULT_TEAM : SpawnMutation
{
    /// <summary>
    /// Seconds between the start of the assault and its first pod; later pods do not wait for it
    /// again.
    /// </summary>
    private const float FirstDrop = 0.2f;

    public float time;
    public float force;
    public bool is_start;
    public bool is_warn;

    /// <summary>The units still to land; null before the assault.</summary>
    public Queue<MonsterGenUnit>? res;

    public override void OnStart()
    {
        base.OnStart();
        (time, force) = (sd.main.GetAsFloat("time"), sd.main.GetAsFloat("force"));
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        timer += STG.game_delta_time;
        // With a time of 60 the warning shows once the timer is past 55. A time below 5 warns on
        // the first update. The flag keeps it to a single message.
        if (!is_warn && time < timer + WarningSeconds)
        {
            is_warn = true;
            Warn("warn_assault_team");
        }
        // The team is bought once with the whole force. Setting the timer back to 0 makes it
        // measure the wait for the first pod from here on.
        if (!is_start && timer > time)
        {
            is_start = true;
            res = new(Arrivals.Monsters(force).units);
            timer = 0;
        }
        // The timer is not reset after a pod, so once past the wait one monster is dropped per
        // update. The update that finds the queue empty marks the effect for deletion.
        if (res == null || timer <= FirstDrop)
            return;
        if (res.TryDequeue(out var monster))
            Arrivals.Drop(
                STG.GetRandomPos_Ring(STG.self.player_base_pos, 4, 3),
                "U_DROPPOD_MACHINE_S",
                spot => Arrivals.Place(monster, spot)
            );
        else
            tobedel = true;
    }
}

/// <summary>Mines the free ground away from the base.</summary>
public class Effect_MUT_MINE_FIELD : SpawnMutation
{
    public string mine_sd = "";
    public float rd;

    public override void OnStart()
    {
        base.OnStart();
        (mine_sd, rd) = (sd.main.GetAsString("unit"), sd.main.GetAsFloat("rd"));
        // Every free tile makes its own roll against rd, so a higher rd gives a denser field and
        // the number of mines varies. Tiles nearer to the base than SafeDistance stay clear
        // whatever the roll.
        foreach (
            var tile in FreeGround.Where(tile =>
                Rng.Value <= rd && Vector2.Distance(tile.pos.toVector, STG.self.player_base_pos) >= SafeDistance
            )
        )
            STG.self.BuildBD(mine_sd, tile.pos, Fraction.MONSTER);
    }
}

/// <summary>Ever stronger raids on the resource sites that the player holds.</summary>
public class Effect_MUT_RES_ASSAULT : SpawnMutation
{
    public float force;
    public float force_time_add;
    public bool is_warn;
    /// <summary>
    /// Scratch list that is refilled by CollectHeldSites; its content is only as fresh as the last
    /// call.
    /// </summary>
    public List<MapNode> temp_res_node = [];

    public override void OnStart()
    {
        base.OnStart();
        (force, force_time_add) = (sd.main.GetAsFloat("force"), sd.main.GetAsFloat("force_time_add"));
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        timer += STG.game_delta_time;
        // The sites are searched last, so only in the final seconds before a raid and until the
        // warning is out. While the player holds none the check repeats, and a site taken two
        // seconds before the raid still brings a warning.
        if (!is_warn && interval < timer + WarningSeconds && CollectHeldSites() > 0)
        {
            is_warn = true;
            Warn("warn_res_assault");
        }
        if (timer <= interval)
            return;
        // Subtracting keeps the overshoot, so raids do not drift: 60.1 seconds at an interval of
        // 60 leaves 0.1. The cycle restarts even when no site is held and the raid is skipped.
        timer -= interval;
        is_warn = false;
        // Collected again because sites may have changed hands since the warning; the count above
        // zero also guarantees a valid random index.
        if (CollectHeldSites() > 0)
            Raid(temp_res_node[Rng.Range(0, temp_res_node.Count)].pos.toVector);
    }

    /// <summary>
    /// Grows linearly with the time played: a force of 10 that gains 0.05 per second is worth 20
    /// after 200 seconds.
    /// </summary>
    public float GetForce() => force + force_time_add * STG.self.played_time;

    /// <summary>The resource sites that the player holds, into <see cref="temp_res_node"/>.</summary>
    private int CollectHeldSites()
    {
        temp_res_node.Clear();
        foreach (var node in STG.level_data.nodes)
        {
            if (node != null && node is Node_Resource && node.core_unit != null && node.core_unit.fraction == Fraction.PLAYER)
                temp_res_node.Add(node);
        }
        return temp_res_node.Count;
    }

    private void Raid(Vector2 site)
    {
        // The landing effects all play at the site itself, while the callback ignores the spot it
        // is given and places its monster at a random point in a ring around the site.
        foreach (var monster in Arrivals.Monsters(GetForce()).units)
            Arrivals.Drop(site, "U_CLIMB_OUT_BUG_S", _ => Arrivals.Place(monster, STG.GetRandomPos_Ring(site, 5, 3)));
    }
}

/// <summary>One monster somewhere away from every node.</summary>
public class Effect_MUT_GEN_UNIT_RD_POS : SpawnMutation
{
    public override void OnStart()
    {
        base.OnStart();
        var spots = FreeGround
            .Where(tile =>
                tile.unlocked_by_unit
                && STG.level_data.nodes.TrueForAll(node => Vector2.Distance(node.pos.toVector, tile.pos.toVector) >= SafeDistance)
            )
            .ToList();
        // Created at once, without a drop effect. When no tile qualifies the monster still
        // appears, at the map's zero point.
        Arrivals.Create(unit, Fraction.MONSTER, spots.Count == 0 ? Vector2.Zero : spots[Rng.Range(0, spots.Count)].pos.toVector);
    }
}

/// <summary>Shells a monster near the player, or else the ground there.</summary>
public class Effect_MUT_EXTERNAL_BOMB : SpawnMutation
{
    private const float Reach = 10;
    private const int MostCandidates = 10;

    public string weapon = "";
    public SD_Weapon? sd_wp;

    public override void OnStart()
    {
        base.OnStart();
        weapon = sd.main.GetAsString("weapon");
        // An unknown weapon leaves null; the timer then still runs, but nothing is fired.
        sd_wp = SD_Weapon.Has(weapon, alert: true) ? SD_Weapon.dic[weapon] : null;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!EffectTimer.Passes(ref timer, interval))
            return;
        // The first suitable monster among the candidates is taken, not the nearest. If none of
        // them can be targeted, the shell falls at a random point within Scatter of the player.
        var victim = UnitQueries
            .InCircle(PlayerPos, Reach, ConstData.GetLayerMask(Fraction.MONSTER), MostCandidates)
            .Find(monster => monster.targetable && !monster.no_collider);
        var aim = victim?.Position ?? (PlayerPos + Rng.InUnitDisc * Scatter).WithZ();
        // Origin and target are the same point, so the shot starts where it hits.
        sd_wp?.TriggerAt(wp_data: null, aim, from: aim);
    }
}

/// <summary>Troops keep arriving near the player.</summary>
public class Effect_MUT_REINFORCE_TROOPER : SpawnMutation
{
    public override void OnUpdate()
    {
        base.OnUpdate();
        if ((timer += STG.game_delta_time) < interval)
            return;
        // Carries the remainder into the next wait. At most one batch is dropped per update, and
        // all of its pods scatter around the same player position.
        timer -= interval;
        DropAllies(PlayerPos, stationed: true);
    }
}

/// <summary>Each resource site that is taken gets a guard.</summary>
public class Effect_MUT_DEF_AIDE : SpawnMutation
{
    public override void OnStart()
    {
        base.OnStart();
        // Paired with the removal in OnEnd; without that the game-wide hub would go on calling an
        // ended effect.
        GlobalEvent.self.EVENT_NODE_CLEARED += OnNodeClear;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        GlobalEvent.self.EVENT_NODE_CLEARED -= OnNodeClear;
    }

    public void OnNodeClear(MapNode node)
    {
        if (node is Node_Resource)
            DropAllies(node.pos.toVector, stationed: false);
    }
}
