using Corewatch.Engine.Hosting;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>
/// What the target search and the rules read every frame of the units that they weigh, a row a unit in one array. Each unit asks
/// it for a search's every candidate and its battle target, and in a big battle every object reached on the way to those flags and
/// stats, one after another across the heap, was a wait for memory. A unit writes its row whenever one of these changes, so that
/// the row answers as the unit would at any moment; a stat is held by reference and read as ever, since a stat's result is made
/// when it is read.
/// </summary>
public static class UnitSheet
{
    /// <summary>Row 0 belongs to no unit: a unit without a row writes there, and its readers ask the unit itself.</summary>
    private static Row[] rows = new Row[256];
    private static readonly Stack<int> free = [];
    private static int used = 1;

    /// <summary>Counts the resets, so that a unit left from before one neither writes nor gives back a row that is another's now.</summary>
    internal static int Epoch { get; private set; } = 1;

    public struct Row
    {
        public SuperValue<bool>? targetable;
        public SuperValue<float>? extra_attract;

        /// <summary>The unit object's world position as last read, good while <see cref="moved"/> is clear.</summary>
        public Vector2 position;
        public float size;
        public Fraction fraction;
        public bool no_collider;
        public bool neutral;
        public bool dead;
        public bool released;
        public bool armed;

        /// <summary>
        /// Set when the unit's object is told of a move, which happens whenever its placement goes stale; a reader that finds it set
        /// reads the position afresh, which freshens the placement, so that the next move tells the unit again.
        /// </summary>
        public bool moved;

        /// <summary>As <see cref="STG_Unit.targetable"/>.</summary>
        public readonly bool Targetable => STG_Unit.IsTargetable(released, targetable);

        /// <summary>The unit may be a candidate of a search: the tests of <see cref="Unit_AI.DoSearch"/>.</summary>
        public readonly bool MayBeCandidate => Unit_AI.IsCandidate(no_collider, neutral, dead, released, targetable);
    }

    public static ref Row Of(int slot) => ref rows[slot];

    /// <summary>As <see cref="STG_Unit.dead"/>.</summary>
    public static bool IsDead(STG_Unit unit) => unit.SheetSlot is not 0 and var slot ? rows[slot].dead : unit.dead;

    /// <summary>Neither dead nor untargetable, tested in that order.</summary>
    public static bool IsLiveTarget(STG_Unit unit) =>
        unit.SheetSlot is not 0 and var slot ? !rows[slot].dead && rows[slot].Targetable : !unit.dead && unit.targetable;

    /// <summary>The world position of the unit's object.</summary>
    public static Vector2 PositionOf(STG_Unit unit)
    {
        if (unit.SheetSlot is not (not 0 and var slot))
            return unit.Object.Position2D;
        ref var row = ref rows[slot];
        if (row.moved)
            (row.position, row.moved) = (unit.Object.Position2D, false);
        return row.position;
    }

    /// <summary>The radius of the unit's body, from its table row.</summary>
    public static float SizeOf(STG_Unit unit) => unit.SheetSlot is not 0 and var slot ? rows[slot].size : unit.sd.size;

    /// <summary>A row for the unit, written from its present state.</summary>
    internal static int Join(STG_Unit unit)
    {
        var slot = free.Count > 0 ? free.Pop() : used++;
        if (slot == rows.Length)
            Array.Resize(ref rows, rows.Length * 2);
        rows[slot] = new Row
        {
            targetable = unit.unit_data?.targetable,
            extra_attract = unit.unit_data?.extra_attract,
            fraction = unit.fraction,
            no_collider = unit.no_collider,
            neutral = unit.neutral,
            dead = unit.dead,
            released = unit.released,
            moved = true,
        };
        return slot;
    }

    /// <summary>Gives the row back for another unit; the stats that it held go with it.</summary>
    internal static void Leave(int slot)
    {
        if (slot <= 0 || slot >= used)
            return;
        rows[slot] = default;
        free.Push(slot);
    }

    [StateReset]
    private static void ResetState()
    {
        Array.Clear(rows);
        free.Clear();
        used = 1;
        Epoch++;
    }
}
