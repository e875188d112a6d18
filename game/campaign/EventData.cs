using Corewatch.Game.Data;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Campaign;

/// <summary>Reserves a record for campaign events. None is ever stored, and trying to fails.</summary>
public class EventData : ISaveData
{
    public DynOb SaveOb() => throw new NotImplementedException();

    public void LoadOb(DynOb ob) => throw new NotImplementedException();
}
