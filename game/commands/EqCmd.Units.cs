using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Commands;

public partial class EqCmd
{
    public const string DefaultDropFx = "U_DROPPOD_S";
    public const float DefaultDropSeconds = 1;

    /// <summary>
    /// What each order on its way has reserved. Mended: giving back these very amounts, rather than the cost of the moment, keeps
    /// the stage's sum from drifting below the truth when the cost changes meanwhile, or when a unit comes without a paid use.
    /// </summary>
    private readonly Queue<int> reservedPop = [];

    protected bool HoldsPop => reservedPop.Count > 0;

    protected void ReservePop(int orders)
    {
        if (pop_cost.value <= 0)
            return;
        var share = (int)pop_cost.value;
        for (var i = 0; i < orders; i++)
        {
            reservedPop.Enqueue(share);
            ChangeReservedPop(share);
        }
    }

    /// <summary>An ordered building will never stand, so it no longer counts against the limits.</summary>
    public void LoseOrder()
    {
        pending_unit_num--;
        ReleasePop();
    }

    /// <summary>The oldest order has arrived or failed.</summary>
    protected void ReleasePop()
    {
        if (reservedPop.TryDequeue(out var share))
            ChangeReservedPop(-share);
    }

    /// <summary>Plays the row's arrival effect, and calls back when it lands.</summary>
    protected void Drop(Vector2 point, Action<Vector2> landed) =>
        STG.self.DoUnitCreateFX(
            point,
            landed,
            sd.main.GetAsString("drop_fx", DefaultDropFx),
            sd.main.GetAsFloat("fx_delay", DefaultDropSeconds)
        );

    /// <summary>Makes a new troop or building its own, with the command's lifetime, worth and refund.</summary>
    protected void Adopt(STG_Unit unit)
    {
        reg_units.Add(unit);
        if (unit_life.value > 0)
            unit.life_time = unit.max_life_time = unit_life.value;
        unit.unit_cost_metal = GetFinalPrice_Metal();
        unit.EVENT_Die += OnUnitDie;
    }

    private static void ChangeReservedPop(int amount)
    {
        var registry = STG.self.unit_manager;
        registry.temp_unit_pop += amount;
        registry.pop_dirty = true;
    }
}
