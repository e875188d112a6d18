namespace Corewatch.Game.Effects;

// TODO(effects)
/// <summary>Lets a building save fatally hit troops, as long as it has charges.</summary>
public class Effect_UNIT_B_BATTALION_HOSPITAL : UnitEffect
{
    public float max;
    public float cur;
}
