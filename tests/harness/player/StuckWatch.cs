using Corewatch.Engine.Maths;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Testing;

/// <summary>
/// Watches a battle for units that are stuck: one that keeps after a destination with no fight to hold it and gets no nearer for
/// a long while, or one whose place is no number at all.
/// </summary>
public sealed class StuckWatch
{
    /// <summary>Battle seconds between two looks.</summary>
    public const float LookSeconds = 5;

    /// <summary>So long without getting anywhere makes a unit stuck.</summary>
    public const float StuckSeconds = 60;

    /// <summary>Less than this distance between two looks is getting nowhere.</summary>
    private const float Nowhere = 0.25f;

    private readonly Dictionary<STG_Unit, (Vector2 Place, float Since)> _waiting = [];
    private readonly HashSet<STG_Unit> _reported = [];
    private readonly List<string> _stuck = [];
    private float _lastLook = float.NegativeInfinity;

    /// <summary>One line for each unit found stuck: its row, where it stands and where it wants to go.</summary>
    public IReadOnlyList<string> Stuck => _stuck;

    /// <summary>Looks at the battle, at most once every <see cref="LookSeconds"/> of battle time.</summary>
    public void Look(float now)
    {
        if (now - _lastLook < LookSeconds)
            return;
        _lastLook = now;
        foreach (var unit in _waiting.Keys.Where(unit => !unit.IsAlive()).ToList())
            _waiting.Remove(unit);
        foreach (var unit in STG.self.unit_manager.all.Keys.Where(unit => unit.IsAlive()))
            Look(unit, now);
    }

    private void Look(STG_Unit unit, float now)
    {
        var place = unit.Position.XY;
        if (!float.IsFinite(place.X) || !float.IsFinite(place.Y))
        {
            Report(unit, "stands at no number");
            return;
        }
        var move = unit.move;
        var pursuing = move != null && move.active && move.moving && unit.unit_ai?.battle_target == null;
        if (!pursuing)
        {
            _waiting.Remove(unit);
            return;
        }
        if (!_waiting.TryGetValue(unit, out var seen) || seen.Place.DistanceTo(place) >= Nowhere)
        {
            _waiting[unit] = (place, now);
            return;
        }
        if (now - seen.Since >= StuckSeconds)
            Report(
                unit,
                $"has not moved from {place.X:0.0},{place.Y:0.0} towards {move!.destination.X:0.0},{move.destination.Y:0.0} for {now - seen.Since:0} s"
            );
    }

    private void Report(STG_Unit unit, string what)
    {
        if (_reported.Add(unit))
            _stuck.Add($"{unit.sd.name} ({unit.fraction}) {what}");
    }
}
