using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>An unmarked place where one unit of either side stands, such as a drop pod to break open.</summary>
public class Node_Drop : MapNode
{
    public override void OnPrepare()
    {
        base.OnPrepare();
        deco_bd_num = 0;
        completed |= PlayerOrMonster == Fraction.PLAYER;
        core_unit = CreateRowUnit(PlayerOrMonster);
    }

    public override void OnPrepareMonsters(bool is_prepare, bool warning, Action<STG_Unit>? cb_all_died)
    {
        base.OnPrepareMonsters(is_prepare, warning, cb_all_died);
        gen_config.buff_num = 0;
        gen_config.deco_num = 0;
    }
}
