using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.UI;

namespace Corewatch.Game.Commands;

/// <summary>The window that shows a command's card, with an optional action.</summary>
public class UI_POP_CMD_INFO : UI_WINDOW
{
    public UI_CMD_SCREEN cmd_panel = null!;
    public EqCmd? eq;
    public Button btn = null!;
    public Label btn_text = null!;

    public void Show(EqCmd cmd)
    {
        Show(true);
        cmd_panel.Show(cmd, just_as_info: true);
        eq = cmd;
        btn.Object.SetActive(false);
    }

    /// <summary>Shows a command that the player does not hold. It exists only while the card is drawn, and never acts.</summary>
    public void Show(SD_Cmd row)
    {
        // Mended: a plain new command would let its effects join the running battle and keep listening after the card closed.
        if (EqCmd.CreateForDisplay(row) is not { } sample)
            return;
        Show(sample);
        sample.Destroy();
    }

    /// <summary>Offers an action; call it after showing the card.</summary>
    public void SetBtn(string text, Action onClick)
    {
        btn_text.Text = text;
        btn.Object.SetActive(true);
        btn.Clicked.Set(onClick);
    }

    [Template(UI_Manager.PATH_CMD_INFO)]
    private static void Build(SceneObject root)
    {
        var view = root.Add<UI_POP_CMD_INFO>();
        var window = view.AsPopup("@title_cmd_info", width: 1000);
        view.cmd_panel = UI_CMD_SCREEN.Build(window.Body);
        view.btn = window.Body.PrimaryButton("").Width(360).Hidden();
        view.btn_text = view.btn.Label;
    }
}
