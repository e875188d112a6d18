using Corewatch.Game.Foundation;

namespace Corewatch.Game.Commands;

/// <summary>A command's charges and their recharge.</summary>
public class Charger
{
    public float cur_cd;
    public float charges;

    public SuperValue<float> max_charges = null!;
    public SuperValue<float> cd_rate = null!;

    public void AddCharge(bool exceed) { } // TODO(commands)

    public float GetLeftTime() => 0; // TODO(commands)

    public float GetSingleChargeTime() => 0; // TODO(commands)
}
