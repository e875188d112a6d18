/*
 * Draws whatever is bound to a menu button and reports clicks on it. Render clears the renderer,
 * then picks RenderCMD, RenderSD or the item drawing by data_type; the visuals themselves belong
 * to btn_renderer, which Build attaches when the template is made. Binding and dragging are
 * inherited from CMN_BTN. Changing the binding does not redraw, so Render must be called after
 * SetData.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.UI;

namespace Corewatch.Game.Commands;

/// <summary>The command button of menus and shops.</summary>
public class CMD_BTN : CMN_BTN
{
    /// <summary>The side of the button, for the cells of a grid.</summary>
    public const float Side = 128;

    private static readonly Color DarkIconColor = new(0.2f, 0.2f, 0.2f);

    public UI_CMD_BTN_RENDER btn_renderer = null!;

    // Notes that screens leave on their buttons; the drawing does not depend on them.
    public bool renderUnlockedState;
    public bool render_new_state;
    public bool render_sub_as_connection;

    /// <summary>Menus may ask for the new-state mark; these buttons draw none.</summary>
    public void RenderNewState() { }

    /// <summary>
    /// An item that stands for a fixed command is drawn as that command's row, so its case must
    /// come before the general item case. When nothing matches, the button stays cleared.
    /// </summary>
    public override void Render()
    {
        btn_renderer.SetAllOff();
        if (data_type == DataType.EQ && data_cmd != null)
            RenderCMD(data_cmd);
        else if (data_type == DataType.SD && data_sdcmd != null)
            RenderSD(data_sdcmd);
        else if (data_type == DataType.ITEM && data_item is { res_type: Item.ResType.FIXED_CMD_ITEM, sd_cmd: { } row })
            RenderSD(row);
        else if (data_type == DataType.ITEM && data_item != null)
            Render(data_item.res_type);
    }

    /// <summary>
    /// A bound item supplies its own icon and res_type is then ignored; otherwise a temporary item
    /// of that type is made for its icon.
    /// </summary>
    public void Render(Item.ResType res_type)
    {
        btn_renderer.UpdateBG();
        btn_renderer.SetIcon((data_item ?? new Item(res_type)).GetSp());
        btn_renderer.SetIconFade(1);
    }

    /// <summary>
    /// Shows one badge at most, with capacity ahead of uses left. The uses are cut to a whole
    /// number, so 2.5 shows as 2. Clearing is left to Render.
    /// </summary>
    public void RenderCMD(EqCmd cmd)
    {
        btn_renderer.UpdateBG();
        btn_renderer.SetIcon(cmd.sd.GetIconSp(cmd.icon_index));
        if (cmd is { use_capacity: true, capacity: { } capacity })
            ShowBadge(capacity.GetDesText());
        else if (cmd is { use_use_times: true, use_times_manager: { } uses })
            ShowBadge(HudText.Number((int)uses.uses_left));
        else
            btn_renderer.SetNumHintOff();
    }

    public void RenderSD(SD_Cmd row)
    {
        // Clears and lights the icon itself, so it also works when called without Render, and
        // undoes an earlier DarkIcon.
        btn_renderer.SetAllOff();
        LightIcon();
        btn_renderer.UpdateBG();
        btn_renderer.SetIcon(row.GetIconSp());
        // A negative maximum is shown as 0. There is no live command here, so the badge tells the
        // row's full amount and not what is left.
        if (row is { use_capacity: true, po_capacity: { } capacity })
            ShowBadge(NumberCulture.ToText(MathF.Max(0, capacity.GetAsFloat("max"))));
        else if (row.use_use_times)
            ShowBadge(HudText.Number(row.uses));
        if (row.type == CmdBaseType.SW)
            btn_renderer.SetAsSwitch();
    }

    /// <summary>
    /// Clears the drawing only; the bound data stays.
    /// </summary>
    public void RenderEmpty() => btn_renderer.SetAllOff();

    public void LightIcon() => btn_renderer.SetLook(Color.White, name_color: 0);

    public void DarkIcon() => btn_renderer.SetLook(DarkIconColor, name_color: 1);

    /// <summary>
    /// Only announces the click; what it means is up to the listener of Event_Select.
    /// </summary>
    public override void OnClick()
    {
        btn_renderer.DanceScale();
        Event_Select?.Invoke(this);
    }

    /// <summary>
    /// Buttons bound to an item open no popup.
    /// </summary>
    public override void OnLongClick()
    {
        if (data_type == DataType.SD && data_sdcmd != null)
            UI_Manager.self.popup_cmd_info.Show(data_sdcmd);
        else if (data_type == DataType.EQ && data_cmd != null)
            UI_Manager.self.popup_cmd_info.Show(data_cmd);
    }

    public override void Select()
    {
        // The base call comes first, so that the background is redrawn after the selection has
        // changed.
        base.Select();
        btn_renderer.UpdateBG();
    }

    public override void DeSelect()
    {
        base.DeSelect();
        btn_renderer.UpdateBG();
    }

    /// <summary>
    /// Replaces the base version, which switches a child Button; here the backdrop is what blocks
    /// input.
    /// </summary>
    public override void SetRaycastTarget(bool v) => btn_renderer.backDrop.BlocksInput = v;

    [Template("CMD_BTN")]
    private static void Build(SceneObject root)
    {
        var button = root.Size(Side).Add<CMD_BTN>();
        button.use_longClick = true;
        button.btn_renderer = UI_CMD_BTN_RENDER.Build(button, iconInsets: 12);
    }

    /// <summary>
    /// Sets the bar to 0, as these badges carry only text.
    /// </summary>
    private void ShowBadge(string text)
    {
        btn_renderer.SetNumHintText(text);
        btn_renderer.SetNumHintBar(0);
    }
}
