/*
 * Lays out the map editor's HUD and keeps it in step with MapEd. Build makes the panels, wires
 * their buttons to the editor's methods, and hands the category drop-down and the tool list back
 * to the editor. From then on Update reads the file state, editor state, current tool and point
 * counts from MapEd.self each frame, so the editor need not report these changes. PhysicsStep
 * moves the tooltip, which the tool buttons show and hide. The bottom row is filled through
 * AddBottonBtn and emptied through ClearBottomBtn.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Input;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.UI;

namespace Corewatch.Game.DevTools;

/// <summary>The map editor's HUD: the file name, the state buttons, the tool's name, the point counts, a tooltip and the tool's buttons.</summary>
public class IslandEdUI : Component
{
    internal const float CanvasHeight = 1080;

    /// <summary>How far the bottom row reaches up from the screen's lower edge.</summary>
    internal const float BottomRowReach = BottomRowMargin + BottomRowHeight;

    private const float BottomRowMargin = 10;
    private const float BottomRowHeight = 70;

    public Label txt_fileName = null!;
    /// <summary>
    /// A button's place in this array must equal the number of its ED_STATE value, since Update
    /// lights the button whose index matches ed_state.
    /// </summary>
    public ISLED_StateBtn[] stateBtns = [];
    public ScrollView scrollView = null!;
    public Sprite? tex_selector;
    public SceneObject tool_tip = null!;
    public Label tool_tip_tex = null!;
    public Label txt_tool_name = null!;
    public Label txt_bottom_stat = null!;
    public ISLED_MAP_INFO pop_mapInfo = null!;
    public UI_MapEd_CmnBtn temp_bottom_btn = null!;
    public List<UI_MapEd_CmnBtn> bottom_btns = [];

    /// <summary>
    /// No count can be -1, so the first Update writes the text even for a map with no points.
    /// </summary>
    private int shown_nodes = -1;
    private int shown_boxes = -1;

    public void CLK_TERRAIN() => MapEd.self.SwitchState(MapEd.ED_STATE.TERRAIN);

    public void CLK_DECO() => MapEd.self.SwitchState(MapEd.ED_STATE.DECO);

    public void CLK_UNIT() => MapEd.self.SwitchState(MapEd.ED_STATE.UNIT);

    public void CLK_DATA() => MapEd.self.SwitchState(MapEd.ED_STATE.DATA);

    public void CLK_COLOR() => MapEd.self.SwitchState(MapEd.ED_STATE.COLOR);

    public void ShowToolTip(string content)
    {
        tool_tip_tex.Text = content;
        tool_tip.SetActive(true);
    }

    public void HideTooltip() => tool_tip.SetActive(false);

    public void ClearBottomBtn()
    {
        // The hidden template is not in bottom_btns, so it survives and AddBottonBtn can go on
        // copying it.
        foreach (var button in bottom_btns)
            button.Object.DestroyNow();
        bottom_btns.Clear();
    }

    public UI_MapEd_CmnBtn AddBottonBtn(string name, Action? callback)
    {
        // Cloning under the template's own parent puts the copy in the same row. The copy starts
        // inactive like the template, hence SetActive.
        var made = temp_bottom_btn.Object.Clone(temp_bottom_btn.Object.Parent).Require<UI_MapEd_CmnBtn>();
        made.Object.SetActive(true);
        made.SetNameAndCB(name, callback);
        bottom_btns.Add(made);
        return made;
    }

    /// <summary>The hidden bottom button that <see cref="AddBottonBtn"/> copies.</summary>
    private static UI_MapEd_CmnBtn BuildBottomButton(SceneObject row)
    {
        var button = row.Button("").Named("BottomBtn").Size(150, 54);
        var made = button.Object.Add<UI_MapEd_CmnBtn>();
        made.txt_name = button.Label;
        made.btn = button;
        made.Object.SetActive(false);
        return made;
    }

    private static int CountBoxes(MapDesign design)
    {
        var boxes = 0;
        foreach (var point in design.points)
            if (point.type == MapEdPointType.BOX)
                boxes++;
        return boxes;
    }

    protected override void Update()
    {
        var editor = MapEd.self;
        if (editor == null)
            return;
        // A new map shows NEW* whatever cur_file_name holds.
        txt_fileName.Text = editor.file_state == MapEd.FILE_STATUS.NEW ? "NEW*" : editor.cur_file_name;
        for (var i = 0; i < stateBtns.Length; i++)
            stateBtns[i].SetState(i == (int)editor.ed_state);
        // With no current tool, the last name stays on show.
        if (editor.cur_tool != null)
            txt_tool_name.Text = editor.cur_tool.display_name;
        // Counted every frame; the text is made again only when a count changed.
        var design = editor.cur_mapDesign;
        var boxes = CountBoxes(design);
        // A point of any type but BOX counts as a node: 10 points with 3 boxes read "Node: 7 Box:
        // 3".
        var nodes = design.points.Count - boxes;
        if (nodes != shown_nodes || boxes != shown_boxes)
        {
            (shown_nodes, shown_boxes) = (nodes, boxes);
            txt_bottom_stat.Text = $"Node: {nodes} Box: {boxes}";
        }
    }

    /// <summary>The tooltip stands at the pointer, on a canvas taken to be 1080 units high with its origin at the screen's centre.</summary>
    protected override void PhysicsStep()
    {
        if (Camera.Main is not { } camera)
            return;
        var world = camera.ScreenToWorld(Mouse.Position);
        // World units per canvas unit, with camera.Size as half the height of the view. At Size 10
        // this is 20 / 1080, so a pointer 5 world units right of the camera lands at X = 270. The
        // result is an offset from the centre, which is why Build anchors the tooltip there.
        var s = camera.Size * 2 / CanvasHeight;
        var centre = camera.Object.Position2D;
        tool_tip.Rect.AnchoredPosition = new Vector2((world.X - centre.X) / s, (world.Y - centre.Y) / s);
    }

    /// <summary>The HUD on the editor's canvas.</summary>
    public static IslandEdUI Build(SceneObject canvas, MapEd editor)
    {
        var hud = canvas.Node("HUD").Fill();
        // The component sits on the HUD's root node, so Proc_ScreenShot hides the panels below it
        // by switching off ui.Object alone.
        var ui = hud.Add<IslandEdUI>();
        ui.tex_selector = Symbols.Search;

        var top = hud.Panel(Skin.Window).Named("Top").At(Anchor.Top, -150, -10).Size(1580, 76);
        var row = top.Row(Theme.Gap, padding: new Insets(16, 8, 16, 8)).Fill();
        ui.txt_fileName = row.Text("NEW*", Theme.HeadingSize).Strong().OneLine().Width(220);
        string[] names = ["地形", "装饰", "单位", "数据", "颜色"];
        // Paired with names by index and in the order of stateBtns; a new state needs its entry at
        // the same place in both arrays.
        Action[] clicks = [ui.CLK_TERRAIN, ui.CLK_DECO, ui.CLK_UNIT, ui.CLK_DATA, ui.CLK_COLOR];
        ui.stateBtns = [.. names.Select((name, i) => ISLED_StateBtn.Build(row, name, clicks[i]))];
        row.Spacer();
        row.Button("打开", editor.Load).Named("Open").Size(120, 56);
        row.Button("保存", editor.Save).Named("Save").Size(120, 56);
        row.Button("另存为", editor.SaveAs).Named("SaveAs").Size(130, 56);
        row.Button("地图信息", editor.OnBtn_MapInfo).Named("MapInfo").Size(140, 56);

        var side = hud.Panel(Skin.Window).Named("Tools").At(Anchor.TopRight, -10, -96).Size(356, 970);
        var column = side.Column(Theme.Gap, padding: 14).Fill();
        ui.txt_tool_name = column.Heading("").OneLine();
        editor.cate_drop_down = column.Dropdown().Named("Category");
        ui.scrollView = column.Scroll().Height(600);
        // Built after scrollView is set, because the list goes inside its Content and later
        // scrolls it through ui. Render also needs the drop-down that was stored in the editor
        // above.
        editor.tool_list = ISLED_ToolList.Build(ui.scrollView.Content, ui, editor);
        column.PrimaryButton("测试地图", editor.OnBtn_TestMap).Named("TestMap").Wide();
        var tests = column.Row(Theme.Gap);
        tests.Button("标准测试", editor.OnBtn_TestStandard).Named("TestStandard").Wide().Grow();
        tests.Button("测试教程", editor.OnBtn_TestTut).Named("TestTut").Wide().Grow();
        column.Button("截图", editor.OnBtnSaveScreenShot).Named("Screenshot").Wide();

        var bottom = hud.Panel(Skin.Window).Named("Bottom").At(Anchor.Bottom, -160, BottomRowMargin).Size(1470, BottomRowHeight);
        var bar = bottom.Row(Theme.Gap, padding: new Insets(16, 6, 16, 6)).Fill();
        ui.txt_bottom_stat = bar.Text("", Theme.BodySize).OneLine().Width(260);
        var buttons = bar.Row(Theme.Gap).Grow();
        // The template has to exist before the first AddBottonBtn, and its parent decides where
        // the copies appear.
        ui.temp_bottom_btn = BuildBottomButton(buttons);
        bar.Button("主菜单", editor.OnBtn_ToMain).Named("ToMain").Size(140, 56);

        // Its lower right corner at the pointer: clear of the cursor, and of the screen's right edge beside the tools.
        var tip = hud.Panel(Skin.Tooltip).Named("Tooltip").At(Anchor.Center).Pivot(1, 0).AtLeast(120, 44).Blocking(false);
        tip.AsRow(padding: new Insets(12, 6, 12, 6));
        ui.tool_tip_tex = tip.Text("", Theme.SmallSize).OneLine();
        ui.tool_tip = tip.Object;
        ui.tool_tip.SetActive(false);
        ui.pop_mapInfo = ISLED_MAP_INFO.Build(canvas);
        return ui;
    }
}

/// <summary>One state button of the HUD; the selected one shows its second look.</summary>
public class ISLED_StateBtn : Component
{
    public MulSp bg = null!;
    public MulSp icon = null!;

    /// <summary>
    /// Update calls this each frame for each button, so it should stay cheap and give the same
    /// result when repeated.
    /// </summary>
    public void SetState(bool selected)
    {
        bg.setSprite(selected ? 1 : 0, auto_adjust: true);
        icon.setSprite(selected ? 1 : 0, auto_adjust: true);
    }

    public static ISLED_StateBtn Build(SceneObject row, string caption, Action click)
    {
        var button = row.Button(caption, click).Named("State" + caption).Size(130, 56);
        var made = button.Object.Add<ISLED_StateBtn>();
        // The order matters: SetState uses sprite 0 for an unselected button and 1 for the
        // selected one.
        made.bg = button.Object.Add<MulSp>(plates => plates.sprites = [Skin.ButtonSecondary, Skin.ButtonPrimary]);
        // Both fields hold the same MulSp, so the two calls in SetState act on one plate.
        made.icon = made.bg;
        return made;
    }
}
