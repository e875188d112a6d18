using Corewatch.Engine.Scenes;

namespace Corewatch.Game.UI;

/// <summary>Small operations that many screens share.</summary>
public static partial class UI_Tool_Libiary
{
    public static void HideChildren(SceneObject parent, int start_index = 0) { } // TODO(hud)

    public static void RandomChild(SceneObject parent) { } // TODO(hud)

    public static void DanceScale(SceneObject element, float scale, float time) { } // TODO(hud)
}
