namespace Corewatch.Game.Effects;

/// <summary>A unit's experience and veterancy level.</summary>
public class Effect_UNIT_Veteran_Base : UnitEffect
{
    public int level;
    public int max_level;
    public int free_level;
    public float cur_exp;

    public float GetExpByLevel(int at_level) => 0; // TODO(effects)

    public void AddExp(float exp) { } // TODO(effects)
}
