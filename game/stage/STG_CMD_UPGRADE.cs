using Corewatch.Engine.Scenes;
using Corewatch.Game.Commands;

namespace Corewatch.Game.Stage;

/// <summary>The battle's link to command upgrades. It has no work of its own, since each command runs its own upgrade.</summary>
public class STG_CMD_UPGRADE : Component
{
    public int total_upgrade_count;

    public float GetUpgradeCost(EqCmd cmd) => 0;

    public void TryToUpgrade(EqCmd cmd) { }
}
