/*
 * Carries out the statements that place regions, actors, groups and units; each handler takes its
 * words and options from the line and adds to _design. The order of statements matters: Scatter
 * avoids the points and actors placed so far, and a unit's group must stand above it. CheckPoints
 * runs after the last statement and throws if two points share a cell or if a point, islands
 * aside, cannot be reached from the first.
 */
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Units;

namespace Corewatch.Tools.Maps;

internal sealed partial class MapSketch
{
    /// <summary>Scattered actors keep this far from points, where nodes and buildings will stand.</summary>
    private const float PointClearance = 3.5f;
    /// <summary>
    /// Scales the spiral in AddUnits: before rounding, unit i stands this far times the square root
    /// of i from its place.
    /// </summary>
    private const float UnitSpacing = 0.6f;
    /// <summary>
    /// In radians, about 137.5 degrees. Turning each unit by this much from the last keeps them
    /// from lining up in spokes, whatever their count.
    /// </summary>
    private const float GoldenAngle = 2.39996f;

    private void AddRegion(SketchLine line) =>
        _design.points.Add(
            new MapDesignPos
            {
                type = MapEdPointType.REGION,
                name = line.Word("the name"),
                pos = Place(line),
                radius = line.Option("r", 3),
            }
        );

    private void AddActors(SketchLine line)
    {
        // The code must be taken first, because Places takes all the words that are left.
        var (code, name) = (ActorCode(line), line.Option("name") ?? "");
        foreach (var place in Places(line))
            _design.actors.Add(
                new MapDesignActor
                {
                    code_name = code,
                    instance_name = name,
                    pos = place,
                }
            );
    }

    private void Scatter(SketchLine line)
    {
        var (code, count) = (ActorCode(line), (int)line.Number(line.Word("the count")));
        // Without "at" the area is the whole map. With it, the area is a disc round one place, and
        // a ragged of 0 keeps its edge even.
        var area = line.Option("at") is { } centre ? _land.Stroke([Place(line, centre)], line.Option("r", 8), 0) : _land.Cells;
        // A free cell holds base ground alone, is clear of the points and has no actor at its
        // exact position. The query is lazy and reads _design.actors; the sort and ToList below
        // finish it before the loop adds to that list.
        var free = area.Where(cell =>
            _land.IsBare(cell)
            && _points.Values.All(point => Vector2.Distance(point.pos, cell.toVector) > PointClearance)
            && _design.actors.TrueForAll(actor => actor.pos != cell.toVector)
        );
        // Ordering by hash gives the same choice on each run for the same seed, code and free
        // cells. When fewer cells are free than the count, all of them are used and no fault is
        // raised.
        foreach (var cell in free.OrderBy(cell => _land.Hash(cell, SaltOf(code))).Take(count).ToList())
            _design.actors.Add(new MapDesignActor { code_name = code, pos = cell.toVector });
    }

    private void AddGroup(SketchLine line)
    {
        var (name, force) = (line.Word("the name"), line.Option("force", 0));
        // Units find their group by name, so a second group of the same name could not be told
        // apart.
        if (_design.groups.Exists(group => group.name == name))
            throw line.Fault($"there are two groups \"{name}\"");
        _design.groups.Add(
            new MapDesignUnitGroup
            {
                name = name,
                wpos = Place(line),
                force = force,
                rd_unit = force > 0,
                radius = line.Option("r", 3),
                fraction = line.Member<Fraction>(line.Option("side") ?? nameof(Fraction.MONSTER)),
                gen_pickable = line.Option("drop", true),
            }
        );
    }

    private void AddUnits(SketchLine line)
    {
        // The count is cut to a whole number, so n=2.9 gives 2 units at each place.
        var (row, count, station) = (line.Word("the unit row"), (int)line.Option("n", 1), line.Option("station", true));
        var group = line.Option("group") is { } name
            ? _design.groups.Find(group => group.name == name) ?? throw line.Fault($"there is no group \"{name}\" above")
            : null;
        // The unit's own side comes first, then its group's, then MONSTER.
        var side = line.Option("side") is { } text ? line.Member<Fraction>(text) : group?.fraction ?? Fraction.MONSTER;
        foreach (var place in Places(line))
        {
            for (var i = 0; i < count; i++)
            {
                // Unit 0 stands on the place itself, as its root is 0. Unit 1 is offset by about
                // (-0.44, 0.41), which the rounding to quarter cells below turns into (-0.5, 0.5).
                var spiral = new Vector2(MathF.Cos(i * GoldenAngle), MathF.Sin(i * GoldenAngle)) * MathF.Sqrt(i) * UnitSpacing;
                var unit = new MapDesignUnit
                {
                    sd_name = row,
                    wpos = place + Vector2.Round(spiral * 4) / 4,
                    fraction = side,
                    station = station,
                    group = group,
                };
                _design.units.Add(unit);
                group?.units.Add(unit);
            }
        }
    }

    /// <summary>
    /// Unknown codes are refused here, which is why CheckPoints can index Actor.dic_object without
    /// a test.
    /// </summary>
    private static string ActorCode(SketchLine line)
    {
        var code = line.Word("the actor");
        return Actor.dic_object.ContainsKey(code) ? code : throw line.Fault($"there is no actor \"{code}\"");
    }

    /// <summary>Each point needs a cell of its own, and a way to it from the first one; gates count as open.</summary>
    private void CheckPoints()
    {
        // Compares the cells made from the positions, not the positions themselves. Islands count
        // here, though the walk below leaves them out.
        if (
            _points.GroupBy(pair => new Inctor2(pair.Value.pos), pair => pair.Key).FirstOrDefault(ids => ids.Count() > 1) is
            { } shared
        )
            throw new FormatException($"{string.Join(" and ", shared)} share a cell.");

        var walkable = _land.Cells.Where(_land.IsOpen).ToHashSet();
        foreach (var placed in _design.actors)
        {
            if (Actor.dic_object[placed.code_name] is { use_passable: true } actor)
            {
                // One is taken off each size because Box includes both its edges: an actor 3 wide
                // on a whole cell gives 1, and so the cells from x - 1 to x + 1.
                var half = new Vector2(actor.size_x - 1, actor.size_y - 1) / 2;
                walkable.UnionWith(_land.Box(placed.pos - half, placed.pos + half));
            }
        }
        var goals = _points.Where(pair => !_islands.Contains(pair.Value)).ToList();
        // Starts from the first goal alone. With no goals the queue is empty, nothing is lost and
        // the check passes.
        var open = new Queue<Inctor2>(goals.Take(1).Select(pair => new Inctor2(pair.Value.pos)));
        var reached = new HashSet<Inctor2>();
        while (open.TryDequeue(out var cell))
        {
            // Add is false for a cell reached before, so each cell spreads only once and the walk
            // ends. Steps into walls or off the map are queued but dropped here. If the first
            // point's own cell is closed, nothing is reached and it is listed as lost too.
            if (walkable.Contains(cell) && reached.Add(cell))
                Array.ForEach(Inctor2.DIRS, step => open.Enqueue(cell + step));
        }
        var lost = goals.Where(pair => !reached.Contains(new Inctor2(pair.Value.pos))).Select(pair => pair.Key).ToList();
        if (lost.Count > 0)
            throw new FormatException($"no ground leads from the first point to {string.Join(", ", lost)}.");
    }
}
