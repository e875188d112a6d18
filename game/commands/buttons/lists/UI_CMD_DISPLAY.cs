using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;

namespace Corewatch.Game.Commands;

/// <summary>A scrolling collection of the command table's rows, of all types or of some.</summary>
public class UI_CMD_DISPLAY : Component
{
    private const float ButtonScale = 1.1f;

    public UI_BTN_LIST btn_list_pool = null!;
    public ScrollView scroll_view = null!;

    /// <summary>Empty for every type.</summary>
    public List<CmdBaseType> base_type = [];
    public List<SD_Cmd> total_eq = [];
    public Action<CMN_BTN>? callback_btnclk;
    public bool use_long_click;

    /// <summary>Adds a collection, which needs a height like any scrolling area.</summary>
    public static UI_CMD_DISPLAY Build(SceneObject parent)
    {
        var scroll = parent.Scroll();
        var view = scroll.Object.Add<UI_CMD_DISPLAY>();
        view.scroll_view = scroll;
        view.btn_list_pool = scroll.Content.AsGrid(CMD_BTN.Side, CMD_BTN.Side, gap: 30, padding: 20).Add<UI_BTN_LIST>();
        return view;
    }

    public void Show()
    {
        GatherData();
        RenderList();
    }

    public void GatherData() => total_eq = [.. SD_Cmd.dic.Values.Where(Fliter_CMD)];

    public bool Fliter_CMD(SD_Cmd row) => base_type.Count == 0 || base_type.Contains(row.type);

    public void ClearFliter() => base_type.Clear();

    public void RenderList()
    {
        var list = btn_list_pool;
        (list.fixed_num, list.page_num, list.cur_page) = (false, total_eq.Count, 0);
        list.btn_type = UI_BTN_LIST.BTN_TYPE.CARGO_COMPLEX;
        list.CreateList(
            total_eq,
            onCreate: button =>
            {
                button.SetBaseScale(ButtonScale);
                (button.Event_Select, button.use_longClick) = (callback_btnclk, use_long_click);
            },
            onRender: button => ((CMD_BTN)button).btn_renderer.SetBotText(button.data_sdcmd!.display_name)
        );
        scroll_view.NormalizedPosition = Vector2.UnitY;
    }
}
