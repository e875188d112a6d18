using Corewatch.Engine.Scenes;
using Corewatch.Game.UI;

namespace Corewatch.Game.Campaign;

/// <summary>The notice of a completed achievement.</summary>
public class UI_POP_ACH : UI_WINDOW
{
    public void SetData(Achievement ach) { } // TODO(campaign)

    [Template(UI_Manager.PATH_POP_ACH)]
    private static void Build(SceneObject root) => root.Add<UI_POP_ACH>(); // TODO(campaign)
}
