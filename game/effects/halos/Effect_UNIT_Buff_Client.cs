using Corewatch.Engine.Maths;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>
/// The base of the buffs that halos hand out. It lasts while a caster feeds it. A subclass takes the number of casters as its
/// strength in <see cref="Effect.OnLayerChange"/>, which runs at the first update and whenever that number changes.
/// </summary>
public class Effect_UNIT_Buff_Client : UnitEffect
{
    public List<STG_Unit> source_units = [];

    /// <summary>How far away a caster still feeds the buff.</summary>
    public float distance = Effect_UNIT_Halo_Caster.Everywhere;
    public int last_source_count = -1;

    public override void OnStart()
    {
        base.OnStart();
        if (source != null)
            source_units.Add(source);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        for (var i = source_units.Count - 1; i >= 0; i--)
            if (!IsFedBy(source_units[i]))
                source_units.RemoveAt(i);

        if (source_units.Count == 0)
        {
            host.RemoveEffect(this);
        }
        else if (source_units.Count != last_source_count)
        {
            OnLayerChange();
            last_source_count = source_units.Count;
        }
    }

    private bool IsFedBy(STG_Unit caster) =>
        caster.IsAlive()
        && (distance == Effect_UNIT_Halo_Caster.Everywhere || caster.Position.XY.DistanceTo(target.Position.XY) <= distance);
}
