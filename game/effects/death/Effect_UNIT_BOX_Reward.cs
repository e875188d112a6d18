namespace Corewatch.Game.Effects;

// TODO(effects)
/// <summary>Makes a supply box drop a pickup when it breaks.</summary>
public class Effect_UNIT_BOX_Reward : UnitEffect
{
    public bool is_big;
    public bool is_metal;
}
