namespace Corewatch.Game.Units;

/// <summary>A boss, which its enemies leave for last when they choose a target.</summary>
public class BOSS_UNIT : STG_Unit
{
    private const float Attraction = -400;

    public override void InitData()
    {
        base.InitData();
        unit_data.extra_attract.SetDefaultValue(Attraction);
    }
}
