/*
 * Turns pointer and key input into edits of the current map design, as tools whose hooks the
 * editor runs. In TOOL_Terrain, OnUpdate spots a newly entered cell and hands it to Paint, which
 * writes cells through Ed.DrawTerrain and then calls Ed.DrawTerrain_Update once for the whole dab,
 * or leaves that call to OnMouseUp. TOOL_Brush keeps a stroke open between OnMouseDown and
 * OnMouseUp and paints the colour mask from OnUpdate. The remaining tools do their work through
 * the buttons they add in OnSelect. All of them act on the shared editor, Ed.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Input;
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.UI;

namespace Corewatch.Game.DevTools;

/// <summary>
/// Paints one terrain layer: a cell as the pointer enters it, a brush with Left Shift, erasing with Left Alt; U floods empty land,
/// the middle button picks a cell's layers in turn, and Left Ctrl holds the render until the button is released.
/// </summary>
public class TOOL_Terrain : ISLED_Tool
{
    /// <summary>The edits that a brush makes to a cell's layer.</summary>
    public enum TerrainToolOp
    {
        DRAW,
        DRAW_INVI,
        ERASE,
    }

    private const int FloodSteps = 200;

    /// <summary>Shared by every terrain tool, so that repeated middle clicks go round a cell's layers.</summary>
    public static int right_picker_ind;

    /// <summary>
    /// The layer this tool draws, erases, floods and clears; it has to be set before the tool is
    /// used, since nothing here checks it for null.
    /// </summary>
    public TerrainOptionBase tex_op = null!;
    /// <summary>
    /// The cell handled last, so that a held button paints a cell once and not on every update.
    /// MaxValue stands for no cell yet.
    /// </summary>
    public Inctor2 last_block = Inctor2.MaxValue;
    /// <summary>
    /// Brush radius in cells, kept at 1 or more: at 0, BrushCells would count its only cell as a
    /// corner and yield nothing.
    /// </summary>
    public int shift_size = 1;
    public bool limit_by_terrain;
    /// <summary>
    /// Set by Paint when it skips the render, and cleared by OnMouseUp when it makes up for it.
    /// </summary>
    public bool need_update_on_mouse_up;

    public override void OnSelect()
    {
        var ui = Ed.ui;
        ui.AddBottonBtn("清除本层", () => Ed.ClearTerrain(tex_op));
        ui.AddBottonBtn("填充本层", () => Ed.FullFillTerrain(tex_op));
        ui.AddBottonBtn("笔刷+", () => shift_size++);
        ui.AddBottonBtn("笔刷-", () => shift_size = Math.Max(1, shift_size - 1));
        // Declared before the call because the callback captures it; by the time a click runs the
        // callback, the button has been assigned.
        UI_MapEd_CmnBtn? limit = null;
        limit = ui.AddBottonBtn(
            LimitCaption(),
            () =>
            {
                limit_by_terrain = !limit_by_terrain;
                limit!.txt_name.Text = LimitCaption();
            }
        );
    }

    private string LimitCaption() => "地块限制:" + (limit_by_terrain ? "ON" : "off");

    /// <summary>The cells of one dab: a square of side 2 × size + 1 without its corners.</summary>
    public static IEnumerable<Inctor2> BrushCells(Inctor2 centre, int size)
    {
        // A cell is a corner only when both offsets reach the edge. Size 1 gives 9 - 4 = 5 cells,
        // a plus sign; size 2 gives 25 - 4 = 21.
        for (var i = -size; i <= size; i++)
        for (var j = -size; j <= size; j++)
            if (Math.Abs(i) != size || Math.Abs(j) != size)
                yield return centre + new Inctor2(i, j);
    }

    public void Paint(Inctor2 cell, bool erase, bool brush)
    {
        var op = erase ? TerrainToolOp.ERASE : TerrainToolOp.DRAW;
        if (brush)
        {
            // With the limit on, cells that are not ground are passed over one by one, in erasing
            // as in drawing, so a dab may be applied in part.
            foreach (var target in BrushCells(cell, shift_size))
                if (!limit_by_terrain || IsGround(target))
                    Ed.DrawTerrain(target, tex_op, op);
        }
        else if (erase || !limit_by_terrain || IsGround(cell))
            Ed.DrawTerrain(cell, tex_op, op);
        // DrawTerrain_Update is kept out of the cell loop, so a dab of 21 cells costs one call.
        // With Left Ctrl even that waits, and a long stroke ends in a single update.
        if (Keyboard.IsHeld(Key.LeftControl))
            need_update_on_mouse_up = true;
        else
            Ed.DrawTerrain_Update(tex_op);
    }

    public override void OnUpdate()
    {
        if (Mouse.IsHeld(MouseButton.Left) && !Keyboard.IsHeld(Key.Space) && !MapEd.IsPointerOverUI())
        {
            var cell = MouseINC();
            if (cell != last_block)
            {
                last_block = cell;
                Paint(cell, Keyboard.IsHeld(Key.LeftAlt), Keyboard.IsHeld(Key.LeftShift));
            }
        }
        if (Keyboard.WasPressed(Key.U) && !Keyboard.IsHeld(Key.Space))
            Flood(MouseINC());
    }

    public void Flood(Inctor2 start)
    {
        // The search spreads only through cells that BreathCheck_Simple passes, so existing tiles
        // of any layer bound the flood, as does the map's edge. Starting on a tile does not
        // replace it by way of that check.
        foreach (var cell in new BreathSearch().DoSearch(start, FloodSteps, BreathCheck_Simple))
            Ed.DrawTerrain(cell, tex_op, TerrainToolOp.DRAW);
        Ed.DrawTerrain_Update(tex_op);
    }

    public override void OnMouseUp()
    {
        if (!need_update_on_mouse_up)
            return;
        need_update_on_mouse_up = false;
        Ed.DrawTerrain_Update(tex_op);
    }

    public override void OnPickBtnDown()
    {
        if (!Ed.cur_mapDesign.tiles.TryGetValue(MouseINC(), out var tile))
            return;
        var names = tile.data.Keys.ToList();
        // The index may come from a cell with more layers, so it is wrapped before use. On a cell
        // with two layers, clicks read index 0, then 1, then 2, which wraps to 0 again.
        if (right_picker_ind >= names.Count)
            right_picker_ind = 0;
        if (Ed.tools.OfType<TOOL_Terrain>().FirstOrDefault(tool => tool.tex_op.name == names[right_picker_ind]) is { } picked)
            Ed.SelectTool(picked, false);
        // Moves on even when no terrain tool matches the layer, so that the next click tries the
        // following one instead of sticking.
        right_picker_ind++;
    }

    public BreathSearch.ClientRes BreathCheck_Simple(Inctor2 cell) =>
        new(
            !Ed.OutOfBound(cell) && !Ed.cur_mapDesign.tiles.ContainsKey(cell)
                ? BreathSearch.ClientResStrategy.PASS
                : BreathSearch.ClientResStrategy.WALL
        );

    /// <summary>
    /// The counterpart of BreathCheck_Simple: it passes cells that already hold this tool's layer,
    /// which confines a search to one connected patch of it.
    /// </summary>
    public BreathSearch.ClientRes BreathCheck_Simple2(Inctor2 cell) =>
        new(
            !Ed.OutOfBound(cell) && Ed.cur_mapDesign.tiles.TryGetValue(cell, out var tile) && tile.Has(tex_op.name)
                ? BreathSearch.ClientResStrategy.PASS
                : BreathSearch.ClientResStrategy.WALL
        );

    /// <summary>
    /// A cell without a tile does not count as ground, so the limit also keeps paint off empty
    /// land.
    /// </summary>
    private static bool IsGround(Inctor2 cell) =>
        Ed.cur_mapDesign.tiles.TryGetValue(cell, out var tile) && tile.eva == MapDesignTileEva.GROUND;

    [Engine.Hosting.StateReset]
    private static void ResetState() => right_picker_ind = 0;
}

/// <summary>Paints the current colour-mask layer with a soft round brush.</summary>
public class TOOL_Brush : ISLED_Tool
{
    public int size = 1;
    public Color color = new(1, 0, 0, 1);
    public bool drawing;
    public Vector2 last_pos = new(float.MinValue, float.MinValue);

    /// <summary>
    /// Reuses the one-pixel texture after the first call and recolours it in place. Returning the
    /// tool lets the call be chained to its creation.
    /// </summary>
    public TOOL_Brush WithColor(Color colour)
    {
        color = colour;
        tool_tex ??= new Texture(1, 1);
        tool_tex.SetPixel(0, 0, color);
        return this;
    }

    public override void OnSelect()
    {
        Ed.ui.AddBottonBtn("笔刷+", () => size++);
        Ed.ui.AddBottonBtn("笔刷-", () => size--);
        Ed.ui.AddBottonBtn(
            "更换颜色",
            () =>
                ISLED_POP_COLOR_SEL
                    .Open()
                    ?.Show(
                        color,
                        chosen =>
                        {
                            WithColor(chosen);
                            Ed.tool_list.Render(true);
                        }
                    )
        );
    }

    public override void OnMouseDown() => drawing = true;

    public override void OnMouseUp()
    {
        drawing = false;
        // Back to a position the pointer will not have, so that the next press paints even where
        // the last stroke ended.
        last_pos = new Vector2(float.MinValue, float.MinValue);
    }

    public override void OnUpdate()
    {
        if (!drawing)
            return;
        // Comparing with the last position keeps a resting pointer from applying the brush again
        // on every update.
        var q = MouseWP() * Ed.accuracy;
        if (q == last_pos)
            return;
        Ed.DrawColorMask(MouseWP(), color, size);
        last_pos = q;
    }
}

/// <summary>Sets the colour masks' pixels per cell and the layer painted.</summary>
public class TOOL_ColorMaskSetting : ISLED_Tool
{
    /// <summary>
    /// Captions for the drop-down with their TexType values as integers; the callback in OnSelect
    /// casts the chosen number back.
    /// </summary>
    public static readonly Dictionary<string, int> dic_layer = new()
    {
        ["地面"] = (int)TexType.GROUND,
        ["山脉"] = (int)TexType.WALL,
        ["深渊"] = (int)TexType.HOLLOW,
    };

    public override void OnSelect()
    {
        Ed.ui.AddBottonBtn(
            "设置精细度",
            () =>
                UI_Manager
                    .self.GetWindow<UI_MapEd_POP_Input>(UI_MapEd_POP_Input.PATH)
                    ?.Show(
                        Ed.GetAccuracy().ToString(System.Globalization.CultureInfo.InvariantCulture),
                        text =>
                        {
                            // Mended: an accuracy of 0 or less would make masks of no pixels, which cannot be made.
                            if (int.TryParse(text, out var value) && value > 0)
                                Ed.SetAccuracy(value, false);
                        }
                    )
        );
        Ed.ui.AddBottonBtn(
            "更换层",
            () =>
                UI_Manager
                    .self.GetWindow<UI_MapEd_POP_DropDown>(UI_MapEd_POP_DropDown.PATH)
                    ?.Show(dic_layer, value => Ed.SwitchColorLayer((TexType)value))
        );
    }
}

/// <summary>Makes the colour masks from the terrain, or removes them.</summary>
public class TOOL_ColorMask : ISLED_Tool
{
    public override void OnSelect()
    {
        Ed.ui.AddBottonBtn(
            "生成",
            () =>
            {
                // Works on the editor's own design but with a fresh MapGen, so settings typed into
                // the UI_MapGen panel do not apply here. RefreshMasks has to follow, as it does
                // after clearing.
                new MapGen { design = Ed.cur_mapDesign }.GenColorMask();
                Ed.RefreshMasks();
            }
        );
        Ed.ui.AddBottonBtn(
            "清除",
            () =>
            {
                Ed.cur_mapDesign.dic_color_terrain.Clear();
                Ed.RefreshMasks();
            }
        );
    }
}

/// <summary>Shows or hides one level visual.</summary>
public class TOOL_LevelVisual : ISLED_Tool
{
    public SD_Level_Visual sdlv = null!;

    public override void OnSelect()
    {
        Ed.ui.AddBottonBtn("激活选中", () => Ed.ActiveVisual(sdlv));
        Ed.ui.AddBottonBtn("关闭当前", () => Ed.DeActiveCurVisual(true));
    }
}
