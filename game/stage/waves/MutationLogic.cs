using Corewatch.Game.Data;

namespace Corewatch.Game.Stage;

/// <summary>Applies one mutation to the battle and takes it back.</summary>
public class MutationLogic(SD_Mutation sd)
{
    public SD_Mutation sd = sd;

    public void Start() { } // TODO(nodes)

    public void End() { } // TODO(nodes)
}
