/*
 * Holds what a button is bound to and runs its drag and drop; drawing is left to subclasses
 * through Render. SetData records the kind and the object, and Row and hasData answer from them. A
 * drag makes a copy in OnBeginDrag, moves it in OnDrag and destroys it in OnEndDrag, or earlier if
 * the button is disabled. The drop itself is reported by the receiving button, through its own
 * Event_DropInto.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;

namespace Corewatch.Game.Commands;

/// <summary>A button bound to a command, a command row or a reward item, which can be dragged onto another.</summary>
public class CMN_BTN : SelectableButton
{
    public enum DataType
    {
        EQ,
        SD,
        ITEM,
    }

    /// <summary>
    /// Row and hasData read only the field that this kind names. Binding a new object leaves the
    /// other fields as they were, so test the kind before reading a field directly.
    /// </summary>
    public DataType data_type;
    public EqCmd? data_cmd;
    public SD_Cmd? data_sdcmd;
    public Item? data_item;
    public Action<CMN_BTN>? Event_Select;
    public Action? Event_StartDrag;
    public Action<PointerEvent>? Event_OnDrag;
    public Action<PointerEvent>? Event_EndDrag;

    /// <summary>The dragged button, and this one.</summary>
    public Action<CMN_BTN, CMN_BTN>? Event_DropInto;
    public float base_scale = 1f;

    /// <summary>The copy that follows the pointer during a drag.</summary>
    [NotCloned]
    public CMN_BTN? dragger;
    /// <summary>
    /// The parent for the drag copy; when null, the copy goes under the button's own parent.
    /// </summary>
    public SceneObject? dragger_con;

    /// <summary>The command row behind whatever is bound.</summary>
    public SD_Cmd? Row =>
        data_type switch
        {
            DataType.EQ => data_cmd?.sd,
            DataType.SD => data_sdcmd,
            _ => data_item?.sd_cmd,
        };

    public static CMD_BTN CreatBtn_CMD(SceneObject parent) => Template.Require("CMD_BTN").Instantiate<CMD_BTN>(parent);

    public static STG_CMD_BTN CreatBtn_STG_CMD(SceneObject parent) =>
        Template.Require("STG_CMD_BTN").Instantiate<STG_CMD_BTN>(parent);

    /// <param name="type">The kind that the slot keeps when <paramref name="data"/> is null.</param>
    public void SetData(object? data, Type? type = null)
    {
        // An object of any other type matches no case and leaves the binding unchanged.
        switch (data)
        {
            case EqCmd cmd:
                data_type = DataType.EQ;
                data_cmd = cmd;
                break;
            case SD_Cmd row:
                data_type = DataType.SD;
                data_sdcmd = row;
                break;
            case Item item:
                data_type = DataType.ITEM;
                data_item = item;
                break;
            case null:
                (data_cmd, data_sdcmd, data_item) = (null, null, null);
                // An emptied slot can still have a kind: null with typeof(SD_Cmd) makes an empty
                // row slot, and without a type the old kind remains.
                SetDataType(
                    type == typeof(EqCmd) ? DataType.EQ
                    : type == typeof(SD_Cmd) ? DataType.SD
                    : type == typeof(Item) ? DataType.ITEM
                    : data_type
                );
                break;
        }
    }

    public void SetDataType(DataType kind) => data_type = kind;

    /// <summary>
    /// An item counts as data even when it has no command row, in which case Row is null.
    /// </summary>
    public bool hasData() => data_type == DataType.ITEM ? data_item != null : Row != null;

    public void SetBaseScale(float v) => (base_scale, Object.LocalScale) = (v, new Vector3(v));

    public virtual void Render() { }

    /// <summary>
    /// Switches the first Button found on or below this object, inactive ones included; without one
    /// it does nothing.
    /// </summary>
    public virtual void SetRaycastTarget(bool v)
    {
        if (Object.GetInChildren<Button>(includeInactive: true) is { } button)
            button.Enabled = v;
    }

    /// <summary>
    /// An override may return null, and the drag then goes on without a visible copy.
    /// </summary>
    public virtual CMN_BTN? CreateDragger()
    {
        var copy = Object.Clone(dragger_con != null ? dragger_con : Object.Parent).Require<CMN_BTN>();
        copy.Object.Name = Object.Name + "DRAGGER";
        // Mended: a copy that kept the key would answer it as a second button, and select its command twice.
        copy.hotkey = SaveData_Key.HotKeys.NONE;
        copy.SetData(data_cmd);
        copy.Render();
        // The copy follows the pointer, so if it took input it could catch the drop meant for the
        // button beneath it.
        copy.SetRaycastTarget(false);
        // Keeps the parent's layout from placing the copy among its other children.
        copy.Rect.IgnoreLayout = true;
        copy.Rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        return copy;
    }

    public virtual void DoBeginDrag() => Event_StartDrag?.Invoke();

    public override void OnBeginDrag(PointerEvent pointer)
    {
        base.OnBeginDrag(pointer);
        if (!hasData() || !use_drag)
            return;
        // Listeners hear of the drag before the copy is made, so what they change on the button
        // can still show in it.
        DoBeginDrag();
        dragger = CreateDragger();
        if (dragger != null)
            dragger.Position = Position;
    }

    public override void OnDrag(PointerEvent pointer)
    {
        base.OnDrag(pointer);
        if (!hasData() || !use_drag)
            return;
        // Raised even when there is no copy to move.
        Event_OnDrag?.Invoke(pointer);
        if (dragging && dragger != null)
            dragger.Position = dragger.Rect.ScreenToWorld(pointer.Position);
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        base.OnEndDrag(pointer);
        // The event comes before the copy is destroyed. The removal stands outside the test, so a
        // binding cleared during the drag does not leave the copy behind.
        if (hasData() && use_drag)
            Event_EndDrag?.Invoke(pointer);
        RemoveDragger();
    }

    public override void OnDrop(PointerEvent pointer)
    {
        // Both buttons must allow dragging. The receiver need not hold data, so an empty slot can
        // take a drop.
        if (use_drag && pointer.Dragged != null && pointer.Dragged.Get<CMN_BTN>() is { use_drag: true } dragged)
            Event_DropInto?.Invoke(dragged, this);
    }

    /// <summary>
    /// Covers a button that is hidden in mid-drag, whose copy would otherwise stay on screen if no
    /// end of drag arrived.
    /// </summary>
    protected override void OnDisabled()
    {
        base.OnDisabled();
        RemoveDragger();
    }

    private void RemoveDragger()
    {
        if (dragger != null)
            dragger.Object.Destroy();
        // Forgetting the copy makes a second call harmless, as when a button is disabled and its
        // drag then ends.
        dragger = null;
    }
}
