using Corewatch.Engine.Scenes;
using Corewatch.Game.Units;

namespace Corewatch.Game.UI;

/// <summary>The marker around a tapped unit, with its recycle button.</summary>
public class TargetIndController : Component
{
    public Action? EVENT_RECYCLE;

    public void BindUnit(STG_Unit? unit) { } // TODO(hud)

    public void SetTargetInd(bool visible) { } // TODO(hud)

    public void HintTargetIndOnce() { } // TODO(hud)

    [Template("TARGET_IND")]
    private static void Build(SceneObject root) => root.Add<TargetIndController>(); // TODO(windows)
}
