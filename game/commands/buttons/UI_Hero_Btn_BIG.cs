using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;

namespace Corewatch.Game.Commands;

/// <summary>The large button on which a hero is chosen.</summary>
public class UI_Hero_Btn_BIG : Component
{
    public SD_Hero sdf = null!;
    public Action<UI_Hero_Btn_BIG>? cb_click;

    public void SetData(SD_Hero row) { } // TODO(commands)

    public void SetUnlocked(bool unlocked) { } // TODO(commands)

    public void SetLevelOff() { } // TODO(commands)

    public void SetSelected(bool selected) { } // TODO(commands)
}
