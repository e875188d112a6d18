using Corewatch.Game.Data;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Campaign;

/// <summary>Reserves a record for campaign events. None is ever stored, and trying to fails.</summary>
public class EventData : ISaveData
{
    // Both fail by design: the record only holds a place in the save format, and nothing writes or reads one.
    public DynOb SaveOb() => throw new NotImplementedException("Campaign events are never saved.");

    public void LoadOb(DynOb ob) => throw new NotImplementedException("Campaign events are never loaded.");
}
