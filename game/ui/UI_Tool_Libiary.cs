using Corewatch.Engine.Scenes;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;

namespace Corewatch.Game.UI;

/// <summary>Small operations that many screens share.</summary>
public static partial class UI_Tool_Libiary
{
    public static void HideChildren(SceneObject parent, int start_index = 0) { } // TODO(hud)

    public static SceneObject AddItemToList(SceneObject parent, SceneObject template) => default!; // TODO(hud)

    public static T ReplaceOrAddItemToList<T>(SceneObject parent, SceneObject template, int index)
        where T : Component => default!; // TODO(hud)

    public static void RandomChild(SceneObject parent) { } // TODO(hud)

    public static void RenderInfoCMD(CMD_BTN button, SD_Cmd row) { } // TODO(hud)

    public static void DanceScale(SceneObject element, float scale, float time) { } // TODO(hud)
}
