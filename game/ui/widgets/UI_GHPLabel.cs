/*
 * Keeps the core's hit point number and bar up to date each frame while the stage has a player
 * base. The text is rewritten only when the value changes, but the bar is set every time. A click
 * pans the camera to the base unless it is dead.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.UI;

/// <summary>The core's hit points on the HUD. A click shows the base.</summary>
public class UI_GHPLabel : Component
{
    private const float PanSeconds = 0.3f;

    public Label txt_value = null!;
    public Image img_bar = null!;
    public Image? img_icon;

    /// <summary>
    /// NaN differs from every number, so the first update writes the text even at 0.
    /// </summary>
    private float shown_ghp = float.NaN;

    private static STG_Unit? PlayerBase =>
        STG.self != null && STG.level_data?.player_base is var unit && unit != null ? unit : null;

    public void OnBtnClick()
    {
        UI_Tool_Libiary.PlayClick();
        if (PlayerBase is { dead: false } home)
            STG.self.cam.LookAt(home.GetBodyCenter().WithZ(), PanSeconds);
    }

    protected override void Update()
    {
        if (PlayerBase == null)
            return;
        var ghp = STG.self.ghp;
        if (ghp != shown_ghp)
        {
            shown_ghp = ghp;
            txt_value.Text = ghp.ToString("0", NumberCulture.EnUs);
        }
        img_bar.FillAmount = ghp / STG.level_data.cpscript.ghp_max;
    }
}
