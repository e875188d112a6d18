using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using static Corewatch.Game.Map.MapEdPointType;

namespace Corewatch.Game.Map;

public partial class MapGen
{
    private const float DropRimChance = 0.4f;
    private const float BesideLinkChance = 0.3f;

    /// <summary>What is left of a node's weight each time that it gets a drop node.</summary>
    private const float RepeatWeight = 0.1f;

    /// <summary>Adds drop nodes to a painted map, each in a small field cleared beside a node or one of its corridors.</summary>
    public void CreateDropNode(int num)
    {
        var hosts = new WeightedList<MapDesignPos>();
        foreach (var point in design.points.Where(point => point.type is X_RES or X_MONSTER or X_REWARD or X_EVENT or X_SP))
            hosts.Add(point, 1);
        if (hosts.items.Count == 0)
        {
            Log.Error("可用节点为空，请检查节点状况");
            return;
        }

        var disc = DropDisc();
        for (var i = 0; i < num; i++)
        {
            // Mended: after enough picks every weight falls to zero and the pick gives none; the last node then stands in.
            var host = hosts.Get() ?? hosts.items[^1];
            hosts.MulWeight(host, RepeatWeight);
            var direction = Rng.InUnitDisc.Normalized;
            var (place, outward) =
                Rng.Value > BesideLinkChance || host.next_pos.Count == 0 ? BesideNode(host, direction) : BesideLink(host);
            var cell = STG.toGrid(place);
            var drop = new MapDesignPos { type = DROP, pos = cell + outward * land_size / 3 };
            design.points.Add(drop);
            ClearField(disc, cell, drop.pos);
        }
    }

    /// <summary>On the clearing's rim, turned away from the corridors.</summary>
    private (Vector2 Place, Vector2 Outward) BesideNode(MapDesignPos host, Vector2 direction)
    {
        var turn = 0f;
        foreach (var next in host.next_pos)
        {
            var angle = NodeGeometry.SignedAngle(next.pos - host.pos, direction);
            turn += (angle > 0 ? 180 : -180) - angle;
        }
        var outward = Library.Rotate(direction, turn / Math.Max(host.next_pos.Count, 1));
        return (host.pos + outward * land_size, outward);
    }

    private (Vector2 Place, Vector2 Outward) BesideLink(MapDesignPos host)
    {
        var other = host.next_pos[Rng.Range(0, host.next_pos.Count)];
        var outward = Library.Rotate(other.pos - host.pos, Rng.Value > 0.5f ? 90 : -90).Normalized;
        return ((other.pos + host.pos + outward * (land_size + path_width)) * 0.5f, outward);
    }

    private void ClearField(List<Inctor2> disc, Inctor2 centre, Vector2 drop)
    {
        var inside = disc.ToHashSet();
        foreach (var offset in disc)
        {
            PaintRim(inside, centre, offset, DropRimChance);
            var cell = centre + offset;
            RemoveMountain(cell);
            AddTile(cell, tex_ground);
            if (Rng.Value > cell.toVector.DistanceTo(drop) / (land_size * 0.5f))
                AddTile(cell, tex_path);
        }
    }
}
