using Corewatch.Engine.Maths;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Testing;

// Stepping out of the circles and lanes that monsters mark on the ground before their shots land.
public sealed partial class ScriptedPlayer
{
    /// <summary>The army steps out when the marks cover this share of its worth, or the hero.</summary>
    private const float DodgeShare = 0.15f;

    /// <summary>How far beyond a mark's edge a troop should stand, in cells.</summary>
    private const float DodgeMargin = 0.6f;

    /// <summary>The longest step that it tries, and the steps between, in cells; and how many ways it looks.</summary>
    private const float LongestDodge = 4;
    private const float DodgeStride = 0.75f;
    private const int DodgeBearings = 16;

    /// <summary>After a step it leaves the army to stand so long before the next order, so that it gets out.</summary>
    private const float DodgeSeconds = 1.2f;

    /// <summary>A marked shot from this far, in cells, or farther, can be stepped out of.</summary>
    private const float ShotFromAfar = 4.5f;

    /// <summary>A step that leaves at most this share of the army's worth more under the marks than the best is as good.</summary>
    private const float DodgeSlack = 0.05f;

    /// <summary>Between steps that go as far its way, the shorter is better by this much a cell.</summary>
    private const float ShortStepWorth = 0.1f;

    /// <summary>
    /// After a step the army fights for so long before it steps again: a step is a run that fires no shot, and under steady
    /// shelling an army that steps at every mark never fires at all.
    /// </summary>
    private const float FightingSeconds = 2;

    private float _dodgedUntil = float.MinValue;

    /// <summary>Where the army is on its way to, by its purpose and not by a dodge: the next hop of its walk.</summary>
    private Vector2 _heading;

    /// <summary>A mark on the ground: a circle, or a lane from a point along a unit direction.</summary>
    private readonly record struct Mark(Vector2 From, Vector2 Along, float Length, float Radius)
    {
        public bool Covers(Vector2 place, float body)
        {
            if (Length <= 0)
                return place.DistanceTo(From) < Radius + body + DodgeMargin;
            var along = Math.Clamp(Vector2.Dot(place - From, Along), 0, Length);
            return place.DistanceTo(From + Along * along) < Radius + body + DodgeMargin;
        }
    }

    /// <summary>Looks at the marks between two thoughts, and steps the army out of the ones that would hurt it.</summary>
    private void Dodge()
    {
        if (_style.Idle || _style.OnlyTroop != null || _isFallingBack || Stage.paused || !Stage.ui.is_open)
            return;
        if (Now < _dodgedUntil + FightingSeconds)
            return;
        var marks = EnemyMarks();
        if (marks.Count == 0)
            return;
        var army = Army.ToList();
        var worth = army.Sum(WorthOf);
        if (
            !IsHurt(Vector2.Zero, out var threatened)
            || (threatened < worth * DodgeShare && !IsHit(Stage.hero_unit, Vector2.Zero))
        )
            return;

        // Of the steps that leave about the least worth under the marks, it takes the one that goes farthest its way: shelled
        // from beyond its sight, an army that only steps aside is pushed about and never reaches what shells it.
        var centre = army.Aggregate(Vector2.Zero, (sum, unit) => sum + unit.Position.XY) / army.Count;
        var way = _heading.DistanceTo(centre) > 1 ? Vector2.Normalize(_heading - centre) : Vector2.Zero;
        List<(Vector2 Step, float Left)> steps = [];
        for (var distance = DodgeStride; distance <= LongestDodge; distance += DodgeStride)
        {
            for (var bearing = 0; bearing < DodgeBearings; bearing++)
            {
                var angle = bearing * MathF.Tau / DodgeBearings;
                var step = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
                IsHurt(step, out var left);
                steps.Add((step, left));
            }
        }
        var least = steps.Min(step => step.Left);
        if (least >= threatened)
            return;
        var best = steps
            .Where(step => step.Left <= least + worth * DodgeSlack)
            .MaxBy(step => Vector2.Dot(step.Step, way) - step.Step.Length() * ShortStepWorth)
            .Step;
        if (!Hands.Move(centre + best, hurry: true))
            return;
        _dodgedUntil = Now + DodgeSeconds;
        _lastOrder = (centre + best, Now);
        Note($"step out of {marks.Count} marks, {threatened:0} of {worth:0} under them");

        bool IsHurt(Vector2 step, out float hurt)
        {
            hurt = army.Where(unit => IsHit(unit, step)).Sum(WorthOf);
            return hurt > 0;
        }

        bool IsHit(STG_Unit? unit, Vector2 step) =>
            unit.IsAlive() && marks.Exists(mark => mark.Covers(unit!.Position.XY + step, unit.sd.size));
    }

    /// <summary>
    /// The marks that monsters' weapons show now, with the shots still to come: those of shots from afar and of blasts around
    /// the shooter. A blow marked by a monster at arm's length follows a troop that steps back, so that is not dodged.
    /// </summary>
    private static List<Mark> EnemyMarks()
    {
        List<Mark> marks = [];
        foreach (var monster in Stage.unit_manager.monster.Keys)
        {
            if (!monster.IsAlive() || monster.unit_ai?.reloader is not Reloader_Marked { during_atk: true } reloader)
                continue;
            if (!reloader.IS_SELF_TARGET && reloader.wp_data.attack_range.value < ShotFromAfar)
                continue;
            foreach (var marker in reloader.list_marker)
            {
                if (!marker.Object.IsActive || marker.isDestroy)
                    continue;
                if (marker is AttackMaker_Line lane)
                {
                    var radians = lane.Object.Rotation * MathUtil.DegToRad;
                    var size = lane.sr.Size * lane.Object.WorldScale.XY;
                    marks.Add(new(lane.Position.XY, new(MathF.Cos(radians), MathF.Sin(radians)), size.X, size.Y / 2));
                }
                else
                    marks.Add(new(marker.Position.XY, Vector2.Zero, 0, marker.rel_size));
            }
        }
        return marks;
    }
}
