using Corewatch.Engine.Maths;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Testing;

/// <summary>
/// Control grows only while more points are held than free, so the army takes the free point nearest to it, and goes back for
/// one that the machines have retaken. Points are pulled down by their pylon; a point whose pylon is gone is only waiting for
/// our beacon. The ore fields come first, while the control lasts: they make the army that can hold the points. The army sets
/// out for a site only with half as much again as its guards, and keeps to it until it falls or the army is beaten there;
/// fed into a point piecemeal it only loses the time that the control has left.
/// </summary>
internal sealed class MachineControlGuide : MissionGuide<LevelData_MACHINE_Control_Point>
{
    /// <summary>Below this much control, while it falls, the points come before the base's defence, and before the ore.</summary>
    private const float Urgency = 0.5f;

    private const float Superiority = 1.5f;

    /// <summary>A point is worth more risk: each minute that it is left, its guards grow and the control runs down.</summary>
    private const float PointSuperiority = 1.2f;

    /// <summary>Enemies so near a held point are after its beacon.</summary>
    private const float Threat = 10;

    private int _held = -1;
    private (MapNode Site, float Worth)? _assault;
    private readonly Dictionary<MapNode, int> _beaten = [];

    public override Goal? NextGoal()
    {
        if (Level.HeldPoints != _held)
            Player.Note($"control {Level.main_mission_progress:p0}, {_held = Level.HeldPoints} of {Level.def_nodes.Count} held");
        // While the control runs down below half, the points come before the waves at the base: a low base that meets every
        // wave would watch the control run out.
        var urgent = Level.main_mission_progress < Urgency && Level.HeldPoints * 2 < Level.def_nodes.Count;
        var worth = Player.ArmyWorth;
        // The waves come for the points: one that is held and attacked is kept, before anything else, rather than taken again
        // later; a base that meets every wave while the points fall loses the control, and then the base.
        var attacked = Level
            .def_nodes.Where(node => node.completed)
            .SelectMany(node => ScriptedPlayer.EnemiesNear(node.pos.toVector, Threat))
            .MinBy(unit => unit.Position.XY.DistanceTo(Player.ArmyPlace));
        if (attacked != null)
        {
            _assault = null;
            return Goal.Attack(attacked, urgent: true);
        }
        // Every guard group met, and every wave sent, makes the next site's guards stronger, so the points come first; the ore
        // only while the army is too weak for the nearest point, and strong enough for the ore.
        var point = Nearest(Level.def_nodes.Where(node => !node.completed));
        var ore = Nearest(Level.nodes.Where(node => node is Node_Resource && !node.completed && !Level.def_nodes.Contains(node)));
        var site =
            _assault?.Site is { completed: false } held ? held
            : point == null || urgent || IsStrongEnough(point) || ore == null || !IsStrongEnough(ore) ? point
            : ore;
        if (site == null)
            return null;

        if (_assault is { } assault && (assault.Site != site || assault.Site.completed))
            _assault = null;
        // Troops that dig in at home leave the army too: only a loss at the site counts.
        else if (
            _assault is { } beaten
            && worth < beaten.Worth / 3
            && Player.ArmyPlace.DistanceTo(site.pos.toVector) < 2 * Threat
        )
        {
            _beaten[site] = _beaten.GetValueOrDefault(site) + 1;
            _assault = null;
            Player.Note($"beaten at {site}");
        }
        if (_assault == null)
        {
            if (!IsStrongEnough(site))
                return Goal.Hold(
                    Player.ArmyPlace.DistanceTo(STG.self.player_base_pos) < 12 ? Player.ArmyPlace : STG.self.player_base_pos
                );
            _assault = (site, worth);
            Player.Note($"set out for {site} (guards {Player.StrengthOf(site):0})");
        }
        var guard = site
            .gurad_unit_group?.units.Where(unit => unit.IsAlive())
            .MinBy(unit => unit.Position.XY.DistanceTo(Player.ArmyPlace));
        return site.core_unit.IsAlive() && site.core_unit.fraction == Fraction.MONSTER
            ? Goal.Attack(guard ?? site.core_unit, urgent)
            : Goal.Hold(site.pos.toVector, urgent);
    }

    private bool IsStrongEnough(MapNode site) =>
        Player.ArmyWorth
        >= Math.Max(Player.StrengthOf(site), ScriptedPlayer.EnemiesNear(site.pos.toVector, Threat).Sum(ScriptedPlayer.WorthOf))
            + WavesBy(site)
                * (Level.def_nodes.Contains(site) ? PointSuperiority : Superiority)
                * (1 + _beaten.GetValueOrDefault(site));

    private MapNode? Nearest(IEnumerable<MapNode> sites) =>
        sites.MinBy(node => Player.WalkingDistance(Player.ArmyPlace, node.pos.toVector));

    /// <summary>The worth of the waves that are at a site, or on their way past it, as the map shows them.</summary>
    private static float WavesBy(MapNode site) =>
        STG
            .self.bosses.waves.Where(wave => wave.average_pos.XY.DistanceTo(site.pos.toVector) < 2 * Threat)
            .Sum(wave =>
                wave.unit_group.units.Where(unit => unit.IsAlive() && unit.fraction == Fraction.MONSTER)
                    .Sum(ScriptedPlayer.WorthOf)
            );
}
