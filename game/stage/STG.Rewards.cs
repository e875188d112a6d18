using Corewatch.Game.Campaign;
using Corewatch.Game.Data;

namespace Corewatch.Game.Stage;

public partial class STG
{
    public void AddNodeReward(Item reward, MapNode node) { } // TODO(nodes)

    public void GetNodeReward(Item? reward, MapNode? node) { } // TODO(nodes)

    public void AddTech(SD_Tech tech) { } // TODO(nodes)
}
