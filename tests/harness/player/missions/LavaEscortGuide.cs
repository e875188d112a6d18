/*
 * Looks the escort up afresh on each call and always answers a live train urgently, with an attack
 * or a hold.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Levels;
using Corewatch.Game.Units;

namespace Corewatch.Testing;

/// <summary>Keeps the army by the convoy, and clears what stands beside the line just ahead of it.</summary>
internal sealed class LavaEscortGuide : MissionGuide<LevelData_LAVA_Escort>
{
    private const float LineReach = 10;
    private const int PointsAhead = 3;

    public override Goal? NextGoal()
    {
        var escort = Level.logics.Select(logic => logic.GetLevelBehaviour<BB_Escort>()).FirstOrDefault(block => block != null);
        if (escort?.train is not { dead: false } train || escort.escort_wave is not { } wave)
            return null;
        // With index 4 these are nodes 4, 5 and 6; at the path's end there are fewer, or none, and
        // then no enemy qualifies.
        var ahead = wave.node_path.Skip(Math.Max(0, wave.now_node_ind)).Take(PointsAhead).Select(Level.GetNodePosById).ToList();
        // Asks within 20 of the train, then keeps enemies under 10 from a point ahead.
        var threat = ScriptedPlayer
            .EnemiesNear(train.Position.XY, LineReach * 2)
            .Where(unit => unit.IsAlive() && ahead.Exists(point => point.DistanceTo(unit.Position.XY) < LineReach))
            .MinBy(unit => unit.Position.XY.DistanceTo(train.Position.XY));
        return threat != null ? Goal.Attack(threat, urgent: true) : Goal.Hold(train.Position.XY, urgent: true);
    }
}
