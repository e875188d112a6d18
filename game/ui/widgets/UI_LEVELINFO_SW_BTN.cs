/*
 * Shows one level on offer with its icon and reward, and reports when it is chosen. RenderLevel
 * fills it and stores the callback; Selecte and DeSelecte switch the look between 1 and 0.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;

namespace Corewatch.Game.UI;

/// <summary>One of the levels on offer, on the level information screen.</summary>
public class UI_LEVELINFO_SW_BTN : Component
{
    private const float PunchScale = 0.95f;
    private const float PunchSeconds = 0.1f;

    public Image icon_level = null!;
    public Image icon_reward = null!;
    public Button btn = null!;
    public MulSp? btn_msp;
    public MulColor? mc_icon;
    public Action? EVENT_SELECT;

    public void RenderLevel(LevelData level, Action? on_select)
    {
        // The parts are looked up here as well as in OnEnabled, so rendering does not depend on
        // the object having been enabled first.
        FindParts();
        icon_level.Sprite = level.sd_level.GetLevelIcon();
        icon_reward.Object.SetActive(level.level_reward != null);
        icon_reward.Sprite = level.level_reward?.GetSp();
        btn.Clicked.Set(Selecte);
        EVENT_SELECT = on_select;
    }

    public void Selecte()
    {
        // The callback comes before the selected look, so a listener may call DeSelecte on this
        // button too and it still ends up selected.
        EVENT_SELECT?.Invoke();
        ShowLook(1);
        UI_Tool_Libiary.DanceScale(Object, PunchScale, PunchSeconds);
        UI_Tool_Libiary.PlayClick();
    }

    public void DeSelecte() => ShowLook(0);

    protected override void OnEnabled() => FindParts();

    private void FindParts()
    {
        btn ??= Object.Require<Button>();
        btn_msp ??= Object.GetInChildren<MulSp>(includeInactive: true);
    }

    private void ShowLook(int look)
    {
        btn_msp?.setSprite(look);
        mc_icon?.setColor(look);
    }
}
