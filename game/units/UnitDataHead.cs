using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>
/// What a unit's every frame reads of its stat set's own fields: whether a stat shown as an effect may have changed, and the
/// figures of the most hit, shield and energy points, the defence, the three speeds and the visual scale as last read from
/// their stats. A base class so that these lie in the first line of the processor's cache of the set's object, which the
/// unit's step asks for ahead; in a big battle each of those stats, read several times a frame, was a line of its own.
/// </summary>
public abstract class UnitDataHead : SuperObject
{
    /// <summary>One of the stats that show as effects may have changed since they were last shown, or may change when next read.</summary>
    private protected bool shown_stale = true;

    /// <summary>The figures whose read still holds: their stats were settled when read, and none may have changed since.</summary>
    private protected ushort known;

    private protected float max_hp_read,
        max_shd_read,
        max_eng_read,
        atk_speed_mul_read,
        visual_scale_read,
        def_read,
        move_speed_read,
        general_speed_read;

    private protected UnitDataHead(int capacity)
        : base(capacity) { }

    [Flags]
    private protected enum Figures : ushort
    {
        MaxHp = 1,
        MaxShd = 2,
        MaxEng = 4,
        AttackSpeed = 8,
        VisualScale = 16,
        Def = 32,
        MoveSpeed = 64,
        GeneralSpeed = 128,
    }

    private protected bool Holds(Figures figure) => (known & (ushort)figure) != 0;

    /// <summary>The stat's result, kept in <paramref name="read"/>: see <see cref="StatFigure"/>.</summary>
    private protected float Read(SuperValue<float> stat, Figures figure, ref float read) =>
        StatFigure.Keep(stat, ref known, (ushort)figure, ref read);
}
