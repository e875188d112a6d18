using Corewatch.Game.Foundation;

namespace Corewatch.Game.Stage;

/// <summary>Grows and withers the creep patches on the terrain.</summary>
public class STG_CreepManager
{
    public void Init() { } // TODO(nodes)

    public void OnUpdate() { } // TODO(nodes)

    public void AddCreepValue(string creep_tex, Inctor2 pos, float value) { } // TODO(nodes)
}
