using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;

namespace Corewatch.Game.DevTools;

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
