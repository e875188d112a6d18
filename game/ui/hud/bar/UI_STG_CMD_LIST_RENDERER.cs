using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;

namespace Corewatch.Game.UI;

/// <summary>Fills its object with one button for each command of a list, and gives the slots their hot keys.</summary>
public class UI_STG_CMD_LIST_RENDERER : Component
{
    public enum CMD_TYPE
    {
        STG_CMD,
        CMD,
    }

    private const int HotKeySlots = 10;

    public List<EqCmd> render_cmds = [];

    /// <summary>The buttons in slot order.</summary>
    public readonly List<CMN_BTN> render_ui = [];
    public readonly Dictionary<EqCmd, CMN_BTN> dic_cmd_btn = [];
    public CMD_TYPE type;

    /// <summary>The row always has <see cref="max_count"/> slots.</summary>
    public bool max_lock;
    public int max_count = 4;

    /// <summary>A slot without a command shows an empty button instead of none.</summary>
    public bool show_empty = true;

    /// <summary>Menu buttons can be put in another order by dragging.</summary>
    public bool use_drag_index;

    public static void SetHotKey(CMN_BTN button, int index)
    {
        if (index < HotKeySlots)
            button.hotkey = SaveData_Key.HotKeys.CMD_1 + index;
    }

    /// <summary>Buttons that stay are not switched off on the way, so a drag or a press survives a refresh.</summary>
    public void Refreash()
    {
        var slots = max_lock ? max_count : render_cmds.Count;
        var enabled = render_cmds.FindAll(cmd => cmd.enable);
        var buttons = Object.Children.Select(child => child.Get<CMN_BTN>()).OfType<CMN_BTN>().ToList();
        buttons.RemoveAll(button => button.Rect.IgnoreLayout);
        render_ui.Clear();
        dic_cmd_btn.Clear();
        for (var i = 0; i < slots; i++)
        {
            var button = i < buttons.Count ? buttons[i] : CreateButton();
            var cmd = enabled.ElementAtOrDefault(i);
            SetHotKey(button, i);
            Bind(button, cmd is { is_show: true } ? cmd : null, visible: show_empty || cmd is { is_show: true });
            if (cmd != null)
                dic_cmd_btn[cmd] = button;
            button.use_drag = type == CMD_TYPE.STG_CMD || use_drag_index;
            button.dragger_con = Object;
            render_ui.Add(button);
        }
        foreach (var spare in buttons.Skip(slots))
            Bind(spare, null, visible: false);
        foreach (var button in render_ui)
            button.Render();
    }

    public SceneObject? GetBtn(EqCmd? cmd) => cmd == null ? null : dic_cmd_btn.GetValueOrDefault(cmd)?.Object;

    /// <summary>The button of the first shown command of the row; a hidden command's slot is an empty button.</summary>
    public SceneObject? GetBtn(SD_Cmd? row) => GetBtn(dic_cmd_btn.Keys.FirstOrDefault(cmd => cmd.sd == row && cmd.is_show));

    private static void Bind(CMN_BTN button, EqCmd? cmd, bool visible)
    {
        // The selection must not pass to whichever command moves into the slot.
        if (button.data_cmd != cmd && STG.self != null && STG.self.selected_button == button)
            STG.self.SelectButton(null);
        button.SetData(cmd, typeof(EqCmd));
        button.Object.SetActive(visible);
    }

    private CMN_BTN CreateButton()
    {
        if (type == CMD_TYPE.STG_CMD)
            return CMN_BTN.CreatBtn_STG_CMD(Object);
        var button = CMN_BTN.CreatBtn_CMD(Object);
        button.Event_DropInto = Swap;
        return button;
    }

    private void Swap(CMN_BTN dragged, CMN_BTN target)
    {
        var (from, to) = (
            render_cmds.FindIndex(cmd => cmd == dragged.data_cmd),
            render_cmds.FindIndex(cmd => cmd == target.data_cmd)
        );
        if (from < 0 || to < 0)
            return;
        (render_cmds[from], render_cmds[to]) = (render_cmds[to], render_cmds[from]);
        Refreash();
    }
}
