/*
 * Builds the pause window's map page: a well of size 608 showing the stage's minimap camera
 * target, or no picture when no stage exists.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Stage;

namespace Corewatch.Game.UI;

/// <summary>The pause window's large map of the battle.</summary>
public class UI_CP_POP_PAUSE_MINIMAP : UI_WINDOW
{
    internal static UI_CP_POP_PAUSE_MINIMAP Build(SceneObject pages)
    {
        var page = pages.Page<UI_CP_POP_PAUSE_MINIMAP>("Map");
        page.Well().Size(608).RawImage(STG.self != null ? STG.self.minimap_cam.Target : null).Fill(8);
        return page;
    }
}
