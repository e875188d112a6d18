/*
 * Lists the rows of the command table that pass a type filter, as buttons in a scrolling grid.
 * Show gathers the matching rows into total_eq and then has the button list rebuild its buttons
 * from them. Set the filter, click handler and long-click flag before Show, since a change to them
 * does not reach buttons already made.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;

namespace Corewatch.Game.Commands;

/// <summary>A scrolling collection of the command table's rows, of all types or of some.</summary>
public class UI_CMD_DISPLAY : Component
{
    private const float ButtonScale = 1.1f;
    private const float Gap = 30;

    // Under each button, two lines of its name, so that a long one covers no picture.
    private const float NameRoom = 50;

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
        var grid = scroll.Content.AsGrid(CMD_BTN.Side, CMD_BTN.Side, gap: Gap, padding: new Insets(20, 20, 20, 20 + NameRoom));
        // Rows stand 30 + 50 = 80 apart, which leaves room for the names; the extra bottom padding
        // does the same for the last row.
        grid.Require<GridLayout>().Spacing = new Vector2(Gap, Gap + NameRoom);
        view.btn_list_pool = grid.Add<UI_BTN_LIST>();
        return view;
    }

    public void Show()
    {
        GatherData();
        RenderList();
    }

    public void GatherData() => total_eq = [.. SD_Cmd.dic.Values.Where(Fliter_CMD)];

    public bool Fliter_CMD(SD_Cmd row) => base_type.Count == 0 || base_type.Contains(row.type);

    /// <summary>
    /// Empties the list in place, so a list shared with a caller is emptied too. The buttons change
    /// only at the next Show.
    /// </summary>
    public void ClearFliter() => base_type.Clear();

    public void RenderList()
    {
        var list = btn_list_pool;
        list.fixed_num = false;
        list.page_num = total_eq.Count;
        list.cur_page = 0;
        // This type destroys the old buttons first, so none is left over from a longer list and
        // onCreate runs for each row.
        list.btn_type = UI_BTN_LIST.BTN_TYPE.CARGO_COMPLEX;
        list.CreateList(
            total_eq,
            onCreate: button =>
            {
                // Runs once per new button. The negative insets put the name below the button and
                // let it reach half a gap to each side.
                button.SetBaseScale(ButtonScale);
                ((CMD_BTN)button)
                    .btn_renderer.txt_name.Aligned(Anchor.Top)
                    .Dock(Anchor.Bottom, NameRoom, new Insets(-Gap / 2, 0, -Gap / 2, -NameRoom - 4));
                button.Event_Select = callback_btnclk;
                button.use_longClick = use_long_click;
            },
            onRender: button => ((CMD_BTN)button).btn_renderer.SetBotText(button.data_sdcmd!.display_name)
        );
        // Puts the scroll position back to the same place for each new list, whatever the last one
        // was scrolled to.
        scroll_view.NormalizedPosition = Vector2.UnitY;
    }
}
