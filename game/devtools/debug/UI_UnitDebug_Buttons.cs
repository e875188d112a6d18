/*
 * Gives the unit-spawn panel its two kinds of button: one switches the category, the other stands
 * for a unit row or an empty slot. Both poll the panel in Update to choose their background, so a
 * changed selection shows without a call to the buttons. Clicks travel back through SetCate or
 * through the cb_sel and cb_mouse_over callbacks.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.DevTools;

/// <summary>A category button of the unit-spawn panel.</summary>
public class UI_UnitDebug_CateBtn : Component
{
    public Label txt_name = null!;
    public UI_Panel_UnitDebug.Cate cate;
    public UI_Panel_UnitDebug unit_debug = null!;
    public MulSp msp_bg = null!;

    public void SetUp(UI_Panel_UnitDebug.Cate category)
    {
        cate = category;
        txt_name.Text = category.ToString();
    }

    public void OnBtnClick() => unit_debug.SetCate(cate);

    protected override void Update() => msp_bg.setSprite(unit_debug != null && unit_debug.cur_cate == cate ? 1 : 0);
}

/// <summary>A unit button of the unit-spawn panel.</summary>
public class UI_UnitDebug_UnitBtn : Component, IPointerEnter
{
    private static readonly string[] IconCategories = ["cmd", "monster", "boss"];

    public MulSp msp_bg = null!;
    public Image img = null!;
    public Label txt = null!;
    public SD_UNIT? data;
    public UI_Panel_UnitDebug unit_debug = null!;
    public Action<SD_UNIT>? cb_sel;
    public Action<SD_UNIT>? cb_mouse_over;

    public void Set(SD_UNIT row)
    {
        data = row;
        // The categories are tried in array order and the first icon found wins, so a "cmd" icon
        // hides a "boss" one of the same name. With none found the image is switched off.
        var icon = IconCategories.Select(cate => IconDic.self.Get(cate, row.name)).FirstOrDefault(found => found != null);
        img.Object.SetActive(icon != null);
        img.Sprite = icon;
        txt.Object.SetActive(true);
        txt.Text = row.display_name;
    }

    public void SetAsEmpty()
    {
        // Null data is what marks the slot as empty: clicks and hovers then call nothing, and
        // Update drops the highlight.
        data = null;
        img.Object.SetActive(false);
        txt.Object.SetActive(false);
    }

    public void SetSelected(bool selected) => msp_bg.setSprite(selected ? 1 : 0);

    public void OnClk()
    {
        if (data != null)
            cb_sel?.Invoke(data);
    }

    public void OnPointerEnter(PointerEvent pointer)
    {
        if (data != null)
            cb_mouse_over?.Invoke(data);
    }

    protected override void Update() => SetSelected(data != null && unit_debug != null && unit_debug.selected_unit == data);
}
