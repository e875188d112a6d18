using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.UI;

namespace Corewatch.Game.Levels;

/// <summary>An attack wave whose countdown is shown on the defence panel's bar, when the level has that panel.</summary>
public class BB_AttackWaveBar : BB_AttackWave
{
    private const string DefenseTexts = "DEFENSE";

    public UI_LEVEL_SP_DEF? bar_def;

    private int shown_seconds = -1;

    public override void Prepare()
    {
        base.Prepare();
        bar_def = level.sp_ui as UI_LEVEL_SP_DEF;
        if (bar_def != null)
            bar_def.SetState(1);
    }

    public override void Update()
    {
        base.Update();
        if (tobedel || timer <= 0 || bar_def == null)
            return;
        bar_def.SetProgress(1 - timer / time_prepare);
        // The text is built once a second, not every frame.
        if ((int)timer == shown_seconds)
            return;
        shown_seconds = (int)timer;
        bar_def.SetDes(GlobalLocalization.GetLocalizedString(DefenseTexts, "hint_attackwave") + ConstData.GetTimeString(timer));
    }

    public override void End(bool start_next)
    {
        base.End(start_next);
        if (bar_def == null)
            return;
        bar_def.SetDes(GlobalLocalization.GetLocalizedString(DefenseTexts, "hint_defending"));
        bar_def.SetProgress(1);
    }
}
