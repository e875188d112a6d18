using Corewatch.Game.Campaign;

namespace Corewatch.Game.Stage;

public partial class STG
{
    public void AddNodeReward(Item reward, MapNode node) { } // TODO(nodes)

    public void GetNodeReward(Item? reward, MapNode? node) { } // TODO(nodes)
}
