using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.UI;

/// <summary>Describes the selected command. A click on it drops the selection.</summary>
public class STGUI_EqBtnContext : Component
{
    /// <summary>The least room between the box and what it stands beside.</summary>
    private const float Gap = 16;

    public Label text_title = null!;
    public Label text_des = null!;
    public CMN_BTN? cur_btn;

    /// <summary>What the box stands beside: a shop's panel while the shop describes an offer, or else the command bar.</summary>
    public UiRect? beside;

    private STGUI hud = null!;

    public void SetBtn(CMN_BTN? button)
    {
        cur_btn = button;
        if (button == null)
            CloseContext();
        // Mended: a row's description is shown with its figures filled in, since its raw text shows the player its placeholders.
        else if (button is { data_type: CMN_BTN.DataType.SD, data_sdcmd: { } row })
            SetContext(row.display_name, LocalizationStringHelper.GetDisplayDes(row));
        else if (button is { data_type: CMN_BTN.DataType.EQ, data_cmd: { } cmd })
            SetContext(cmd.sd.display_name, RequirementOf(cmd) + "\n" + LocalizationStringHelper.GetDisplayDes(cmd));
        else
            Object.SetActive(true);
    }

    public void SetContext(string title, string des)
    {
        text_title.Text = title;
        text_des.Text = des;
        Object.SetActive(true);
    }

    public void CloseContext() => Object.SetActive(false);

    public void OnClk_Panel()
    {
        SFX.self.Play(SFX.lib.ac_menu_click, SoundChannel.UI_LOW);
        STG.self.SelectButton(null);
        CloseContext();
    }

    internal static STGUI_EqBtnContext Build(SceneObject parent, STGUI hud)
    {
        var panel = parent.Panel().Named("Context").AsColumn(gap: 6, padding: (22, 16)).Width(460).Hidden();
        panel.At(Anchor.BottomLeft, HudArt.Margin, UI_STG_BOTTOM.Height + HudArt.Margin).AsButton(hud.ClearSelect);
        var context = panel.Object.Add<STGUI_EqBtnContext>();
        context.hud = hud;
        context.text_title = panel.Heading();
        panel.Divider();
        context.text_des = panel.Text(size: 22);
        return context;
    }

    /// <summary>
    /// The box stands where a 16:9 screen has it, counted from the middle: in the corner above the hero at 1920 x 1080 and
    /// below, and on a wider screen as far in as the extra width reaches, which keeps it beside a centred bar or shop. It comes
    /// no closer to what it stands beside than the gap, and never past the screen's margin.
    /// </summary>
    protected override void LateUpdate()
    {
        if (Object.Parent is not { } area)
            return;
        var (rect, bounds) = (Object.Rect, area.Rect);
        var x = HudArt.Margin + MathF.Max(0, bounds.Width - bounds.Height * SuperScreenFitter.ReferenceAspect) / 2;
        if ((beside != null ? beside : OpenBar()) is { } neighbour)
            x = MathF.Min(x, area.ToLocal(neighbour.WorldCorner(0)).X - bounds.Local.Left - Gap - rect.Width);
        x = MathF.Max(HudArt.Margin, x);
        if (rect.AnchoredPosition.X != x)
            rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
    }

    /// <summary>The buttons of the command bar's open panel; null while both are shut.</summary>
    private UiRect? OpenBar() =>
        hud.current_mode switch
        {
            UI_STG_BOTTOM.SHOW_MODE.MAIN => hud.bottom_cmds.ui_preset_main.btn_list.Rect,
            UI_STG_BOTTOM.SHOW_MODE.SUB => hud.bottom_cmds.ui_preset_sub.btn_list.Rect,
            _ => null,
        };

    /// <summary>A locked command's requirement in light orange; nothing for any other command.</summary>
    private static string RequirementOf(EqCmd cmd) =>
        cmd.IsCMDUsable(true) == EqCmd.CMDUsableResult.LOCKED ? ConstData.Wrap_OrangeLight(cmd.tech_req_text) : "";
}
