using Corewatch.Engine.Scenes;
using Corewatch.Game.Units;

namespace Corewatch.Game.UI;

/// <summary>A unit's dot on the minimap.</summary>
public class MiniIcon_Unit : Component
{
    public bool hide_in_fow = true;

    public void Init(STG_Unit unit) { } // TODO(hud)

    public void UpdateIcon() { } // TODO(hud)

    [Template("MINI_UNIT")]
    private static void Build(SceneObject root) => root.Add<MiniIcon_Unit>(); // TODO(hud)
}
