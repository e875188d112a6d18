using Corewatch.Engine.Hosting;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>
/// What the target search and the rules read every frame of the units that they weigh, a row a unit in one array. Each unit asks
/// it for a search's every candidate and its battle target, and in a big battle every object reached on the way to those flags and
/// stats, one after another across the heap, was a wait for memory. A unit writes its row whenever one of these changes, so that
/// the row answers as the unit would at any moment. A stat's result is made when it is read, so the row keeps the stat by
/// reference with its result as a figure (see <see cref="StatFigure"/>), which the unit, watching the stat, clears.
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
        private const ushort TargetableFigure = 1;
        private const ushort AttractFigure = 2;

        public SuperValue<bool>? targetable;
        public SuperValue<float>? extra_attract;

        /// <summary>
        /// The figures of <see cref="targetable"/> and <see cref="extra_attract"/>, good while their bits of <see cref="known"/>
        /// are set: the unit watches both stats and clears the bits.
        /// </summary>
        public float extra_attract_read;
        public bool targetable_read;
        public ushort known;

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

        /// <summary>As <see cref="STG_Unit.targetable"/>: <see cref="STG_Unit.IsTargetable"/> over the stat's figure.</summary>
        public bool Targetable => !released && (targetable == null || TargetableStat);

        /// <summary>The unit may be a candidate of a search: the tests of <see cref="Unit_AI.DoSearch"/> in order.</summary>
        public bool MayBeCandidate => !no_collider && !neutral && !dead && Targetable;

        /// <summary>What <see cref="extra_attract"/> reads.</summary>
        public float ExtraAttract =>
            (known & AttractFigure) != 0
                ? extra_attract_read
                : StatFigure.Keep(extra_attract!, ref known, AttractFigure, ref extra_attract_read);

        private bool TargetableStat =>
            (known & TargetableFigure) != 0
                ? targetable_read
                : StatFigure.Keep(targetable!, ref known, TargetableFigure, ref targetable_read);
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

    /// <summary>
    /// A row written from the unit's present state, as its own is when it joins, before its table row is known: what the
    /// search's tests read of a unit without a row, so that each test stands once.
    /// </summary>
    public static Row Written(STG_Unit unit) =>
        new()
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

    /// <summary>A row for the unit, written from its present state; the unit watches the stats of its figures.</summary>
    internal static int Join(STG_Unit unit)
    {
        var slot = free.Count > 0 ? free.Pop() : used++;
        if (slot == rows.Length)
            Array.Resize(ref rows, rows.Length * 2);
        rows[slot] = Written(unit);
        unit.unit_data?.targetable.Watch(unit);
        unit.unit_data?.extra_attract.Watch(unit);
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
