using Corewatch.Engine.Maths;
using Corewatch.Engine.Navigation;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Testing;

// When to strike a lair that sends out waves: just after its wave has left, from a place beside it that is out of that wave's way.
public sealed partial class ScriptedPlayer
{
    /// <summary>
    /// The seconds that an assault needs at the lair before the next wave begins to gather there, and the pace at which the
    /// army is reckoned to walk: an army that came while the wave gathered met the guards and the wave at once.
    /// </summary>
    private const float StrikeSeconds = 30;
    private const float Pace = 2;

    /// <summary>It waits so many cells from the lair, as far as it can from the roads that the waves take, up to this berth.</summary>
    private static readonly float[] StageRadii = [18, 22, 26];
    private const int StageDirections = 16;
    private const float RouteBerth = 14;
    private const float StageDetour = 8;

    /// <summary>A wait by the lair that finds no moment to strike in so long ends in a strike all the same.</summary>
    private const float StageSeconds = 150;

    /// <summary>
    /// A place so near the waves' roads is in their way: their monsters see the army from the road, and it meets each wave
    /// there whatever it does, so it strikes as soon as the wave has gone, with no time to spare before the next.
    /// </summary>
    private const float WaveReach = 10;

    private readonly Dictionary<MapNode, (Vector2 Place, float Berth)> _stages = [];
    private MapNode? _striking;
    private float? _stagedSince;
    private bool _sawGathering;

    /// <summary>
    /// Where to wait before a target that sends out waves, or null to strike now: when no wave is due from it, or when the army
    /// can get there and fight for a while before the next one gathers (or only get there, from a place in the waves' way).
    /// </summary>
    private Vector2? StagingFor(MapNode site)
    {
        // Only a lair that waves set out from is timed: no other target is waited for.
        if (!site.is_target_node || _striking == site || !Level.wave_nodes.Contains(site))
            return null;
        var gathering = NextGathering(site);
        var walk = WalkingDistance(ArmyPlace, site.pos.toVector);
        _stagedSince ??= Now;
        var stage = StageOf(site);
        // Once it has seen a wave gather and leave, the moment that wave has gone on is the best of the round: the countdown
        // only shortens from then, and the next round leaves no more time. So from about the lair it goes then if it can get
        // there before the next wave gathers; from afar it first comes to its place, whence the next round leaves it longer at
        // the lair. Before, with waves 80 seconds apart, no moment of the round left the 30 seconds, and the army waited by
        // the lair until each wave called it home.
        _sawGathering |= gathering == 0;
        var isAbout = walk <= StageRadii[^1] + StageDetour;
        var margin = stage.Berth < WaveReach || (_sawGathering && gathering > 0 && isAbout) ? 0 : StrikeSeconds;
        var isTimely = gathering is not { } seconds || seconds >= walk / Pace + margin;
        if ((!isTimely || !IsClearOfWaves(site)) && Now < _stagedSince + StageSeconds)
            return stage.Place;
        // The strike is measured against the army that makes it: one that has just beaten a wave by the lair goes in smaller
        // than its best there, and would count as beaten as soon as it came.
        (_striking, _assault) = (site, null);
        Note(
            $"strike {site}"
                + (gathering is { } next ? $": its next wave gathers in {next:0} s, {walk:0} cells' walk" : ": no wave due")
        );
        return null;
    }

    /// <summary>
    /// A wave that has just left the lair is still by it, or passing the army: the strike waits until it has gone on, else the
    /// army would meet it on the way. What is left of a wave that stays by the lair, worth less than a tenth of the army, holds
    /// nothing back: else every strike waited out its time and went in at any moment of the countdown.
    /// </summary>
    private bool IsClearOfWaves(MapNode site) =>
        !Stage.bosses.waves.Exists(wave =>
            wave.unit_group.units is [{ fraction: Fraction.MONSTER }, ..]
            && wave.unit_group.units.Sum(WorthOf) * StragglerShare >= ArmyWorth
            && (
                wave.average_pos.XY.DistanceTo(site.pos.toVector) < WaveClearance
                || wave.average_pos.XY.DistanceTo(ArmyPlace) < RouteBerth
            )
        );

    private const float WaveClearance = 20;

    /// <summary>
    /// A lair whose waves have broken off so many strikes on the way, and grown to so many times the most that the army has
    /// been worth, gets the whole army at once, and the base is left to its guns: waiting for a moment between waves that never
    /// comes, the army met each one at home, was cut down by half, and the level stood undecided for 25 minutes.
    /// </summary>
    private const int HopelessBreaks = 2;
    private const float Outgrown = 1.5f;

    /// <summary>How often each site's assault was broken off on the way; the most that the waves and the army were worth.</summary>
    private readonly Dictionary<MapNode, int> _breaks = [];
    private float _wavesPeak;
    private float _armyPeak;
    private bool _allInNoted;

    private void WatchOutgrowing()
    {
        _armyPeak = MathF.Max(_armyPeak, ArmyWorth);
        _wavesPeak = MathF.Max(
            _wavesPeak,
            Stage
                .bosses.waves.Where(wave => wave.unit_group.units is [{ fraction: Fraction.MONSTER }, ..])
                .Sum(wave => wave.unit_group.units.Sum(WorthOf))
        );
    }

    /// <summary>The waves from this lair have outgrown the army, and cut down its strikes on the way more than once.</summary>
    private bool IsAllIn(MapNode site)
    {
        if (
            !site.is_target_node
            || !Level.wave_nodes.Contains(site)
            || _breaks.GetValueOrDefault(site) < HopelessBreaks
            || _wavesPeak < _armyPeak * Outgrown
        )
            return false;
        if (!_allInNoted)
            Note($"all in at {site}: waves of {_wavesPeak:0}, the army at most {_armyPeak:0}");
        _allInNoted = true;
        return true;
    }

    private const float StragglerShare = 10;

    /// <summary>The GHP and the core's hit points are measured over so many seconds, and the core must fall this much sooner.</summary>
    private const float FallSeconds = 10;
    private const float FallMargin = 1.5f;

    private readonly Queue<(float Time, float Core)> _falls = new();

    /// <summary>
    /// The share of the army's fire that is reckoned to reach a core: the guards and the core's own armour take the rest.
    /// </summary>
    private const float CoreFireShare = 0.5f;

    /// <summary>
    /// Come to the lair that it has set out for, with its core to fall sooner than the base, the army stays and finishes it
    /// whatever hits the base meanwhile: the level ends with the lair, and an army that turned home with the core half down lost
    /// both. The core's fall is reckoned by its hit points against the army's fire, or by how fast it falls if that is sooner;
    /// the base's by how fast it falls. Reckoned by rates alone, an army 2 cells from a core that it had not yet hit turned home
    /// at the first point lost, and never struck again.
    /// </summary>
    private bool IsFinishingLair()
    {
        if (!IsCommitted() || _committed!.core_unit is not { } core || !core.IsAlive())
        {
            _falls.Clear();
            return false;
        }
        if (_falls.Count == 0 || _falls.Last().Time < Now)
            _falls.Enqueue((Now, core.cur_hp_percent));
        while (_falls.Peek().Time < Now - FallSeconds)
            _falls.Dequeue();
        if (core.Position.XY.DistanceTo(ArmyPlace) > SightRange + ArrivalRange)
            return false;
        var (time, share) = _falls.Peek();
        var span = Now - time;
        if (span < FallSeconds / 2)
            return false;
        var fire = FireAt(core) * CoreFireShare;
        var coreSeconds = fire > 0 ? core.cur_hp / fire : float.MaxValue;
        if (share > core.cur_hp_percent)
            coreSeconds = MathF.Min(coreSeconds, core.cur_hp_percent * span / (share - core.cur_hp_percent));
        return coreSeconds * FallMargin < BaseSeconds();
    }

    /// <summary>The damage a second of the troops within sight of a monster whose weapons hit monsters, whole or wounded.</summary>
    private static float FireAt(STG_Unit target) =>
        Army.Where(unit =>
                IsArmed(unit)
                && unit.Position.XY.DistanceTo(target.Position.XY) < SightRange + ArrivalRange
                && unit.wp_data.target_fraction_final is Fraction.MONSTER or Fraction.BOTH
                && unit.wp_data.reload.value > 0
            )
            .Sum(unit => unit.wp_data.damage.value / unit.wp_data.reload.value);

    /// <summary>The wait by a target and the strike on it begin again with each commitment.</summary>
    private void ForgetStrike() => (_striking, _stagedSince, _sawGathering) = (null, null, false);

    /// <summary>The seconds until the next wave from a site begins to gather there, as its countdown shows; null when none is due.</summary>
    private static float? NextGathering(MapNode site)
    {
        float? next = null;
        foreach (var logic in Level.logics)
        foreach (var block in logic.bb_list)
            if (block is BB_AttackWave { started: false, tobedel: false } wave && wave.attack_source_node == site)
                next = MathF.Min(next ?? float.MaxValue, wave.prepare_unit ? 0 : MathF.Max(0, wave.timer - wave.prepare_time));
        return next;
    }

    /// <summary>
    /// A place some 18 to 26 cells from the lair, on walkable ground with no long way round to it, clear of other sites, and as
    /// far as it can be, up to a berth, from the roads by which the waves may leave for the base; of those, the nearest to the
    /// lair by foot, so that a strike reaches it soon after a wave has left.
    /// </summary>
    private (Vector2 Place, float Berth) StageOf(MapNode site)
    {
        if (_stages.TryGetValue(site, out var known))
            return known;
        const int walkable = 1 << NavArea.Walkable;
        var lair = site.pos.toVector;
        var roads = WaveRoads(lair);
        var others = Level.nodes.FindAll(node => node != site && !node.completed && node is not { gurad_unit_group: null });
        var (best, bestBerth, bestWalk) = (Along(lair, Home, StageRadii[1]), -1f, float.MaxValue);
        foreach (var radius in StageRadii)
            for (var k = 0; k < StageDirections; k++)
            {
                var angle = MathF.Tau * k / StageDirections;
                var wanted = lair + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
                if (!NavWorld.TryGetNearest(wanted, 1.5f, out var place, walkable))
                    continue;
                if (others.Exists(node => node.pos.toVector.DistanceTo(place) < LairBerth))
                    continue;
                var walk = WalkingDistance(place, lair);
                if (walk > radius + StageDetour)
                    continue;
                var berth = MathF.Floor(MathF.Min(RouteBerth, roads.Min(road => DistanceToLeg(place, road))));
                if (berth > bestBerth || (berth == bestBerth && walk < bestWalk))
                    (best, bestBerth, bestWalk) = (place, berth, walk);
            }
        Note($"wait for {site} at {best.X:0},{best.Y:0}, {bestBerth:0} cells from its waves' roads");
        return _stages[site] = (best, bestBerth);
    }

    /// <summary>The legs of the two roads by which a wave leaves a lair for the base, as the map's points lay them.</summary>
    private static List<(Vector2 From, Vector2 To)> WaveRoads(Vector2 lair)
    {
        var (from, to) = (Level.GetNearestNodeId(lair), Level.GetNearestNodeId(Home));
        if (from == "" || to == "")
            return [(lair, Home)];
        List<(Vector2 From, Vector2 To)> legs = [];
        foreach (var road in Level.CalMultiPath(from, to, 2))
        {
            List<Vector2> places = [lair, .. road.Select(Level.GetNodePosById), Home];
            legs.AddRange(places.Zip(places.Skip(1)));
        }
        return legs;
    }

    private static float DistanceToLeg(Vector2 place, (Vector2 From, Vector2 To) leg)
    {
        var along = leg.To - leg.From;
        var length = along.LengthSquared();
        var share = length > 0 ? Math.Clamp(Vector2.Dot(place - leg.From, along) / length, 0, 1) : 0;
        return place.DistanceTo(leg.From + along * share);
    }
}
