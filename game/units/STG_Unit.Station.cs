using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

// A stationed unit waits apart from the army until another comes near.
public partial class STG_Unit
{
    public bool stationed;
    public UnitEnterTrigger? station_trigger;

    /// <param name="cd">Seconds before it can be picked up.</param>
    public void SetAsStationed(float cd)
    {
        if (stationed)
            return;
        stationed = true;
        STG.self.command.UnRegUnit(this);
        station_trigger = Template.Require("UnitEnterTrigger").Instantiate<UnitEnterTrigger>(Object);
        station_trigger.EventTrigger = UnStation;
        station_trigger.cd = cd;
    }

    /// <summary>Ends the waiting without joining the army.</summary>
    public void ClearStationed()
    {
        DestroyStationTrigger();
        stationed = false;
    }

    public void UnStation()
    {
        if (!stationed)
            return;
        ClearStationed();
        move?.Stop();
        unit_ai?.guard_pos = Position;
        STG.self.command.RegUnit(this);
        GlobalEvent.self.EVENT_UNIT_UNSTATION?.Invoke(this);
    }

    private void DestroyStationTrigger()
    {
        if (station_trigger != null)
            station_trigger.Object.Destroy();
        station_trigger = null;
    }
}
