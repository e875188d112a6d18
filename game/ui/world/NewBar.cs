using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Units;

namespace Corewatch.Game.UI;

/// <summary>The bars and effect icons that float over a unit.</summary>
public class NewBar : Component
{
    public STG_Unit unit = null!;

    public void InitSize(float _size_x) { } // TODO(hud)

    public void SetBar(string name, float percentage, Color? color = null, string text = "") { } // TODO(hud)

    public void RemoveBar(string name) { } // TODO(hud)

    public void Refresh() { } // TODO(hud)

    [Template("NewBar")]
    private static void Build(SceneObject root) => root.Add<NewBar>(); // TODO(hud)
}
