using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.UI;

/// <summary>Describes the selected command. A click on it drops the selection.</summary>
public class STGUI_EqBtnContext : Component
{
    public Label text_title = null!;
    public Label text_des = null!;
    public CMN_BTN? cur_btn;

    public void SetBtn(CMN_BTN? button)
    {
        cur_btn = button;
        if (button == null)
            CloseContext();
        else if (button is { data_type: CMN_BTN.DataType.SD, data_sdcmd: { } row })
            SetContext(row.display_name, row.display_des);
        else if (button is { data_type: CMN_BTN.DataType.EQ, data_cmd: { } cmd })
            SetContext(cmd.sd.display_name, RequirementOf(cmd) + LocalizationStringHelper.GetDisplayDes(cmd));
        else
            Object.SetActive(true);
    }

    public void SetContext(string title, string des)
    {
        (text_title.Text, text_des.Text) = (title, des);
        Object.SetActive(true);
    }

    public void CloseContext() => Object.SetActive(false);

    public void OnClk_Panel()
    {
        SFX.self.Play(SFX.lib.ac_menu_click, SoundChannel.UI_LOW);
        STG.self.SelectButton(null);
        CloseContext();
    }

    internal static STGUI_EqBtnContext Build(SceneObject parent, Action onClick)
    {
        var panel = parent.Panel().Named("Context").AsColumn(gap: 6, padding: (22, 16)).Width(460).Hidden();
        panel.At(Anchor.BottomLeft, HudArt.Margin, UI_STG_BOTTOM.Height + HudArt.Margin).AsButton(onClick);
        var context = panel.Object.Add<STGUI_EqBtnContext>();
        context.text_title = panel.Heading();
        panel.Divider();
        context.text_des = panel.Text(size: 22);
        return context;
    }

    private static string RequirementOf(EqCmd cmd) =>
        cmd.IsCMDUsable(true) == EqCmd.CMDUsableResult.LOCKED && cmd.tech_req_text.Length > 0
            ? ConstData.Wrap_OrangeLight(cmd.tech_req_text) + "\n"
            : "";
}
