using Corewatch.Engine.Scenes;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;

namespace Corewatch.Game.Commands;

/// <summary>A button bound to a command, a command row or a reward item.</summary>
public partial class CMN_BTN : SelectableButton
{
    public enum DataType
    {
        EQ,
        SD,
        ITEM,
    }

    public DataType data_type;
    public EqCmd? data_cmd;
    public SD_Cmd? data_sdcmd;
    public Item? data_item;
    public Action<CMN_BTN>? Event_Select;
    public float base_scale = 1f;
    public SceneObject? dragger_con;

    public static CMD_BTN CreatBtn_CMD(SceneObject parent) => default!; // TODO(commands)

    public static STG_CMD_BTN CreatBtn_STG_CMD(SceneObject parent) => default!; // TODO(commands)

    public void SetData(object? data, Type? type = null) { } // TODO(commands)

    public bool hasData() => false; // TODO(commands)

    public void SetBaseScale(float v) { } // TODO(commands)

    public virtual void Render() { }

    public virtual void SetRaycastTarget(bool v) { } // TODO(commands)
}
