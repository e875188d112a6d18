using Corewatch.Engine.Physics;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>A projectile that hits whatever it touches. By itself it has no flight, and stays where it was launched.</summary>
public class PJT_Collide : PJTBase
{
    public override void SetAsPO(ParsableObject parseObj)
    {
        res.col ??= Object.Add<CircleCollider>(collider => collider.IsTrigger = true);
        // Set at every launch: kept from the first, any weapon would hit with the radius of the first to use this pooled object.
        res.col.Radius = parseObj.GetAsFloat("col_rad");
        res.col.Enabled = true;
        res.col.TriggerEntered += OnContact;
    }

    public override void Launch()
    {
        Position = from_pos;
        base.Launch();
    }

    public override void StartRelease()
    {
        if (state != PJT_STATE.INVALID && res.col != null)
        {
            res.col.TriggerEntered -= OnContact;
            res.col.Enabled = false;
        }
        base.StartRelease();
    }

    private void OnContact(Collider other)
    {
        var unit = other.Object.GetInParents<STG_Unit>();
        if (state == PJT_STATE.FIRED && unit.IsAlive() && ConstData.FitFraction(fraction, unit.fraction))
            Hit(unit.targetable ? unit : null);
    }
}
