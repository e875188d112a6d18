namespace Corewatch.Game.Effects;

// TODO(effects)
/// <summary>Fires the unit's weapon at a point once the unit is near it.</summary>
public class Effect_UNIT_TriggerWPWhenNear : UnitEffect
{
    public Vector3 tar_pos;
    public float dis;
}
