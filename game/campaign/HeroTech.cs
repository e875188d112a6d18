using Corewatch.Game.Commands;
using Corewatch.Game.Data;

namespace Corewatch.Game.Campaign;

/// <summary>A tech that the hero holds, at its level.</summary>
public class HeroTech
{
    public SD_Tech sd = null!;
    public int tech_level = 1;
    public EqCmd? target_cmd;

    public void Activate() { } // TODO(campaign)

    public void Deactivate() { } // TODO(campaign)
}
