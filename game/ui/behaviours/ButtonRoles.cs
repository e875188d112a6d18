using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;

namespace Corewatch.Game.UI;

/// <summary>A plain button of the map editor's panels.</summary>
public class UI_MapEd_CmnBtn : Component
{
    public Label txt_name = null!;
    public Button btn = null!;

    public void SetNameAndCB(string name, Action? callback)
    {
        txt_name.Text = name;
        btn.Clicked.Add(callback);
    }
}

/// <summary>Marks the main menu's tutorial button.</summary>
public class UI_BTN_MAIN_GAME_INFO_TUT : Component;
