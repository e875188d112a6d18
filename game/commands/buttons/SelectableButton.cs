using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;

namespace Corewatch.Game.Commands;

// TODO(commands)
/// <summary>A button with a long click, a hot key, dragging and a selected state.</summary>
public partial class SelectableButton : Component
{
    public SaveData_Key.HotKeys hotkey;
    public Label? txt_hotkey;
    public bool use_drag;
    public bool use_longClick;
    public bool use_reClick;
    public bool dragging;
    public bool selected;

    public virtual void OnLongClick() { }

    public virtual void OnClick() { }

    public virtual void OnReclick() { }

    public virtual void Select() => selected = true;

    public virtual void DeSelect() => selected = false;
}
