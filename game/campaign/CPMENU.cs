using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;

namespace Corewatch.Game.Campaign;

// TODO(campaign)
/// <summary>Runs the scene "CPMENU": the campaign map.</summary>
public class CPMENU : Component
{
    /// <summary>Null outside the campaign map.</summary>
    public static CPMENU self = null!;

    public static CPScript? cpscript => GlobalObject.self.cur_compaign;

    public void DoCompleteCP() { } // TODO(campaign)
}
