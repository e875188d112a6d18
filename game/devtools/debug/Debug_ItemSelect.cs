/*
 * Shows command rows as a grid of cells, one page at a time, and hands the chosen row to a
 * callback. A caller sets cb_eq and then calls ShowEq or ShowItem, which fill total_eq through
 * Open and draw the first page. RenderPage clones the template tp for each slot, and the cell's
 * own component passes a selection back through cb_select_eq to cb_eq. Choosing a row does not
 * close the picker; that is left to the callback.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;

namespace Corewatch.Game.DevTools;

/// <summary>The debug pop-up's picker of command rows, twelve to a page.</summary>
public class Debug_ItemSelect : Component
{
    public enum ItemType
    {
        CMD,
        MOD,
    }

    private const float CellSide = CMD_BTN.Side;
    private const int Columns = 6;

    public SceneObject tp = null!;
    public List<SceneObject> cache = [];
    public int page;
    public int per_page = 12;
    public int page_max = 1;
    public List<SD_Cmd> total_eq = [];
    public Action<SD_Cmd>? cb_eq;
    public ItemType item_type;

    private SceneObject grid = null!;

    public void ShowEq() => Open(SD_Cmd.dic.Values);

    public void ShowItem() => Open(SD_Cmd.dic.Values.Where(row => row.po_uses != null));

    public void RenderPage()
    {
        foreach (var cell in cache)
            cell.DestroyNow();
        cache.Clear();
        for (var i = 0; i < per_page; i++)
        {
            var cell = tp.Clone(grid);
            cell.SetActive(true);
            cache.Add(cell);
            // The last page may be short: with 30 rows, page 2 covers indices 24 to 35, and the
            // slots from 30 on stay as blank cells.
            var index = page * per_page + i;
            if (index < total_eq.Count)
            {
                var item = cell.Require<Debug_ItemSelectItem>();
                // Reads cb_eq at the time of the click, so a callback set after the page was drawn
                // still applies.
                item.cb_select_eq = row => cb_eq?.Invoke(row);
                item.Render_Eq(total_eq[index]);
            }
        }
    }

    public void OnBtn_Left()
    {
        if (page <= 0)
            return;
        page--;
        RenderPage();
    }

    public void OnBtn_Right()
    {
        // Pages count from 0, so the last one is page_max - 1.
        if (page >= page_max - 1)
            return;
        page++;
        RenderPage();
    }

    public void Close() => Object.SetActive(false);

    private void Open(IEnumerable<SD_Cmd> rows)
    {
        Object.SetActive(true);
        total_eq = [.. rows];
        page = 0;
        // Rounds up: 12 rows give 23 / 12 = 1 page and 13 give 24 / 12 = 2. The minimum of 1
        // covers an empty list.
        page_max = Math.Max(1, (total_eq.Count + per_page - 1) / per_page);
        item_type = ItemType.CMD;
        RenderPage();
    }

    /// <summary>A panel over the pop-up's own.</summary>
    public static Debug_ItemSelect Build(SceneObject root, SceneObject over)
    {
        var panel = over.Panel(Skin.Window).Named("ItemSelect").Fill().Hidden();
        var picker = panel.Object.Add<Debug_ItemSelect>();
        var column = panel.Column(Theme.Gap, padding: 24).Fill();
        var bar = column.Row(Theme.Gap);
        bar.IconButton(Symbols.Left, picker.OnBtn_Left).Named("Left");
        bar.Spacer();
        bar.IconButton(Symbols.Right, picker.OnBtn_Right).Named("Right");
        bar.IconButton(Symbols.Close, picker.Close).Named("CloseSelect");
        picker.grid = column.Node("Cells").AsGrid(CellSide, CellSide, Columns, Theme.Gap);

        var cell = panel.Node("Cell").Size(CellSide, CellSide).Hidden();
        cell.Add<Debug_ItemSelectItem>();
        picker.tp = cell;
        _ = root;
        return picker;
    }
}

/// <summary>One cell of the picker: a command button that shows the row's name.</summary>
public class Debug_ItemSelectItem : Component
{
    public CMN_BTN? btn;
    public Action<SD_Cmd>? cb_select_eq;
    public SD_Cmd? data_eq;

    public void Render_Eq(SD_Cmd row)
    {
        data_eq = row;
        // The button is made on the first call and reused later; a button of another type is
        // destroyed first, because SetData below needs a CMD_BTN.
        if (btn is not CMD_BTN button)
        {
            btn?.Object.DestroyNow();
            btn = button = CMN_BTN.CreatBtn_CMD(Object).At(Anchor.Center, 0, 0);
        }
        button.SetData(row);
        button.Render();
        button.btn_renderer.SetBotText(row.display_name);
        button.Event_Select = OnSelect_CMD;
    }

    public void OnSelect_CMD(CMN_BTN button)
    {
        if (data_eq != null)
            cb_select_eq?.Invoke(data_eq);
    }
}
