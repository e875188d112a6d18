using Corewatch.Engine.Maths;
using Corewatch.Game.Commands;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Testing;

/// <summary>
/// Each nest hatches into a wave led by a queen, which cuts an army down far faster than she falls, while in her egg she does
/// not fight at all. So the army takes the ore early, to be raised again between two queens; burns the nest whose hatching
/// counts down where it can get there in time while no queen walks, the royal egg first; and is back at the base (walking, or
/// by its teleport) when the bugs that burrow up beside it land: their countdown is shown, and their zone some 40 seconds
/// before they come, and the guns face it. A queen near the army takes all its fire, and sturdy troops are wanted for her. A
/// wave that comes near the base is met there, among the guns, once the army is a match for it.
/// </summary>
internal sealed class BugEggGuide : MissionGuide<LevelData_BUG_Clear_Egg>
{
    /// <summary>The army is reckoned to march this many cells a second, and to burn a nest in so long.</summary>
    private const float MarchSpeed = 1.5f;
    private const float BurnSeconds = 25;

    /// <summary>It sets out for a drop this long before it lands beyond its walk, or this long with its teleport ready.</summary>
    private const float DropMarginSeconds = 15;
    private const float TeleportMarginSeconds = 6;

    /// <summary>The player teleports home only from farther than this; nearer, it walks.</summary>
    private const float TeleportRange = 24;

    /// <summary>
    /// It raids a nest only with an army worth so much, and so many times the spikes, mortars and spitters that stand about
    /// it, and gives the raid up when it falls to this share.
    /// </summary>
    private const float RaidWorth = 1000;
    private const float RaidSuperiority = 2;
    private const float NestRange = 10;
    private const float RaidBeatenShare = 0.4f;

    /// <summary>A wave within this walk of the base is met, this far out from it, by an army worth this share of it.</summary>
    private const float MeetRange = 45;
    private const float MeetDistance = 5;
    private const float FightRange = 12;
    private const float MatchShare = 0.8f;

    /// <summary>A queen this near the army takes all its fire.</summary>
    private const float FocusRange = 8;

    /// <summary>Troops are wanted by the square root of their hit points over this, as well as by their price.</summary>
    private const float SturdyHitPoints = 100;

    /// <summary>
    /// Ore fields are taken with an army worth their guards: the income of the base alone raises less than a queen's worth
    /// between two hatchings, and an army that waited for half as much again stood by the base for two minutes.
    /// </summary>
    private const float OreSuperiority = 1;

    private (Node_Boss_EggGroup Nest, float Worth)? _raid;

    public override float? SuperiorityFor(MapNode site) => site is Node_Resource ? OreSuperiority : null;

    /// <summary>
    /// A queen's quills run through every troop in their lanes, so a troop with many hit points is worth more here than its
    /// price says: an army of light troops lost a dozen to her in seconds.
    /// </summary>
    public override float TroopWeight(EqCmd troop) => MathF.Sqrt((troop.unit_main?.sd.hp ?? SturdyHitPoints) / SturdyHitPoints);

    private static Vector2 Home => STG.self.player_base_pos;

    public override IReadOnlyList<Vector2>? GunFronts => NextDrop() is { } drop ? [PlaceOf(drop)] : null;

    public override Goal? NextGoal()
    {
        var drop = NextDrop();
        if (drop != null && drop.timer < SecondsHome(PlaceOf(drop)))
            return Goal.Hold(PlaceOf(drop), urgent: true);
        // A queen by the army takes all its fire: her quills cut it down far faster than her brood, and the eggs that she lays
        // drew the troops' shots from her.
        if (
            QueensAbroad().MinBy(queen => queen.Position.XY.DistanceTo(Player.ArmyPlace)) is { } queen
            && queen.Position.XY.DistanceTo(Player.ArmyPlace) < FocusRange
        )
            return Goal.Focus(queen);
        if (Raid(drop) is { } raid)
            return raid;
        var wave = STG
            .self.bosses.waves.Where(wave =>
                wave.unit_group.units.Exists(unit => unit.IsAlive() && unit.fraction == Fraction.MONSTER)
            )
            .Select(wave => (Wave: wave, Walk: Player.WalkingDistance(wave.average_pos.XY, Home)))
            .Where(wave => wave.Walk < MeetRange)
            .OrderBy(wave => wave.Walk)
            .Select(wave => wave.Wave)
            .FirstOrDefault();
        if (wave == null)
            return null;
        // Too weak for it, the army waits by the base, where the guns help it, rather than feed each new troop to a queen.
        if (Player.ArmyWorth < MatchShare * wave.unit_group.units.Sum(ScriptedPlayer.WorthOf))
            return Goal.Hold(Home, urgent: true);
        var at = wave.average_pos.XY;
        var place =
            at.DistanceTo(Player.ArmyPlace) < FightRange || at.DistanceTo(Home) < MeetDistance
                ? at
                : Home + Vector2.Normalize(at - Home) * MeetDistance;
        return Goal.Hold(place, urgent: true);
    }

    /// <summary>
    /// The seconds that the army needs to be at a place by the base: a moment if it can teleport from where it stands, else its
    /// walk.
    /// </summary>
    private float SecondsHome(Vector2 place) =>
        Player.CanTeleportHome && Player.ArmyPlace.DistanceTo(Home) > TeleportRange
            ? TeleportMarginSeconds
            : Player.WalkingDistance(Player.ArmyPlace, place) / MarchSpeed + DropMarginSeconds;

    /// <summary>The nest that hatches next, while the army can burn it before it hatches and be home for the next drop.</summary>
    private Goal? Raid(BB_AirDrop? drop)
    {
        var hatching = Level
            .logics.Select(logic => logic.GetLevelBehaviour<BB_HatchToAttackWave>())
            .FirstOrDefault(block => block is { attack_source_node: Node_Boss_EggGroup { completed: false, hatched: false } });
        if (hatching?.attack_source_node is not Node_Boss_EggGroup nest)
            return null;
        var place = nest.pos.toVector;
        if (_raid?.Nest != nest)
        {
            var there = Player.WalkingDistance(Player.ArmyPlace, place) / MarchSpeed + BurnSeconds;
            var back = Player.CanTeleportHome
                ? TeleportMarginSeconds
                : Player.WalkingDistance(place, Home) / MarchSpeed + DropMarginSeconds;
            // A queen that has hatched walks to the base, and an army that set out then met her on the way or left the base
            // to her.
            if (
                QueensAbroad().Any()
                || Player.ArmyWorth < Math.Max(RaidWorth, RaidSuperiority * StandingGuards(nest))
                || there > hatching.timer
                || (drop != null && there + back > drop.timer)
            )
                return null;
            _raid = (nest, Player.ArmyWorth);
            Player.Note($"raid the nest #{nest.boss_ind}, {hatching.timer:0} s before it hatches");
        }
        if (Player.ArmyWorth < _raid.Value.Worth * RaidBeatenShare)
            return null;
        var egg = nest.core_unit.IsAlive()
            ? nest.core_unit
            : nest
                .gurad_unit_group?.units.Where(unit => unit.IsAlive())
                .MinBy(unit => unit.Position.XY.DistanceTo(Player.ArmyPlace));
        return egg == null ? Goal.Hold(place, urgent: true) : Goal.Attack(egg, urgent: true);
    }

    /// <summary>The nests' bosses that walk the map, out of their eggs.</summary>
    private static IEnumerable<STG_Unit> QueensAbroad() =>
        STG.self.unit_manager.monster.Keys.Where(unit =>
            unit.IsAlive() && Level.target_nodes.Exists(nest => nest is Node_Boss_EggGroup && unit.sd.name == nest.sd_node.unit)
        );

    /// <summary>The armed monsters about a nest that are not its eggs: they stand from the start, and do not hatch.</summary>
    private static float StandingGuards(Node_Boss_EggGroup nest) =>
        STG
            .self.unit_manager.monster.Keys.Where(unit =>
                unit.IsAlive()
                && unit.sd.weapon != ""
                && unit.Position.XY.DistanceTo(nest.pos.toVector) < NestRange
                && nest.gurad_unit_group?.units.Contains(unit) != true
            )
            .Sum(ScriptedPlayer.WorthOf);

    /// <summary>The drop that is still counting down.</summary>
    private static BB_AirDrop? NextDrop() =>
        Level.logics.Select(logic => logic.GetLevelBehaviour<BB_AirDrop>()).FirstOrDefault(drop => drop is { started: false });

    /// <summary>Its zone once it is shown, and the base until then.</summary>
    private static Vector2 PlaceOf(BB_AirDrop drop) => drop.attack_target != null ? drop.spawn_point : Home;
}
