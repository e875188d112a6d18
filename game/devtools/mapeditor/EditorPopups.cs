/*
 * Supplies the map editor's small input views: a labelled row, two pop-ups that return a text or a
 * chosen value, and a form for the design's sizes, stage and type. Each pop-up is filled by its
 * Show, which also stores a callback, and its confirm button hides the window before calling it.
 * The form works directly on MapEd.self.cur_mapDesign instead: Show copies the design into the
 * fields and Set copies the fields back, so a running editor is needed for both.
 */
using System.Globalization;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.UI;

namespace Corewatch.Game.DevTools;

/// <summary>A labelled input row of the generator panel.</summary>
public class UI_MapEd_InputField : Component
{
    public Label lable = null!;
    public InputField input_field = null!;

    public void Render(string name, string text, Action<string>? edit_end)
    {
        lable.Text = name;
        // The text is put in before the new handler and without raising an event, so filling the
        // row does not count as an edit.
        input_field.SetWithoutEvent(text);
        input_field.EditEnded.Set(edit_end);
    }

    public static UI_MapEd_InputField Build(SceneObject parent)
    {
        var row = parent.Row(Theme.Gap).Named("InputRow");
        var made = row.Add<UI_MapEd_InputField>();
        made.lable = row.Text("", Theme.SmallSize).OneLine().Width(130);
        made.input_field = row.Input().Grow();
        return made;
    }
}

/// <summary>Asks for a text and hands it to a callback.</summary>
public class UI_MapEd_POP_Input : UI_WINDOW
{
    public const string PATH = "MapEd_pop_input";

    public InputField input = null!;
    public Button btn_comfirm = null!;
    public Action<string>? callback;

    public void Show(string text, Action<string>? done)
    {
        Show(true);
        input.SetWithoutEvent(text);
        callback = done;
    }

    public void OnBtn_Comfirm()
    {
        // Hidden before the callback runs, so a callback that opens this window again is not
        // undone by a late Hide.
        Hide(true);
        callback?.Invoke(input.Text);
    }

    [Template(PATH)]
    private static void Build(SceneObject root)
    {
        var view = root.Add<UI_MapEd_POP_Input>();
        var window = view.AsPopup("输入", 640);
        view.input = window.Body.Input().Wide();
        view.btn_comfirm = window.Footer.PrimaryButton("确定", view.OnBtn_Comfirm).Named("Confirm");
    }
}

/// <summary>Asks for one of several choices and hands its value to a callback.</summary>
public class UI_MapEd_POP_DropDown : UI_WINDOW
{
    public const string PATH = "MapEd_pop_dropdown";

    public Dropdown dropDown = null!;
    public Button btn_confirm = null!;
    public Action<int>? callback;
    public Dictionary<string, int> dic_option = [];

    public void Show(Dictionary<string, int> pairs, Action<int>? done)
    {
        Show(true);
        // The caller's dictionary is kept, not copied: changing it while the window is open
        // changes what confirming looks up.
        dic_option = pairs;
        dropDown.SetOptions(pairs.Keys, 0);
        callback = done;
    }

    public void OnBtn_Confirm()
    {
        Hide(true);
        // The callback gets the value stored under the chosen caption, not its position: with "a"
        // = 5 and "b" = 9, picking "b" reports 9. Without a choice, or with a caption that is no
        // key, the window just closes.
        if (dropDown.Choice is { } chosen && dic_option.TryGetValue(chosen, out var value))
            callback?.Invoke(value);
    }

    [Template(PATH)]
    private static void Build(SceneObject root)
    {
        var view = root.Add<UI_MapEd_POP_DropDown>();
        var window = view.AsPopup("选择", 640);
        view.dropDown = window.Body.Dropdown().Wide();
        view.btn_confirm = window.Footer.PrimaryButton("确定", view.OnBtn_Confirm).Named("Confirm");
    }
}

/// <summary>Edits the current design's sizes, stage and map type.</summary>
public class ISLED_MAP_INFO : Component
{
    public InputField txt_map_size_x = null!;
    public InputField txt_map_size_y = null!;
    public InputField txt_cam_size_x = null!;
    public InputField txt_cam_size_y = null!;
    public InputField txt_map_stage = null!;
    public InputField txt_map_type = null!;

    public void Show()
    {
        // The fields are refilled from the design at each opening, so text that was typed and then
        // closed or refused does not linger.
        var design = MapEd.self.cur_mapDesign;
        txt_map_size_x.Text = Number(design.map_size_x);
        txt_map_size_y.Text = Number(design.map_size_y);
        txt_cam_size_x.Text = Number(design.cam_size_x);
        txt_cam_size_y.Text = Number(design.cam_size_y);
        txt_map_stage.Text = design.map_stage;
        txt_map_type.Text = design.map_type;
        Object.SetActive(true);
    }

    /// <summary>A size that is not a positive number keeps its old value.</summary>
    public void Set()
    {
        // Each size is read with the design's present value as its fallback. The limit is 1, not
        // 0: "12.5" is taken as 12.5, while "0.5", "-3", "abc" and an empty field leave the old
        // size. Stage and type are taken as typed.
        var design = MapEd.self.cur_mapDesign;
        design.map_size_x = Read(txt_map_size_x, design.map_size_x);
        design.map_size_y = Read(txt_map_size_y, design.map_size_y);
        design.cam_size_x = Read(txt_cam_size_x, design.cam_size_x);
        design.cam_size_y = Read(txt_cam_size_y, design.cam_size_y);
        design.map_stage = txt_map_stage.Text;
        design.map_type = txt_map_type.Text;
        // Comes last so that the editor is told only once all the new values are in the design.
        MapEd.self.UpdateMapSize();
    }

    public void OnBtnConfirm()
    {
        Set();
        Object.SetActive(false);
    }

    public void OnBtnClose() => Object.SetActive(false);

    /// <summary>
    /// Writes with the invariant culture because Read parses with it; a system that uses decimal
    /// commas would otherwise show "12,5" where Read expects "12.5".
    /// </summary>
    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    // Mended: a size under one cell would make colour masks of no pixels, which cannot be made.
    private static float Read(InputField field, float old) =>
        float.TryParse(field.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value >= 1 ? value : old;

    public static ISLED_MAP_INFO Build(SceneObject canvas)
    {
        var frame = canvas.Node("MapInfo").Fill().Hidden();
        frame.Image(null, Theme.Dim).Fill().Blocking();
        // The component is added before the window is built, since the window's close handler is a
        // method of this instance.
        var info = frame.Add<ISLED_MAP_INFO>();
        var window = frame.Window("地图信息", 720, onClose: info.OnBtnClose);
        info.txt_map_size_x = window.Body.FormRow("地图宽").Input().Grow();
        info.txt_map_size_y = window.Body.FormRow("地图高").Input().Grow();
        info.txt_cam_size_x = window.Body.FormRow("镜头宽").Input().Grow();
        info.txt_cam_size_y = window.Body.FormRow("镜头高").Input().Grow();
        info.txt_map_stage = window.Body.FormRow("星球").Input().Grow();
        info.txt_map_type = window.Body.FormRow("地图类型").Input().Grow();
        window.Footer.Button("关闭", info.OnBtnClose).Named("CloseInfo");
        window.Footer.PrimaryButton("确定", info.OnBtnConfirm).Named("ConfirmInfo");
        return info;
    }
}
