using Corewatch.Game.UI;

namespace Corewatch.Game.Levels;

/// <summary>A wave with a special unit whose approach fills the missile level's panel.</summary>
public class BB_AttackWave_Nuke : BB_AttackWave_Unit
{
    public UI_LEVEL_SP_3_2? bar_nuke;

    public override void Prepare()
    {
        base.Prepare();
        bar_nuke = level.sp_ui as UI_LEVEL_SP_3_2;
    }

    public override void Update()
    {
        base.Update();
        if (!started && !instant_next && bar_nuke != null)
            bar_nuke.SetProgress(1 - timer / time_prepare);
    }
}
