using Corewatch.Game.Data;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Campaign;

/// <summary>A mutation attached to a level.</summary>
public class MutationTerm(SD_Mutation? sd_mutation = null)
{
    /// <summary>Null after loading a name that the table no longer has.</summary>
    public SD_Mutation? sd_mutation = sd_mutation;

    public DynOb SaveOb()
    {
        var record = new DynOb();
        record.SetKey("mutation", sd_mutation?.name ?? "");
        return record;
    }

    public void LoadOb(DynOb record) => sd_mutation = SD_Mutation.dic.GetValueOrDefault(record.Text("mutation"));
}
