/*
 * Builds the map editor's tool grid from MapEd.self.tools and passes clicks back to MapEd. Render
 * places the whole list and gathers the categories as it goes; the drop-down then calls
 * RenderByCate, which clears the grid and places the tools of one category. Both go through Place,
 * which clones hidden templates by way of Spawn and binds each ISL_ToolButton to its tool. The
 * tools list holds the clones but not the templates, so Clear can empty the grid and leave it
 * ready to be filled again. The current tool is kept in MapEd, and the buttons only mirror it.
 */
using System.Collections;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Input;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.Time;
using Corewatch.Engine.Tweens;
using Corewatch.Engine.UI;

namespace Corewatch.Game.DevTools;

/// <summary>The current state's tools as a grid of three columns, filtered by the category drop-down.</summary>
public class ISLED_ToolList : Component
{
    public const string All = "ALL";
    public const string Other = "OTHER";
    private const int Columns = 3;
    private const float Cell = 100;

    public SceneObject tp_tool = null!;
    public SceneObject tp_sep = null!;
    public SceneObject tp_empty = null!;
    public List<SceneObject> tools = [];
    public List<ISL_ToolButton> tool_btns = [];
    public List<string> catas = [];

    private IslandEdUI ui = null!;

    /// <summary>
    /// A soft render leaves the scroll position alone, unless a remembered category is restored:
    /// RenderByCate scrolls to the top itself.
    /// </summary>
    public void Render(bool soft)
    {
        tp_tool.SetActive(false);
        tp_sep.SetActive(false);
        tp_empty.SetActive(false);
        Clear();
        catas = [All];
        Place(MapEd.self.tools, addCategories: true);
        // Tools of cata A and B give [ALL, A, B, OTHER], so index 3 picks the tools whose cata is
        // empty. MapEd remembers the choice as such an index, not as a name.
        catas.Add(Other);
        if (!soft)
            StartRoutine(Proc_ScrollTop());
        var drop = MapEd.self.cate_drop_down;
        drop.Changed.Set(RenderByCate);
        drop.SetOptions(catas, 0);
        var remembered = MapEd.self.GetTempCate();
        // Index 0 is ALL, which is already placed, and an index past the end of this list leaves
        // ALL on show. SetWithoutEvent moves the drop-down silently, so the direct call below does
        // the only redraw.
        if (remembered > 0 && remembered < catas.Count)
        {
            drop.SetWithoutEvent(remembered);
            RenderByCate(remembered);
        }
    }

    public void RenderByCate(int index)
    {
        Clear();
        MapEd.self.SetCurStateCate(index);
        // An index outside catas shows the full list.
        var c = index >= 0 && index < catas.Count ? catas[index] : All;
        Place(MapEd.self.tools.Where(tool => c == All || (c == Other ? tool.cata == "" : tool.cata == c)), addCategories: false);
        StartRoutine(Proc_ScrollTop());
    }

    public void UpdateSelectTool()
    {
        // OnClick refreshes only the clicked button; this pass also takes the mark off the one
        // that was left.
        foreach (var button in tool_btns)
            button.SetSelect(button.data == MapEd.self.cur_tool);
    }

    public void Clear()
    {
        foreach (var made in tools)
            made.DestroyNow();
        tools.Clear();
        tool_btns.Clear();
    }

    /// <summary>Empty cells finish a row before each new category.</summary>
    private void Place(IEnumerable<ISLED_Tool> list, bool addCategories)
    {
        var previous = "";
        foreach (var tool in list)
        {
            if (tool.cata != previous)
            {
                if (addCategories && tool.cata != "" && !catas.Contains(tool.cata))
                    catas.Add(tool.cata);
                if (previous != "")
                {
                    // A non-empty previous means that a cell exists, so Count is at least 1 here.
                    // With 4 cells the sum gives 2 - 3 % 3 = 2 blanks, with 5 it gives 1 and with
                    // 6 none. Tools without a category that come first get no blanks after them.
                    var empty = 2 - (tools.Count - 1) % Columns;
                    for (var i = 0; i < empty; i++)
                        Spawn(tp_empty);
                }
            }
            var button = Spawn(tp_tool).Require<ISL_ToolButton>();
            button.Bind(tool, ui);
            tool_btns.Add(button);
            previous = tool.cata;
        }
    }

    private SceneObject Spawn(SceneObject template)
    {
        var made = template.Clone(Object);
        made.SetActive(true);
        tools.Add(made);
        return made;
    }

    private IEnumerator Proc_ScrollTop()
    {
        // Waiting for the end of the frame puts the scroll after the cells made in this frame; Y =
        // 1 is the top.
        yield return Wait.EndOfFrame;
        ui.scrollView.NormalizedPosition = ui.scrollView.NormalizedPosition with { Y = 1 };
    }

    public static ISLED_ToolList Build(SceneObject content, IslandEdUI ui, MapEd editor)
    {
        var grid = content.AsColumn().Node("Grid").AsGrid(Cell, Cell, Columns, 6);
        var list = grid.Add<ISLED_ToolList>();
        list.ui = ui;
        list.tp_tool = ISL_ToolButton.Build(grid, Cell);
        list.tp_sep = grid.Node("Sep").Size(Cell, Cell).Hidden();
        list.tp_empty = grid.Node("Empty").Size(Cell, Cell).Hidden();
        _ = editor;
        return list;
    }
}

/// <summary>One tool of the grid: its icon, texture or name, and a pulsing mark while it is current.</summary>
public class ISL_ToolButton : Component, IPointerEnter, IPointerExit
{
    private const float IconSide = 54;

    public SceneObject go_sel = null!;
    public ISLED_Tool? data;
    public Image img = null!;
    public RawImage raw = null!;
    public Label txt = null!;

    private IslandEdUI ui = null!;

    /// <summary>
    /// Until this runs data is null, and OnClick and OnPointerEnter do nothing.
    /// </summary>
    public void Bind(ISLED_Tool tool, IslandEdUI hud)
    {
        (data, ui) = (tool, hud);
        SetSelect(tool == MapEd.self.cur_tool);
        if (tool.tool_icon != null)
            SetImg(tool.tool_icon);
        else if (tool.tool_tex != null)
            SetRaw(tool.tool_tex);
        else
            SetText(tool.display_name);
    }

    public void SetImg(Sprite sprite)
    {
        // The longer side becomes 54 and the other keeps the proportion: 100 x 50 is shown as 54 x
        // 27, and 50 x 100 as 27 x 54.
        var aspect = sprite.Size.X / sprite.Size.Y;
        img.Sprite = sprite;
        img.Size(aspect > 1 ? IconSide : IconSide * aspect, aspect > 1 ? IconSide / aspect : IconSide);
        img.Object.SetActive(true);
        raw.Object.SetActive(false);
        txt.Object.SetActive(false);
    }

    public void SetRaw(Texture texture)
    {
        raw.Texture = texture;
        raw.Object.SetActive(true);
        img.Object.SetActive(false);
        txt.Object.SetActive(false);
    }

    public void SetText(string text)
    {
        txt.Text = Breakable(text);
        txt.Object.SetActive(true);
    }

    public void SetSelect(bool b) => go_sel.SetActive(b);

    /// <summary>Names such as BARREN_STORM or ColorMaskSetting break between their words, not inside them.</summary>
    public static string Breakable(string name)
    {
        var text = new System.Text.StringBuilder();
        for (var i = 0; i < name.Length; i++)
        {
            // Only a capital after a small letter starts a line: ColorMaskSetting gives three
            // lines, while HPBar stays whole. An underscore stays at the end of its line, and one
            // that ends the name adds no break.
            if (i > 0 && char.IsUpper(name[i]) && char.IsLower(name[i - 1]))
                text.Append('\n');
            text.Append(name[i]);
            if (name[i] == '_' && i < name.Length - 1)
                text.Append('\n');
        }
        return text.ToString();
    }

    public void OnClick()
    {
        if (data == null)
            return;
        if (Keyboard.IsHeld(Key.LeftControl))
        {
            data.SelectSource();
            return;
        }
        MapEd.self.SelectTool(data, false);
        // The mark follows what MapEd holds after the call, not the click itself.
        SetSelect(data == MapEd.self.cur_tool);
    }

    public void OnPointerEnter(PointerEvent pointer)
    {
        if (data != null)
            ui.ShowToolTip(data.display_name);
    }

    public void OnPointerExit(PointerEvent pointer) => ui.HideTooltip();

    public static SceneObject Build(SceneObject parent, float side)
    {
        var plate = parent.Panel(Skin.Card).Named("Tool").Size(side, side).Hidden();
        var button = plate.Object.Add<ISL_ToolButton>();
        button.go_sel = plate.Image(Skin.Frame, Theme.Selected).Named("Sel").Fill(-2).Object;
        button.go_sel.Add<TweenScaleAction>();
        button.img = plate.Image().Named("Img").At(Anchor.Center);
        button.raw = plate.RawImage().Named("Raw").At(Anchor.Center).Size(IconSide, IconSide);
        button.txt = plate.Text("", Theme.SmallSize).Centered().Fill(4);
        plate.AsButton(button.OnClick);
        return plate.Object;
    }
}
