using Corewatch.Engine.Scenes;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>
/// Holds a unit's place in the <see cref="UnitSheet"/>. It is a base class of the unit so that the number lies just after the
/// component's own fields, in the first lines of the unit's object, which a search reads anyway when it tests a collider's owner;
/// a field of the unit itself would lie hundreds of bytes further on.
/// </summary>
public abstract class SheetedUnit : Component, IStatWatcher
{
    // A copy of the unit is asked itself until it joins: sharing the row, it would give it back when it went.
    [NotCloned]
    private int sheet_slot;

    [NotCloned]
    private int sheet_epoch;

    /// <summary>The unit's row, or 0 when it has none and is asked itself.</summary>
    public int SheetSlot => sheet_epoch == UnitSheet.Epoch ? sheet_slot : 0;

    /// <summary>Where the unit writes what its row holds; row 0 when it has none.</summary>
    protected ref UnitSheet.Row SheetRow => ref UnitSheet.Of(SheetSlot);

    /// <summary>The unit watches the stats whose figures its row keeps, and clears them; without a row it writes row 0.</summary>
    void IStatWatcher.OnStatMayChange() => SheetRow.known = 0;

    protected void JoinSheet(STG_Unit unit)
    {
        LeaveSheet();
        (sheet_slot, sheet_epoch) = (UnitSheet.Join(unit), UnitSheet.Epoch);
    }

    protected void LeaveSheet()
    {
        if (SheetSlot != 0)
            UnitSheet.Leave(sheet_slot);
        (sheet_slot, sheet_epoch) = (0, 0);
    }
}
