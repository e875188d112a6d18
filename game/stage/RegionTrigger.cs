using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Stage;

/// <summary>A region that tells the level when the first player troop enters it.</summary>
public class RegionTrigger : Component
{
    public bool active;
    public bool triggered;
    public float radius = 2f;
    public string trigger_name = "";

    public void SetUp(string _trigger_name, float rad) { } // TODO(nodes)

    public void ShowUp() { } // TODO(nodes)

    public void SetActiveWithoutShowingUp() { } // TODO(nodes)
}
