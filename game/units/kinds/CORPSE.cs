using Corewatch.Game.Data;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>What a fallen unit leaves behind for a while, from which it can be revived.</summary>
public class CORPSE : STG_Unit
{
    private const float LifeSeconds = 30;

    /// <summary>The row of the unit that fell.</summary>
    public SD_UNIT? soul_sd;
    public float timer;

    public override void InitData()
    {
        base.InitData();
        timer = 0;
    }

    public override void OnGameUpdate()
    {
        base.OnGameUpdate();
        if (dead)
            return;
        timer += STG.game_delta_time;
        if (timer >= LifeSeconds)
            Die(true);
    }
}
