using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>A unit's pooled model, animated from the unit's state.</summary>
public partial class UnitAni : PoolItem
{
    public UnitRes res = null!;
    public STG_Unit? unit;
    public float activate_time;
    public float death_ani_alt_time;
    public float atk_charge_time = 0.3f;
    public float atk_back_swing_time = 0.2f;
    public float death_ani_time = 0.5f;

    public void BindUnit(STG_Unit _unit) { } // TODO(units)

    public void DoShow() { } // TODO(units)

    public void DoActivate() { } // TODO(units)

    public void OnTrigger() { } // TODO(units)

    public void SetProducing(bool value) { } // TODO(units)

    public void SetSpTrigger(string str) { } // TODO(units)

    public void SetGunPoint(int value) { } // TODO(units)

    public void PlayDieAnimation(bool alt, Action? callback) { } // TODO(units)

    public void AdjustScale(float scale) { } // TODO(units)

    public bool hasParameter(string name) => false; // TODO(units)
}
