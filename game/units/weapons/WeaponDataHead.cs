using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>
/// What an armed unit's every frame reads of its weapon's data: the side that it hits, and the figures of its cycle, its ranges
/// and what an attack costs as last read from their stats. A base class so that these lie in the first line of the processor's
/// cache of the data's object, which the unit's step asks for ahead; in a big battle each of the nine stats that they come from
/// was a line of its own, read every frame.
/// </summary>
public abstract class WeaponDataHead : SuperObject
{
    /// <summary>The absolute side that the weapon hits, as of the last <see cref="WeaponData.UpdateTargetFraction"/>.</summary>
    public Fraction target_fraction_final;

    /// <summary>The physics layers of that side.</summary>
    public int target_lm;

    private protected float reload_read,
        attack_range_read,
        attack_range_min_read,
        sense_range_read,
        cost_unit_eng_read,
        cost_res_metal_read,
        cost_res_eng_read,
        cost_res_ammo_read,
        cost_res_eleball_read;

    /// <summary>The figures whose read still holds: their stats were settled when read, and none may have changed since.</summary>
    private protected ushort known;

    private protected WeaponDataHead(int capacity)
        : base(capacity) { }

    [Flags]
    private protected enum Figures : ushort
    {
        Reload = 1,
        AttackRange = 2,
        AttackRangeMin = 4,
        SenseRange = 8,
        CostUnitEnergy = 16,
        CostMetal = 32,
        CostEnergy = 64,
        CostAmmo = 128,
        CostEleball = 256,
    }

    private protected bool Holds(Figures figure) => (known & (ushort)figure) != 0;

    /// <summary>The stat's result, kept in <paramref name="read"/>: see <see cref="StatFigure"/>.</summary>
    private protected float Read(SuperValue<float> stat, Figures figure, ref float read) =>
        StatFigure.Keep(stat, ref known, (ushort)figure, ref read);
}
