using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;

namespace Corewatch.Game.UI;

/// <summary>A unit's animated model in a menu, seen through an <see cref="AutoProtraitCam"/>.</summary>
public class UI_UnitProtrait : Component
{
    public string unit_name = "";
    public float scale = 1;
    public float facing;

    /// <summary>A click opens the card of the command that bears the unit's name.</summary>
    public bool click;

    protected override void OnEnabled()
    {
        if (SD_UNIT.Has(unit_name, alert: true))
            UI_Tool_Libiary.RenderUnitProtraitOnUI(SD_UNIT.dic[unit_name], Position, Object, facing).LocalScale *= scale;
        if (click)
            Object.GetOrAdd<Button>().Clicked.Set(ShowCard);
    }

    protected override void OnDisabled() => Object.DestroyChildren();

    private void ShowCard()
    {
        if (SD_Cmd.dic.TryGetValue(unit_name, out var command))
            UI_Manager.self.popup_cmd_info.Show(command);
    }
}
