using Corewatch.Game.Data;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Campaign;

/// <summary>A mutation attached to a level.</summary>
public class MutationTerm(SD_Mutation? sd_mutation = null)
{
    public SD_Mutation? sd_mutation = sd_mutation;

    public DynOb SaveOb() => new(); // TODO(campaign)

    public void LoadOb(DynOb record) { } // TODO(campaign)
}
