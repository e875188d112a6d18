namespace Corewatch.Game.Units;

/// <summary>Shows the core's shield on the model that carries it: a shimmer at each hit, and its breaking at death.</summary>
public class Unit_GHPUnit : UnitAddon
{
    public override void Init(STG_Unit unit_)
    {
        base.Init(unit_);
        unit.EVENT_Hurt += OnGHPHurt;
        unit.EVENT_Die += OnGHPDie;
    }

    // Mended: the pooled model serves another unit next, which the old unit's hits must not reach.
    public override void OnRelease(STG_Unit unit_)
    {
        unit_.EVENT_Hurt -= OnGHPHurt;
        unit_.EVENT_Die -= OnGHPDie;
    }

    public void OnGHPHurt(STG_Unit vcitim, STG_Unit? attacker, bool persitent)
    {
        if (!persitent)
            VEffect.CreateAtUnit("U_GHPSHD_UnderATK_CASTER_SORT", unit);
    }

    public void OnGHPDie(STG_Unit vcitim) => VEffect.CreateAtUnit("U_GHPSHD_Break_CASTER", unit);
}
