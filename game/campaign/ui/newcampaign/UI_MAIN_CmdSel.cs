/*
 * Lets the player fill four slots from a pool of commands. Show copies the defaults into
 * selected_eq and connects the pool; clicks on the pool add to that list, clicks on the selected
 * row remove from it, and each change redraws the row. Confirm passes the list to on_cmd_selection
 * only when it holds exactly MAX_NUM.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;

namespace Corewatch.Game.Campaign;

/// <summary>Lets the player pick exactly four commands from all of them.</summary>
public class UI_MAIN_CmdSel : Component
{
    public const int MAX_NUM = 4;

    public UI_CMD_DISPLAY cmd_display = null!;
    public UI_BTN_LIST btn_list_selected = null!;
    /// <summary>
    /// Kept in the order of picking. A command may be in it more than once, and removing it takes
    /// out the first match.
    /// </summary>
    public List<SD_Cmd> selected_eq = [];
    public Action<List<SD_Cmd>>? on_cmd_selection;

    public void Show(IEnumerable<SD_Cmd>? defaults)
    {
        Object.SetActive(true);
        // Copied, so that adding and removing here leave the caller's collection alone.
        selected_eq = [.. defaults ?? []];
        cmd_display.callback_btnclk = OnPoolCmdClick;
        cmd_display.use_long_click = true;
        cmd_display.Show();
        RenderSelected();
    }

    public void RenderSelected()
    {
        // The row is set to a fixed page of four, whatever the number picked, and is rebuilt from
        // selected_eq each time.
        btn_list_selected.fixed_num = true;
        btn_list_selected.page_num = MAX_NUM;
        btn_list_selected.ClearBtns();
        btn_list_selected.CreateList(
            selected_eq,
            button => (button.use_longClick, button.Event_Select) = (true, OnSelectedCmdClick)
        );
    }

    public void OnPoolCmdClick(CMN_BTN button)
    {
        // A click with four already picked, or on a button without a command, changes nothing.
        if (selected_eq.Count < MAX_NUM && button.data_sdcmd is { } row)
            selected_eq.Add(row);
        RenderSelected();
    }

    public void OnSelectedCmdClick(CMN_BTN button)
    {
        if (button.data_sdcmd is { } row)
            selected_eq.Remove(row);
        RenderSelected();
    }

    public void OnBtn_Clear()
    {
        selected_eq.Clear();
        RenderSelected();
    }

    public void OnBtn_Confirm()
    {
        // With fewer than four the click is ignored and the panel stays as it is. The receiver
        // gets this list itself, not a copy.
        if (selected_eq.Count == MAX_NUM)
            on_cmd_selection?.Invoke(selected_eq);
    }

    [Template(nameof(UI_MAIN_CmdSel))]
    private static void Build(SceneObject root)
    {
        var view = root.Hidden().Add<UI_MAIN_CmdSel>();
        var window = root.Modal("@title_commands", 1400, 940);
        view.cmd_display = UI_CMD_DISPLAY.Build(window.Body);
        view.btn_list_selected = window.Body.Row().Named("Selected").Height(CMD_BTN.Side).Add<UI_BTN_LIST>();
        window.Footer.Button("@btn_clear", view.OnBtn_Clear);
        window.Footer.PrimaryButton("@btn_confirm", view.OnBtn_Confirm);
    }
}
