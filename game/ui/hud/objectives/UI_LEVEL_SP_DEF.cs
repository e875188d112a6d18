/*
 * Shows a wave's progress, caption and danger state on one objective panel. Build wires the parts
 * together as the template, and the level's script then writes to them through the three setters.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.UI;

/// <summary>The wave bar of the defence levels and the tutorials.</summary>
public class UI_LEVEL_SP_DEF : UI_LEVEL_SP_UI
{
    public Image img_bar = null!;
    public Label txt_des = null!;
    public MulSp msp_bar = null!;
    /// <summary>
    /// Switches the emblem, not a backdrop: its sprites are listed in state order, so 0 gives
    /// "DEFEND" and 1 gives "SKULL".
    /// </summary>
    public MulSp msp_bg = null!;

    /// <param name="state">0 calm, 1 a wave is on its way.</param>
    public void SetState(int state)
    {
        msp_bar.setSprite(state);
        msp_bg.setSprite(state);
    }

    public void SetProgress(float value) => img_bar.FillAmount = value;

    public void SetDes(string des) => txt_des.Text = des;

    [Template(nameof(UI_LEVEL_SP_DEF))]
    private static void Build(SceneObject root)
    {
        var panel = root.AsObjective<UI_LEVEL_SP_DEF>();
        panel.msp_bg = root.Emblem("DEFEND").Switching(HudArt.Icons("DEFEND", "SKULL"));
        panel.img_bar = root.Gauge(Color.White, out panel.txt_des);
        panel.msp_bar = panel.img_bar.Switching(HudArt.Load("fill_calm"), HudArt.Load("fill_danger"));
    }
}
