using Corewatch.Engine.Maths;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Testing;

/// <summary>
/// A rail that arrives costs the base dearly, so a rail on its way is the army's first business: the one with the shortest way
/// left to home. It keeps to that rail until it is destroyed, rather than turning each time that another draws nearer: running
/// between two roads it would catch neither. Its escort stops when it falls. While the rail is far off, a wave at the base comes
/// first.
/// </summary>
internal sealed class MachineRailGuide : MissionGuide<LevelData_MACHINE_Rail>
{
    /// <summary>A rail nearer home than this, in cells of its way, comes before the base's defence.</summary>
    private const float UrgentWithin = 50;

    private const float RoadGunDistance = 10;

    private STG_Unit? _rail;

    /// <summary>The guns stand by the roads, where the last stretch of each passes the base, for two rails may come at once.</summary>
    public override IReadOnlyList<Vector2>? GunFronts =>
        [
            .. Level
                .sp_paths.Where(road => road.Count > 0)
                .Select(road =>
                    road.Select(Level.GetNodePosById)
                        .MinBy(place => MathF.Abs(place.DistanceTo(STG.self.player_base_pos) - RoadGunDistance))
                ),
        ];

    public override Goal? NextGoal()
    {
        var home = STG.self.player_base_pos;
        if (!_rail.IsAlive())
        {
            _rail = STG
                .self.bosses.waves.OfType<AttackWave_ESCORT>()
                .Select(wave => wave.unit_group is UnitGroup_Protect_Core escort ? escort.core.FirstOrDefault() : null)
                .Where(unit => unit.IsAlive())
                .MinBy(unit => Player.WalkingDistance(unit!.Position.XY, home));
            if (_rail != null)
                Player.Note($"chase a rail, {Player.WalkingDistance(_rail.Position.XY, home):0} cells from home");
        }
        // While the rail is far off, a wave at the base comes first; the army can still catch the rail later.
        return _rail == null ? null : Goal.Attack(_rail, urgent: Player.WalkingDistance(_rail.Position.XY, home) < UrgentWithin);
    }
}
