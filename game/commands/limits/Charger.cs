using Corewatch.Game.Foundation;

namespace Corewatch.Game.Commands;

/// <summary>A command's charges and their recharge.</summary>
public class Charger(int init, SuperValue<float> max)
{
    public const float FullCharge = 100;

    /// <summary>The progress of the next charge, in percent.</summary>
    public float cur_cd;
    public float charges = init;
    public SuperValue<float> max_charges = max;

    /// <summary>Percent per game second.</summary>
    public SuperValue<float> cd_rate = new();

    public void Reset(int init, SuperValue<float> max)
    {
        cur_cd = 0;
        charges = init;
        max_charges = max;
    }

    /// <summary>Gains at most one charge, however long the step.</summary>
    public void Update(float delta)
    {
        if (charges >= (int)max_charges.value)
            return;
        cur_cd += MathF.Max(0, cd_rate.value) * delta;
        if (cur_cd < FullCharge)
            return;
        cur_cd -= FullCharge;
        charges++;
    }

    public void Use(float value) => charges -= value;

    /// <summary>One more charge, never beyond the maximum, whatever <paramref name="exceed"/> asks.</summary>
    public void AddCharge(bool exceed = false)
    {
        if (++charges < max_charges.value)
            return;
        charges = (int)max_charges.value;
        cur_cd = 0;
    }

    /// <summary>Seconds to the next charge; infinite when it does not recharge.</summary>
    public float GetLeftTime() => (FullCharge - cur_cd) / cd_rate.value;

    public float GetSingleChargeTime() => FullCharge / cd_rate.value;
}
