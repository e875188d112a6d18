using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>
/// Moves the chain to a teleport destination. It can leave a back node where the hero stood: a unit that, being a beacon
/// itself, lets the army return.
/// </summary>
public class WeaponActionADJUST_POS : WeaponAction
{
    private const float DefaultSearchRadius = 3;
    private const float ArrivalScatter = 3;
    private const float AheadOfArmy = 3;

    /// <summary>A hero nearer than this to the base or to a node of the player's needs no way back.</summary>
    private const float HomeRange = 10;

    /// <summary>A back node this near to the destination has been used.</summary>
    private const float BackNodeRange = 3;

    private static readonly Vector2 InFront = new(0, -2);

    public bool to_home;
    public bool to_node;
    public bool to_hero;
    public bool move_cam;

    /// <summary>The unit row of the back nodes.</summary>
    public string sd_telepoint = "";
    public bool create_back_node;

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        to_home = po.GetAsBool("to_home");
        to_node = po.GetAsBool("to_node");
        to_hero = po.GetAsBool("to_hero");
        move_cam = po.GetAsBool("move_cam");
        sd_telepoint = po.GetAsString("sd_telepoint");
        create_back_node = po.GetAsBool("create_back_node");
    }

    public override void Call()
    {
        var stage = STG.self;
        if (to_node)
            AimNear(NearestDestination());
        if (to_home)
            AimNear(stage.player_base_pos);
        if (to_hero)
        {
            stage.command.UpdateAvePos();
            tar_pos = (stage.command.avg_pos.XY + stage.command.cur_dir.XY.Normalized * AheadOfArmy).WithZ();
        }
        if (create_back_node && !LeaveWayBack())
            return;
        sd.Next(this, attacker, target, tar_pos, tar_pos, base_damage);
        VEffect.CreateAtPos("H_CHRNO_FIGHTER_TP_AREA", tar_pos.XY);
    }

    private static IEnumerable<MapNode> NodesWithCores() =>
        STG.level_data.nodes.Where(node => node.completed && node.core_unit != null);

    private static bool IsFarFromHome(Vector2 point) =>
        point.DistanceTo(STG.self.player_base_pos) > HomeRange
        && !NodesWithCores()
            .Any(node => node.core_unit?.fraction == Fraction.PLAYER && point.DistanceTo(STG.toWP(node.pos)) < HomeRange);

    /// <summary>The beacon or captured node nearest to the target point, within the weapon's area; else the base.</summary>
    private Vector2 NearestDestination()
    {
        var beacons = STG
            .self.unit_manager.all.Keys.Where(unit => unit.unit_data.telepoint.value)
            .Select(unit => unit.Position.XY);
        var radius = wp_data?.aoe_size.value ?? DefaultSearchRadius;
        var nearest = STG.self.player_base_pos;
        foreach (var candidate in beacons.Concat(NodesWithCores().Select(node => STG.toWP(node.pos))))
        {
            var distance = candidate.DistanceTo(tar_pos.XY);
            if (distance < radius)
                (nearest, radius) = (candidate, distance);
        }
        return nearest;
    }

    private void AimNear(Vector2 destination)
    {
        tar_pos = Scatter((destination + InFront).WithZ(), ArrivalScatter);
        if (move_cam && destination == STG.self.player_base_pos)
            STG.self.cam.LookAt(tar_pos);
    }

    /// <summary>False when a back node was needed and its row does not exist.</summary>
    private bool LeaveWayBack()
    {
        var backNodes = STG
            .self.unit_manager.all.Keys.Where(unit => to_node && unit.sd.name == sd_telepoint)
            .OrderBy(unit => !unit.dead)
            .ToList();
        if (backNodes is [{ dead: false } used, ..] && used.Position.XY.DistanceTo(tar_pos.XY) < BackNodeRange)
            used.Die();

        var hero = STG.self.hero_unit;
        if (!hero.IsAlive() || !IsFarFromHome(hero.Position.XY))
            return true;
        if (backNodes.Find(unit => !unit.dead) is not { } spare)
            return STG.self.CreateUnitFromSD(sd_telepoint, hero.Position, Fraction.PLAYER) != null;
        spare.Warp(hero.Position);
        return true;
    }
}
